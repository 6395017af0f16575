namespace Flockshot.Client;

/// <summary>The gift for binding a phone number.</summary>
public sealed class BindRewardAck() : ResponseModel(CmdDefine.MSG_SYS_BIND_REWARD)
{
    public const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BIND_REWARD;

    private const int BoundAndRewarded = 2;

    [Json("reward")] public Reward? Reward { get; set; }

    /// <summary>The reply's handler, which the lobby and the battle overlay each hold while they live.</summary>
    public static void onBindMobileReward(Net.stRecv frame)
    {
        var panels = UIManager.Instance;
        panels.StopMum();
        if (!frame.TryDecode(out BindRewardAck? gift))
            return;

        MgrGameData.Instance.ConfigInfo?.Global_Flag?.Bind_Mobile = BoundAndRewarded;
        (panels.Get(ResName.UIUserProfile) as IPlayerProfilePanel)?.Init(null);
        panels.ShowNoviceGift(gift.Reward);
    }
}
