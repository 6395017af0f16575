/*
 * Edits the player's signature and waits for the server's copy of it. OnEnable fills the field and
 * caps its length, OnClickChange checks and sends the text, and onResponse writes the stored text
 * to the profile, refreshes an open card and closes the window. A refused text or a reply that
 * can't be decoded leaves the window open.
 */
namespace Flockshot.Client;

/// <summary>The signature editor: at most 18 characters, checked for blocked words before it is sent.</summary>
public sealed class UIAlterSignature : UIFace
{
    private const int Longest = 18;
    private const string Field = "Animation02/InputField";

    public void OnClickBack() => UIManager.Instance.Hide(ResName.UIAlterSignature, true);

    public void OnClickChange()
    {
        MgrNetWork.Instance.Regist(ChangeAutoGraphReq.Reply, onResponse);
        var text = Node.Need<InputField>(Field).Value;
        if (BlockedWords.AreIn(text) || NickRules.HasMarkup(text))
        {
            UIManager.Instance.HintShow("含有敏感字符请核对后重新尝试");
            return;
        }

        MgrNetWork.Instance.SendJson(new ChangeAutoGraphReq { Signature = text });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BindWithSound("Animation02/Button_Back", OnClickBack);
        Bind("Animation02/Button_Alter", OnClickChange);
        var field = Node.Need<InputField>(Field);
        field.Value = MgrGameData.Instance.GameInfo?.Autograph ?? "";
        // Removed before it is added, because OnEnable can run more than once and the handler
        // would otherwise pile up.
        field.Changed -= CutToLength;
        field.Changed += CutToLength;
    }

    private void CutToLength(string text)
    {
        // Length counts UTF-16 units, so an emoji that needs two of them uses up two of the 18.
        if (text.Length > Longest)
            Node.Need<InputField>(Field).Value = text[..Longest];
    }

    private void onResponse(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ChangeAutoGraphReq? stored))
        {
            frame.ShowError();
            return;
        }

        MgrGameData.Instance.GameInfo?.Autograph = stored.Signature;
        MgrNetWork.Instance.RemoveRegist(ChangeAutoGraphReq.Reply);
        MgrUserProfile.RefillProfile();
        OnClickBack();
        UIManager.Instance.HintShow("修改个性签名成功！");
    }
}
