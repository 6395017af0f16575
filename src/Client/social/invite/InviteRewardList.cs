namespace Flockshot.Client;

/// <summary>
/// The invited friends inside the welfare window: each friend at each listed cannon rate earns one reward, claimed one at a
/// time. The static side finds the claimable rewards without a window, for the lobby.
/// </summary>
public sealed class InviteRewardList
{
    private const int NoReward = -1;
    private const int FirstClaimableRate = 30;
    private const int DescribedRefusal = 5;
    private const string RowTemplate = "social/invite-row";
    private const uint ListReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_INVITE_INFO;
    private const uint ClaimReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_INVITE_REWARD;
    private const uint ShareInfoReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHARE_INFO;

    private readonly Node _target;
    private readonly Node _normalPanel;
    private readonly Node _rewardTipPanel;
    private readonly Node _rewardLitsPanel;
    private readonly Node _itemParent;
    private GetInvitePlayersRewardListAck? _ack;
    private Dictionary<Node, InvitePlayersRewardInfo>? _getInviteReward;

    public InviteRewardList(Node target)
    {
        _target = target;
        _normalPanel = target.Need("Animation02/pnl_1");
        _rewardTipPanel = target.Need("Animation02/pnl_2");
        _rewardLitsPanel = target.Need("Animation02/pnl_3");
        _itemParent = _rewardLitsPanel.Need("Scroll_Rank/Viewport/Content");
        Listen();
    }

    /// <summary>The claimable entries of the last list that arrived.</summary>
    public static List<InvitePlayersRewardInfo> _canReceive { get; private set; } = [];

    /// <summary>Asks for the list. The check of the lobby takes the same reply while the window is closed, so the list takes it back.</summary>
    public void Open()
    {
        Listen();
        GetRewardList();
    }

    public static void GetRewardList() => MgrNetWork.Instance.SendJson(new GetInvitePlayersRewardListReq());

    public void HideRewardList()
    {
        _normalPanel.SetActive(true);
        _rewardTipPanel.SetActive(false);
        _rewardLitsPanel.SetActive(false);
        DestroyRows();
    }

    public void Clear() => CheckHasReward();

    public static void CheckHasReward()
    {
        MgrNetWork.Instance.Regist(ListReply, getRewardList);
        MgrNetWork.Instance.Regist(ShareInfoReply, onGetShareInfo);
        MgrNetWork.Instance.SendJson(new GetShareInfoReq());
    }

    /// <summary>Whether any friend has reached the first rate that can earn a reward.</summary>
    public static bool CanReceiveReward(GetInvitePlayersRewardListAck? ack) => (ack?.list ?? []).Any(entry => entry.multi >= FirstClaimableRate);

    /// <summary>The claimable entries, best first, then the others; the claimable ones become <see cref="_canReceive"/>.</summary>
    public static List<InvitePlayersRewardInfo> Sort(GetInvitePlayersRewardListAck? ack)
    {
        var others = new List<InvitePlayersRewardInfo>();
        GetCanReceiveReward(GetRewardDic(ack), others);
        return [.. LastSort(_canReceive), .. LastSort(others)];
    }

    /// <summary>
    /// The entries by friend, in the order each friend first appears. In loops: grouped by a long, the query compiled some fifteen
    /// methods in the hall's second frame, which checks the list for its red dot.
    /// </summary>
    public static List<List<InvitePlayersRewardInfo>> GetRewardDic(GetInvitePlayersRewardListAck? ack)
    {
        List<List<InvitePlayersRewardInfo>> friends = [];
        foreach (var entry in ack?.list ?? [])
        {
            var friend = friends.Find(entries => entries[0].uid == entry.uid);
            if (friend is null)
                friends.Add(friend = []);
            friend.Add(entry);
        }

        return friends;
    }

    public static void GetCanReceiveReward(List<List<InvitePlayersRewardInfo>> friends, List<InvitePlayersRewardInfo>? others = null)
    {
        _canReceive = [];
        foreach (var friend in friends)
        {
            foreach (var entry in friend)
            {
                if (!HasClaimed(friend, GetRewardIDByRate(entry.multi)))
                    _canReceive.Add(entry);
                else
                    others?.Add(entry);
            }
        }
    }

    /// <summary>Whether any of a friend's entries lists the reward as claimed.</summary>
    private static bool HasClaimed(List<InvitePlayersRewardInfo> friend, int reward)
    {
        foreach (var entry in friend)
        {
            if (Array.IndexOf(entry.ids ?? [], reward) >= 0)
                return true;
        }

        return false;
    }

    /// <summary>By cannon rate, highest first; within a rate, the latest first.</summary>
    public static List<InvitePlayersRewardInfo> LastSort(List<InvitePlayersRewardInfo> entries)
    {
        var sorted = new List<InvitePlayersRewardInfo>(entries);
        for (var i = 0; i < sorted.Count; i++)
        {
            for (var j = i + 1; j < sorted.Count; j++)
            {
                if (sorted[j].multi > sorted[i].multi || (sorted[j].multi == sorted[i].multi && sorted[j].ts > sorted[i].ts))
                    (sorted[i], sorted[j]) = (sorted[j], sorted[i]);
            }
        }

        return sorted;
    }

