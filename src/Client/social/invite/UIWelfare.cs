namespace Flockshot.Client;

/// <summary>
/// The invitation page: the player's own code and how many friends it has brought, the rewards for naming an inviter's code,
/// and the friend rewards by cannon rate, with the ways to bind a code, share the link and see the invited friends.
/// </summary>
public sealed class UIWelfare : UIFace
{
    public const string InviteCodeKey = "InviteCode";
    private const uint ConfigReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG;
    private const uint ShareInfoReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SHARE_INFO;
    private const string Page = "Animation02/pnl_1";
    private const int WelfareShown = 3;
    private const int FirstFriendRow = 5;
    private const int BindingDays = 7;


    /// <summary>The player's own code, shared with the invite-link panel.</summary>
    public static string InviteCode { get; set; } = "";

    private InviteRewardList? _rewardListPanel;
    private bool _inInviteRewardList;
    private Text _inviteCode = null!;
    private Text _inviteeNumber = null!;
    private Node _freeGetReward = null!;
    private Node _notFreeGetReward = null!;
    private readonly List<Image> _friendRewardIcons = [];
    private readonly List<Text> _friendRewardBarrelLimits = [];
    private readonly List<Text> _friendRewardRewards = [];
    private readonly List<Node> _rewards = [];

    /// <summary>How the configuration reply is read: only its share section is taken.</summary>
    public sealed class ShareConfigTemp
    {
        [Json("share")] public ShareConfig? share;
    }

    public void SetFreeGetRewardButton(bool bound)
    {
        _notFreeGetReward.SetActive(bound);
        _freeGetReward.SetActive(!bound);
    }

    public void OnClickFreeGetAward() => _ = new BindInviteCode();

    public void OnClickFreeSendAward() => UIManager.Instance.Show(ResName.UIFuLi2);

    public void OnClickLookAward()
    {
        _inInviteRewardList = true;
        _rewardListPanel ??= new InviteRewardList(Node);
        _rewardListPanel.Open();
    }

    public void OnClickClose()
    {
        if (_inInviteRewardList)
        {
            _rewardListPanel?.HideRewardList();
            _inInviteRewardList = false;
        }
        else
        {
            UIManager.Instance.Hide(ResName.UIFuLi1, true);
        }

        InviteRewardList.CheckHasReward();
    }

