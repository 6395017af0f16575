namespace Flockshot.Client;

/// <summary>A form with a phone number, a verify code and a password, whose get-code button rests for a minute after each use.</summary>
public abstract class PhoneForm : UIFace
{
    protected const string GetCodeButton = "Animation02/Button_GetCode";
    protected const int RestSeconds = 60;

    protected InputField phone = null!;
    protected InputField code = null!;
    protected InputField passward = null!;

    private Routine? _startTimedown;

    /// <summary>Seconds until the get-code button returns.</summary>
    protected abstract float CountDown { get; set; }

    /// <summary>Whether a code is refused for a number that belongs to an account.</summary>
    protected abstract bool NeedsUnusedPhone { get; }

    public void ClearInputs() => phone.Value = code.Value = passward.Value = "";

    protected void BindForm(string phonePath, string codePath, string passwordPath)
    {
        phone = Node.Need<InputField>(phonePath);
        code = Node.Need<InputField>(codePath);
        passward = Node.Need<InputField>(passwordPath);
        EndCountDown();
    }

    /// <summary>Shows the first thing that is wrong with the inputs, if any.</summary>
    protected bool CheckInputs() =>
        AccountTexts.CheckPhone(phone.Value) && AccountTexts.CheckCode(code.Value) && AccountTexts.CheckPassword(passward.Value);

    public override void OnHide() => EndCountDown();

    private void GetCode()
    {
        if (!AccountTexts.CheckPhone(phone.Value))
            return;

        CountDown = RestSeconds;
        MgrLogin.Instance.GetCode(phone.Value, NeedsUnusedPhone ? 1 : 0);
        _startTimedown?.Stop();
        _startTimedown = StartRoutine(RunCountDown());
    }

    private IEnumerator RunCountDown()
    {
        UIEventTriggerListener.Get(Node.Need(GetCodeButton)).onClick = null;
        Node.Need<Button>(GetCodeButton).Interactable = false;
        while (CountDown > 0)
        {
            SetText("Animation02/Button_GetCode/Text", $"重新获取{--CountDown:0}s");
            yield return Wait.Seconds(1);
        }

        _startTimedown = null;
        EndCountDown();
    }

    private void EndCountDown()
    {
        _startTimedown?.Stop();
        SetText("Animation02/Button_GetCode/Text", "获取验证码");
        BindWithSound(GetCodeButton, GetCode).Need<Button>().Interactable = true;
    }
}
