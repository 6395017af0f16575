namespace Flockshot.Client;

/// <summary>The number and password of an exchanged card, each with a copy button.</summary>
public sealed class UIKa : UIFace
{
    public void Init(string account, string password)
    {
        SetText("Animation02/Input_1/Text", account);
        SetText("Animation02/Input_2/Text", password);
        BindWithSound("Animation02/Button_GetCode", () => UIManager.Instance.CopyAndroidShowHint(account));
        BindWithSound("Animation02/Button_GetCode1", () => UIManager.Instance.CopyAndroidShowHint(password));
    }

    protected override void OnCreate() => BindWithSound("Animation02/Button_Back", () => Hide(true));
}
