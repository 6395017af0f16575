namespace Flockshot.Client;

/// <summary>Completes a guest account with a phone number and a password, and then claims the gift for it.</summary>
public sealed partial class MgrUserProfile : ISingleton<MgrUserProfile>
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

    /// <summary>Runs when the player confirms the binding gift.</summary>
    public Action? BindMobileEvent { get; set; }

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
        if (JsonMapper.Decode<AccountUpgradeAck>(reply) is { Nick.Length: > 0 } upgrade)
            profile.Nick = upgrade.Nick;
        profile.ConfigInfo?.Global_Flag?.Bind_Mobile = 1;
        UIManager.Instance.HintShowThen(AccountTexts.TextOf(CompletedText), ClaimBindingGift);
    }

    // The lobby or the table's overlay shows the gift, whichever is listening.
    private static void ClaimBindingGift()
    {
        UIManager.Instance.Hide(ResName.UICompleteInfo, true);
        new BindRewardReq().SendAndWait();
    }
}
