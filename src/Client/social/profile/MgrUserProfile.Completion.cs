/*
 * Works as a chain of callbacks: CompleteInfo sends the form, OnCompleteInfo reads the reply and
 * updates the local profile, and UpgradeSuc, handed to the hint, closes the form and asks for the
 * gift. A reply that ShowFailure recognises as a failure ends the chain there, with the profile
 * untouched and the form not hidden.
 */
namespace Flockshot.Client;

// Completes a guest account with a phone number and a password, and then claims the gift for it.
public sealed partial class MgrUserProfile
{
    private const int CompletedText = 19;

    private static readonly Dictionary<int, int> CompletionTexts = new()
    {
        [1] = AccountTexts.BadPhone,
        [2] = AccountTexts.BadPassword,
        [3] = AccountTexts.PhoneBoundElsewhere,
        [4] = AccountTexts.AlreadyHasPhone,
        [5] = AccountTexts.BadCode,
        [6] = AccountTexts.CodeExpired,
    };

    public void CompleteInfo(string phone, string code, string password)
    {
        var request = new BindMobileReq { Mobile = phone, VerifyCode = code, Passwd = password };
        (request.ChannelInfo, request.SubChannel) = (ThirdPtfMgr.Instance.GetChannelId(), ThirdPtfMgr.Instance.GetSubChannel());
        MgrNetWork.Instance.SendWebData(request, OnCompleteInfo);
    }

    private static void OnCompleteInfo(string? reply)
    {
        if (AccountTexts.ShowFailure(reply, CompletionTexts))
            return;

        var profile = MgrGameData.Instance;
        // Only a reply with a non-empty nick renames the player, in the profile and in the account
        // list alike. Otherwise the old name stays and the steps below still run.
        if (JsonMapper.Decode<AccountUpgradeAck>(reply) is { Nick.Length: > 0 } upgrade)
            MgrAccount.Instance.RenameNewest(profile.Nick = upgrade.Nick);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.NICK);
        profile.ConfigInfo?.Global_Flag?.Bind_Mobile = 1;
        UIManager.Instance.HintShowThen(AccountTexts.TextOf(CompletedText), UpgradeSuc);
    }

    // The lobby or the table's overlay shows the gift, whichever is listening.
    private static void UpgradeSuc()
    {
        UIManager.Instance.Hide(ResName.UICompleteInfo, true);
        BattleManager.GetInstanceRef()?.UiCombat?.initUIResult();
        new BindRewardReq().SendAndWait();
    }
}
