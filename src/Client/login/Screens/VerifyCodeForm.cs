namespace Flockshot.Client;

/// <summary>What the registration, the password reset and the completion of a guest account share, the countdown included.</summary>
public abstract class VerifyCodeForm(string submitButton) : PhoneForm
{
    protected override float CountDown { get => UIManager.Instance.CountDown; set => UIManager.Instance.CountDown = value; }

    protected abstract void Submit(string mobile, string verifyCode, string password);

    /// <summary>What the back button does to the panels.</summary>
    protected virtual void Leave()
    {
        Hide(false);
        UIManager.Instance.Show(ResName.UILogin);
    }

    protected override void OnCreate()
    {
        BindForm("Animation02/Input_1", "Animation02/Input_2", "Animation02/Input_3");
        BindWithSound("Animation02/Button_Back", OnBack);
        passward.SubmitsWith(BindWithSound(submitButton, OnSubmit));

        // A template may bring a separate seconds display; the button's own label does that job.
        foreach (var path in (string[])["Animation02/Text_second_base", "Animation02/Text_second", "Animation02/Text_second_s"])
            Node.Find(path)?.SetActive(false);
        if (NeedsUnusedPhone)
            CountDown = 0;
    }

    private void OnSubmit()
    {
        if (!CheckInputs())
            return;

        Submit(phone.Value, code.Value, passward.Value);
        CountDown = 0;
    }

    private void OnBack()
    {
        Leave();
        CountDown = 0;
        ClearInputs();
    }
}