    public void ReqShareConfig() => MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["share"], Version = Preferences.GetInt("tipsVersion", -1) });

    public void ReqShareInfo()
    {
        MgrNetWork.Instance.Regist(ShareInfoReply, onGetShareInfo);
        MgrNetWork.Instance.SendJson(new GetShareInfoReq());
    }

    protected override void OnCreate()
    {
        Node.SetActive(false);
        MgrNetWork.Instance.Regist(ConfigReply, onGetShareConfig);
        if (Preferences.HasKey(InviteCodeKey))
            InviteCode = Preferences.GetString(InviteCodeKey);

        BindWithSound($"{Page}/lanDi1/Button_Affirm", OnClickFreeGetAward);
        BindWithSound($"{Page}/lanDi2/Button_Affirm", OnClickFreeSendAward);
        BindWithSound("Animation02/pnl_2/Button_Affirm", OnClickFreeSendAward);
        BindWithSound($"{Page}/lanDi3/Button_Affirm", OnClickLookAward);
        BindWithSound("Animation02/Button_Back", OnClickClose);
        _freeGetReward = Node.Need($"{Page}/lanDi1/Button_Affirm");
        _notFreeGetReward = Node.Need($"{Page}/lanDi1/NOT");
        _inviteCode = Node.Need<Text>($"{Page}/lanDi2/txt_num");
        _inviteeNumber = Node.Need<Text>($"{Page}/lanDi2/img_lan/Number");
        for (var i = 1; i <= WelfareShown; i++)
            _rewards.Add(Node.Need($"{Page}/lanDi1/Reward{i}"));
        var rows = Node.Need($"{Page}/lanDi3");
        for (var i = FirstFriendRow; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i);
            _friendRewardIcons.Add(row.Need<Image>("img_icon"));
            _friendRewardBarrelLimits.Add(row.Need<Text>("Desc"));
            _friendRewardRewards.Add(row.Need<Text>("award"));
        }

        SetFreeGetRewardButton(false);
        ReqShareConfig();
        ReqShareInfo();
        _inviteCode.Value = InviteCode;
    }

    protected override void OnDestroy()
    {
        _rewardListPanel?.Clear();
        MgrNetWork.GetInstanceRef()?.RemoveRegist(ConfigReply);
    }

    private void onGetShareConfig(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ShareConfigTemp? config) || config.share is null)
            return;

        MgrGameData.Instance.ConfigInfo?.ShareConfig = config.share;
        ShowShareConfigInfo(config.share);
        Node.SetActive(true);
    }

    private void onGetShareInfo(Net.stRecv frame)
    {
        // A failed answer keeps the code that is shown.
        if (!frame.TryDecode(out GetShareInfoAck? info))
            return;

        ShowShareInfo(info);
    }

    public void ShowShareInfo(GetShareInfoAck info)
    {
        InviteCode = info.invite_code ?? "";
        Preferences.SetString(InviteCodeKey, InviteCode);
        _inviteCode.Value = InviteCode;
        _inviteeNumber.Value = StrExt.Format("当前已邀请好友{0}人", info.invitee);
        SetFreeGetRewardButton(info.inviter == 1 || info.day > BindingDays);
    }

    public void ShowShareConfigInfo(ShareConfig config)
    {
        var welfare = config.Welfare ?? [];
        for (var i = 0; i < Math.Min(WelfareShown, welfare.Length); i++)
        {
            var (sprite, amount) = GetIcon(welfare[i].Reward);
            _rewards[i].Need<Image>("btn_01/Image_Icon").Sprite = sprite;
            _rewards[i].Need<Text>("btn_01/Text_Num").Value = "x " + amount;
        }

        var friends = config.FriendRewards ?? [];
        for (var k = 0; k < Math.Min(friends.Length, _friendRewardBarrelLimits.Count); k++)
        {
            var reward = friends[k].Reward;
            _friendRewardBarrelLimits[k].Value = StrExt.Format("解锁{0}倍炮奖励您", friends[k].Barrel);
            _friendRewardIcons[k].Sprite = reward is null ? null
                : reward.Diamond != 0 ? MgrSprite.Instance.GetDiamondSprite(reward.Diamond)
                : PropPairs.Of(reward.Props) is [{ Id: > 0 } prop, ..] ? MgrSprite.Instance.GetPropSprite(prop.Id) : null;
            _friendRewardRewards[k].Value = GetRewardInfo(reward);
        }
    }

    /// <summary>The picture and amount of a welfare reward: its diamonds, else chips, else coupons, else its first prop.</summary>
    public static (Sprite? Sprite, string Amount) GetIcon(Reward? reward)
    {
        var sprites = MgrSprite.Instance;
        if (reward is null)
            return (null, "");
        if (reward.Diamond != 0)
            return (sprites.GetDiamondSprite(reward.Diamond), $"{reward.Diamond}");
        if (reward.Chip > 0)
            return (sprites.GetCoinSprite(reward.Chip), $"{reward.Chip}");
        if (reward.Coupon != 0)
            return (sprites.GetSprite(ResName.Coupon), $"{reward.Coupon}");
        return PropPairs.Of(reward.Props) is [{ Id: > 0 } prop, ..] ? (sprites.GetPropSprite(prop.Id), $"{prop.Count}") : (null, "");
    }

    /// <summary>A friend reward in words, on a line of its own.</summary>
    public static string GetRewardInfo(Reward? reward)
    {
        var text = "\n";
        if (reward is null)
            return text;
        if (reward.Chip > 0)
            text += $"{reward.Chip}鸟蛋  ";
        if (reward.Diamond != 0)
            text += $"{reward.Diamond}钻石  ";
        if (reward.Coupon != 0)
            text += $"{reward.Coupon}鸟券  ";
        if (reward.TargetRange > 0)
            text += $"{reward.TargetRange}靶场券  ";
        foreach (var (id, count) in PropPairs.Of(reward.Props))
        {
            if (IsNamed(id))
                text += StrExt.Format("{0}x{1}  ", MgrLanguage.Instance.GetPropName(id), count);
        }

        return text;
    }

    // The props that a friend reward's words name; the others are left out. A pattern, not a set: a set of uints is missing
    // from the precompiled code, and the welfare window's first opening compiled it, as it did the first of a list of pairs.
    private static bool IsNamed(uint prop) => prop is >= 202 and <= 205 or >= 211 and <= 214;

    /// <summary>The older wording of a reward line, by its place: diamonds, then the bronze and the silver chest.</summary>
    public static string GetRewardInfo(long value, int index) => StrExt.Format(index switch
    {
        0 => "\n{0}钻石",
        1 => "\n价值{0}元青铜宝箱1个",
        _ => "\n价值{0}元白银宝箱1个",
    }, value);

    /// <summary>The diamonds of a reward, else its first prop's count, else 0.</summary>
    public static long GetNumber(Reward reward) =>
        reward.Diamond != 0 ? reward.Diamond : PropPairs.Of(reward.Props) is [{ Id: > 0 } prop, ..] ? prop.Count : 0;
}