    public static int GetRewardIDByRate(int rate) => GetShareFriendReward(rate)?.ID ?? NoReward;

    public static ShareFriendRewardInfo? GetShareFriendReward(int rate) =>
        MgrGameData.Instance.ConfigInfo?.ShareConfig?.FriendRewards?.FirstOrDefault(reward => reward.Barrel == rate);

    public void ShowRewardItemInfo(Node row, InvitePlayersRewardInfo entry)
    {
        var config = GetShareFriendReward(entry.multi);
        var reward = config?.Reward;
        var firstProp = PropPairs.Of(reward?.Props).FirstOrDefault();
        row.Need<Text>("Text_1").Value = $"好友ID:{entry.uid}";
        var name = reward is null ? ""
            : reward.Diamond != 0 ? StrExt.Format("{0}钻石", reward.Diamond)
            : firstProp.Id > 0 ? MgrLanguage.Instance.GetPropName(firstProp.Id) : "";
        row.Need<Text>("Text_2").Value = StrExt.Format("解锁{0}炮倍,为您贡献{1}", entry.multi, name);
        var sprites = MgrSprite.Instance;
        var icon = row.Need<Image>("Prop1/Image_Prop");
        icon.Sprite = reward is null ? null
            : reward.Diamond != 0 ? sprites.GetDiamondSprite(reward.Diamond)
            : firstProp.Id > 0 ? sprites.GetPropSprite(firstProp.Id) : null;
        icon.Node.SetActive(icon.Sprite is not null);
        row.Need<Text>("Prop1/Text_Num").Value = reward is null ? "0"
            : reward.Diamond != 0 ? $"{reward.Diamond}" : $"{firstProp.Count}";
        var head = row.Need<Image>("UserIcon/Image_Icon");
        head.Sprite = sprites.GetUserIconSprite(entry.avatar, head);

        var claimable = _canReceive.Exists(each => each.uid == entry.uid && each.multi == entry.multi);
        var open = entry.InvalidAward != 1 && claimable;
        row.Need("btn_ok").SetActive(open);
        row.Need("btn_no").SetActive(!open);

        // One listener to a row, however often it is drawn, so that one click claims once.
        var button = row.Need("btn_ok");
        if (claimable && config is not null)
            button.OnClickWithSound(() => GetInviteReward(row, entry, config.ID));
        else
            UIEventTriggerListener.Get(button).onClick = null;
    }

    public void GetInviteReward(Node row, InvitePlayersRewardInfo entry, int rewardId)
    {
        _getInviteReward ??= [];
        if (!_getInviteReward.TryAdd(row, entry))
            return;
        new GetSharedFriendRewardsReq { id = rewardId, invitee = entry.uid }.SendAndWait();
    }

    public void Refresh()
    {
        DestroyRows();
        GetRewardList();
    }

    private void Listen()
    {
        MgrNetWork.Instance.Regist(ListReply, OnGetRewardList);
        MgrNetWork.Instance.Regist(ClaimReply, OnGetInviteReward);
    }

    private void DestroyRows()
    {
        foreach (var row in _itemParent.Children.ToList())
            row.Destroy();
    }

    private void OnGetRewardList(Net.stRecv frame)
    {
        if (!frame.TryDecode(out _ack))
            return;

        _normalPanel.SetActive(false);
        var any = CanReceiveReward(_ack);
        _rewardTipPanel.SetActive(!any);
        _rewardLitsPanel.SetActive(any);
        var sorted = Sort(_ack);
        DestroyRows();
        if (!any || Resources.Load<Node>(RowTemplate) is not { } template)
            return;

        foreach (var entry in sorted)
            ShowRewardItemInfo(_itemParent.AddChildFromPrefab(template, $"Friend{entry.uid}_{entry.multi}"), entry);
    }

    private void OnGetInviteReward(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        var pending = _getInviteReward ?? [];
        if (frame.IsError)
        {
            // A refused claim is dropped, so that the next success does not pay it too.
            pending.Clear();
            if (frame.Error?.error == DescribedRefusal)
                frame.ShowError();
            return;
        }

        var profile = MgrGameData.Instance;
        foreach (var (row, entry) in pending)
        {
            entry.InvalidAward = 1;
            if (row.IsAlive())
                ShowRewardItemInfo(row, entry);
            if (GetShareFriendReward(entry.multi)?.Reward is not { } reward)
                continue;

            var strategy = new GainOkButtonStrategy();
            strategy.AddButtonListener(HnitButtonType.OK, _ => Refresh());
            profile.RefreshDataWithReward(reward);
            MgrHallModeSel.Instance.InitBalances();
            UIManager.Instance.ShowGainHint(reward, false, strategy, UIManager.PropTrait.Blue);
        }

        pending.Clear();
    }

    private static void onGetShareInfo(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetShareInfoAck? _))
            GetRewardList();
    }

    private static void getRewardList(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetInvitePlayersRewardListAck? friends))
            GetCanReceiveReward(GetRewardDic(friends));
    }
}
