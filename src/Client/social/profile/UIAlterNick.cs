/*
 * Checks a new nickname on the client and passes it to MgrUserProfile. ShowText works out the
 * price whenever the window is enabled, and OnClickAlter tests the balance against that stored
 * price, so ShowText has to run first.
 */
namespace Flockshot.Client;

/// <summary>The nickname editor. The first change is free; the price of each later one is shown before it is made.</summary>
public sealed class UIAlterNick : UIFace
{
    public int nCurNeedDiamond;

    public void ShowText()
    {
        var terms = MgrUserProfile.NickTerms;
        nCurNeedDiamond = MgrUserProfile.NickPrice(terms);
        SetText("Animation02/Text_Tips_1", (terms?.ChangeNickTimes ?? 0) == 0 ? "本次修改昵称完全免费" : $"本次修改昵称需要{nCurNeedDiamond}钻石");
    }

    public void OnClickBack() => UIManager.Instance.Hide(ResName.UIAlterNick, true);

    public void OnClickAlter()
    {
        var nick = Node.Need<InputField>("Animation02/InputField").Value;
        if (NickRules.Complaint(nick, MgrGameData.Instance.GetDiamond(), nCurNeedDiamond) is { } complaint)
        {
            UIManager.Instance.HintShow(complaint);
            return;
        }

        // Name is set before the request goes out, because OnAlterNick copies it into the profile
        // once the reply succeeds.
        MgrUserProfile.Instance.Name = nick;
        MgrUserProfile.Instance.AlterNick(nick);
        OnClickBack();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BindWithSound("Animation02/Button_Back", OnClickBack);
        BindWithSound("Animation02/Button_Cancel", OnClickBack);
        BindWithSound("Animation02/Button_Alter", OnClickAlter);
        ShowText();
    }
}
