/*
 * Takes an invite code from an input box and sends it to the server, at once or after a phone has
 * been bound. The constructor opens the box and registers the reply. OnInputValue stores the
 * cleaned code in mCurrentValue, from which ReqbindInviter builds the request, whether called
 * directly or later through BindMobileEvent. OnInviteCode closes the box and reports the result.
 */
namespace Flockshot.Client;

/// <summary>
/// Names the player's inviter. A code needs a bound phone: without one, the player binds a phone first, and the code goes
/// once the gift for it has been confirmed.
/// </summary>
public sealed class BindInviteCode
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BIND_INVITER;
    private const string Placeholder = "请输入邀请码";
    private const int NoCodeText = 108;
    private const int AlreadyBoundText = 109;
    private const int NoSuchCodeText = 110;
    private const int BoundText = 111;
    private const int FailedText = 112;
    private const int PhoneNeededText = 124;

    /// <summary>
    /// Kept in a field because the request may go out after the input box has been hidden.
    /// </summary>
    public string mCurrentValue = "";

    public BindInviteCode()
    {
        if (UIInputBox.Show("输入邀请码", "提示:奖励请到'背包-我的信息'中领取", Placeholder) is { } box)
            box.OkButtonEvent = OnInputValue;
        MgrNetWork.Instance.Regist(Reply, OnInviteCode);
    }

    /// <summary>A code as pasted: blanks anywhere in it are not part of it.</summary>
    public static string Cleaned(string typed) => string.Concat(typed.Where(letter => !char.IsWhiteSpace(letter)));

    public void OnInputValue(string typed)
    {
        var code = Cleaned(typed);
        var language = MgrLanguage.Instance;
        // The box's prompt text coming back as input counts as no code. It contains no blanks, so
        // Cleaned leaves it recognisable.
        if (code.Length == 0 || code.Contains(Placeholder))
        {
            UIManager.Instance.HintShow(language.GetContent(NoCodeText));
            return;
        }

        mCurrentValue = code;
        // A missing config or flag counts as 0, which leads to the phone step.
        if ((MgrGameData.Instance.ConfigInfo?.Global_Flag?.Bind_Mobile ?? 0) != 0)
        {
            ReqbindInviter();
            return;
        }

        var phoneFirst = new OkButtonStrategy();
        phoneFirst.AddButtonListener(HnitButtonType.OK, _ => ShowBindMobile());
        UIManager.Instance.HintShow(phoneFirst, language.GetContent(PhoneNeededText));
    }

    public void ReqbindInviter() => MgrNetWork.Instance.SendJson(new BindInviterReq { invite_code = mCurrentValue });

    public void ShowBindMobile()
    {
        UIManager.Instance.Show(ResName.UICompleteInfo);
        // Assigned rather than added, so opening this step twice still sends the code once.
        MgrUserProfile.Instance.BindMobileEvent = ReqbindInviter;
        UIInputBox.Hide();
    }

    private void OnInviteCode(Net.stRecv frame)
    {
        UIInputBox.Hide();
        var panels = UIManager.Instance;
        var language = MgrLanguage.Instance;
        if (frame.IsError)
        {
            // Only errors 1 and 2 have texts of their own; any other code, or an error without
            // details, gets the general failure text.
            panels.HintShow(language.GetContent(frame.Error?.error switch
            {
                2 => AlreadyBoundText,
                1 => NoSuchCodeText,
                _ => FailedText,
            }));
            return;
        }

        panels.HintShow(language.GetContent(BoundText));
        panels.Show<UIWelfare>(ResName.UIFuLi1)?.SetFreeGetRewardButton(true);
        // The input box tells players to collect the reward under their bag's messages, so that
        // list is requested after a success.
        MgrNetWork.Instance.SendJson(new UserBagMessageListReq());
    }
}
