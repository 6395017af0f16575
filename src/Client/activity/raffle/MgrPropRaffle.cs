/*
 * Sends a draw request for a boss type and handles the reply: crystals and the used draw are
 * booked first, then the open window rolls to the prize. UIPropRaffle registers the listener when
 * it is created and removes it when destroyed, so replies reach the handler only in between. The
 * type is remembered between request and reply, because the handler looks up the raffle to count
 * by it.
 */
namespace Flockshot.Client;

/// <summary>The super bosses' raffles: crystals of a boss type buy a draw, and the reply rolls the open window to the prize.</summary>
public sealed class MgrPropRaffle : ISingleton<MgrPropRaffle>
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SUPER_BOSS_RAFFLE;
    private const int FireBoss = 452;
    private const uint WindCrystal = 303;
    private const uint FireCrystal = 307;

    /// <summary>The boss type of the draw asked for last.</summary>
    private int _nowType;

    private static UIPropRaffle? Window => UIManager.Instance.Get<UIPropRaffle>(ResName.UIPropRaffle);

    /// <summary>
    /// Only 452 gives 307; 451 and every other number fall back to 303.
    /// </summary>
    public static uint _BossTypeToPropID(int type) => type == FireBoss ? FireCrystal : WindCrystal;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnSuperBossLottery);

    public void RemoveListenning() => MgrNetWork.Instance.RemoveRegist(Reply);

    public void ReqSuperBossLottery(int type)
    {
        _nowType = type;
        MgrNetWork.Instance.SendJson(new SuperBossLottery { Type = type });
        UIManager.Instance.StartMum(false);
    }

    public void OnSuperBossLottery(Net.stRecv reply)
    {
        UIManager.Instance.StopMum();
        // Text containing "error" anywhere counts as a refusal even if it decodes. Nothing is
        // booked then, and clearing IsLock also ends the wait for the draw.
        if (reply.Decode<SuperBossLotteryRollResp>() is not { } drawn || reply.Text.Contains("error", StringComparison.Ordinal))
        {
            UIManager.Instance.HintShow(reply.Error?.Desc is { Length: > 0 } reason ? reason : RaffleTexts.DrawFailed);
            Window?.IsLock = false;
            return;
        }

        var profile = MgrGameData.Instance;
        var crystal = (uint)drawn.psID;
        profile.RefreshPropCount(crystal, drawn.Last);
        if (profile.ConfigInfo?.SuperBossRaffle?.GetValueOrDefault(_nowType) is { } raffle)
            raffle.Use_Times++;
        // Last is stored under the replied id alone, so the count held at id plus offset is
        // zeroed; an id already at or above the offset has no such partner.
        if (crystal < PropIDHelper.BoundOffset)
            profile.RefreshPropCount(crystal + PropIDHelper.BoundOffset, 0);
        Window?.RollStart(drawn.Reward?.Reward ?? new RewardItem());
    }
}
