/*
 * Gathers unclaimed invitation rewards into CanReceive through two chained requests:
 * CheckHasReward registers both handlers before it sends, the share-info reply triggers the list
 * request, and that reply replaces the list. A reply that fails to decode ends the chain and
 * leaves CanReceive as it was.
 */
namespace Flockshot.Client;

/// <summary>Finds the rewards that invited friends have earned the player.</summary>
public sealed partial class InviteRewardList
{
    private const int NoReward = -1;

    public static IReadOnlyList<InvitePlayersRewardInfo> CanReceive { get; private set; } = [];

    public static void CheckHasReward()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_INVITE_INFO, getRewardList);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHARE_INFO, onGetShareInfo);
        MgrNetWork.Instance.SendJson(new GetShareInfoReq());
    }

    private static void onGetShareInfo(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetShareInfoAck? _))
            MgrNetWork.Instance.SendJson(new GetInvitePlayersRewardListReq());
    }

    private static void getRewardList(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetInvitePlayersRewardListAck? friends))
            CanReceive = [.. (friends.list ?? []).GroupBy(entry => entry.uid).SelectMany(Unclaimed)];
    }

    private static IEnumerable<InvitePlayersRewardInfo> Unclaimed(IEnumerable<InvitePlayersRewardInfo> friend)
    {
        // Claimed ids are pooled over all of a friend's entries: if one entry lists id 3, an entry
        // whose rate maps to reward 3 is dropped.
        var claimed = friend.SelectMany(entry => entry.ids ?? []).ToHashSet();
        return friend.Where(entry => !claimed.Contains(GetRewardIDByRate(entry.multi)));
    }

    private static int GetRewardIDByRate(int rate) =>
        MgrGameData.Instance.ConfigInfo?.ShareConfig?.FriendRewards?.FirstOrDefault(reward => reward.Barrel == rate)?.ID ?? NoReward;
}
