/*
 * Draws two kinds of card on the same nodes. Enabling the window fills in the player's own data,
 * and a caller may then pass another player to Init; null brings the own card back, which is how
 * MgrUserProfile.RefillProfile updates it after an edit. Because the nodes are reused, both
 * InitOwn and InitOther set the click handlers, the OwnOnly nodes and the name's position,
 * whatever the card showed before.
 */
namespace Flockshot.Client;

/// <summary>A player's card: the own one, with its three editors, or another player's from the table.</summary>
public sealed class UIUserProFile : UIFace, IPlayerProfilePanel
{
    private const string Card = "Animation01";
    private const string Nick = $"{Card}/Data/Text_Nick";
    private const string Signature = $"{Card}/Data/InputField";
    private const string Icon = $"{Card}/Icon/Image_Icon";
    private const string AlterNickButton = $"{Card}/Button_AlterNick";
    private const int NamesShownFromVip = 3;
    private static readonly Vector3 NickBesideBadge = new(-50, 179, 0);
    private static readonly Vector3 NickWithoutBadge = new(-117, 179, 0);

    public uint PlayerID { get; private set; }

    /// <summary>
    /// The experience gained within the current level, with the level's whole span in upgradeExp.
    /// InitOwn alone sets the two, so they keep the own player's figures while another card is
    /// shown.
    /// </summary>
    public float nowExp;
    public float upgradeExp;

    public void Init(PlayerInfo? info)
    {
        if (info is null)
            InitOwn();
        else
            InitOther(info);
    }

    /// <summary>Starts the spinner and claims the gift for binding a phone.</summary>
    public void requestGetReward() => new BindRewardReq().SendAndWait(spinAtOnce: true);

    public void OnClickBack() => UIManager.Instance.Hide(ResName.UIUserProfile, true);

    public void OnClickAlter() => UIManager.Instance.Show(ResName.UIAlterNick);

    public void OnClickSignature() => UIManager.Instance.Show(ResName.UIAlterSignature);

    public void OnClickIcon() => UIManager.Instance.Show(ResName.UIAlterIcon);

    protected override void OnCreate() => Hall?.ForbiddenIconButton();

    protected override void OnEnable()
    {
        base.OnEnable();
        Init(null);
    }

    protected override void OnDestroy() => Hall?.StartIconButton();

    private static UIHallModeSel? Hall => UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel);

    private void InitOwn()
    {
        var profile = MgrGameData.Instance;
        var info = profile.GameInfo;
        PlayerID = profile.UserId;
        // ExpDiff opens with the experience at which the level begins and the one at which it
        // ends. With 1500 points and the pair 1000 and 3000, the player has 500 of 2000 and the
        // slider stands at 0.25. Without such a pair both fields take the total, which shows as a
        // full bar.
        var experience = info?.Experience ?? 0;
        (nowExp, upgradeExp) = info?.ExpDiff is [var from, var to, ..] ? (experience - from, to - from) : (experience, experience);

        BindWithSound($"{Card}/Button_Back", OnClickBack);
        BindWithSound(AlterNickButton, OnClickAlter);
        BindWithSound(Signature, OnClickSignature);
        // An avatar that contains http is not one of the numbered icons, so the icon editor can't
        // be opened from the card then.
        if (profile.Avatar?.Contains("http") == true)
            Unbind(Icon);
        else
            BindWithSound(Icon, OnClickIcon);

        SetText($"{Signature}/Text", info?.Autograph ?? "");
        ShowIcon(profile.Avatar);
        ShowVip(info?.CurVipInfo?.VipLevel ?? 0);
        SetText($"{Card}/Data/Text_ID", $"ID: {profile.UserId}");
        SetText(Nick, profile.Nick ?? "");
        SetText($"{Card}/Data/Text_Level", $"{info?.ExpLevel ?? 0}");
        SetText($"{Card}/Data/Text_Cannon_Level", StrExt.Format("最大炮倍：{0}", info?.RelaxMaxCannonRate ?? 1));
        SetText($"{Card}/Data/Text_Coin", $"{profile.GetCoin()}");
        SetText($"{Card}/Data/Text_Diamond", $"{profile.GetDiamond()}");
        SetText($"{Card}/Data/Text_Coupon", $"{profile.GetSilver()}");
        foreach (var path in OwnOnly)
            SetShown(path, true);
        var slider = Node.Need<Slider>($"{Card}/Data/Slider");
        slider.Node.SetActive(true);
        // A span of zero shows a full bar, since dividing by it would give the slider no usable
        // number.
        slider.Value = upgradeExp == 0 ? 1 : nowExp / upgradeExp;
        // Missing terms count as no changes made, in line with NickPrice, which is 0 in that case
        // too.
        SetShown($"{Card}/BG/first", (MgrUserProfile.NickTerms?.ChangeNickTimes ?? 0) == 0);
    }

    // What only the own card shows.
    private static readonly string[] OwnOnly =
    [
        AlterNickButton, $"{Signature}/D_BG_Icon_4", $"{Card}/Data/Text_Coupon", $"{Card}/BG/D_BG_7", $"{Card}/BG/D_BG_Icon_3",
        $"{Card}/Icon/Hint",
    ];

    private void InitOther(PlayerInfo info)
    {
        PlayerID = info.UserID;
        BindWithSound($"{Card}/Button_Back", OnClickBack);
        // OnEnable has already filled the own card and bound these, so the editors have to be
        // taken off before another player is shown.
        foreach (var path in (ReadOnlySpan<string>)[AlterNickButton, Signature, Icon])
            Unbind(path);

        SetText($"{Signature}/Text", info.Autograph ?? "");
        foreach (var path in OwnOnly)
            SetShown(path, false);
        SetShown($"{Card}/BG/first", false);
        ShowIcon(info.Avatar);
        SetText($"{Card}/Data/Text_ID", $"ID: {info.UserID}");
        var viewerVip = MgrGameData.Instance.GameInfo?.CurVipInfo?.VipLevel ?? 0;
        // The viewer's own VIP level decides, not that of the player shown: below 3 the name is
        // replaced by one built from the id, such as 玩家_1234.
        SetText(Nick, viewerVip < NamesShownFromVip ? StrExt.Format("玩家_{0}", info.UserID) : info.UserName);
        SetText($"{Card}/Data/Text_Level", $"{Math.Max(0, info.ExpLevel)}");
        SetText($"{Card}/Data/Text_Cannon_Level", StrExt.Format("最大炮倍：{0}", Math.Max(0, info.CannonRate)));
        SetText($"{Card}/Data/Text_Coin", $"{Math.Max(0, info.Coin)}");
        SetText($"{Card}/Data/Text_Diamond", $"{Math.Max(0, info.Diamond)}");
        ShowVip(info.VipLevel);
    }

    private void Unbind(string path) => UIEventTriggerListener.Get(Node.Need(path)).onClick = null;

    private void ShowIcon(string? avatar)
    {
        var image = Node.Need<Image>(Icon);
        image.Sprite = MgrSprite.Instance.GetUserIconSprite(avatar, image);
    }

    /// <summary>
    /// A level of 0 or less hides the badge and moves the name from x -50 to -117, into the room
    /// that the badge leaves.
    /// </summary>
    private void ShowVip(long level)
    {
        var badge = Node.Need<Image>($"{Card}/Vip");
        badge.Node.SetActive(level > 0);
        if (level > 0)
            badge.Sprite = MgrSprite.Instance.GetCurrentSprite(level);
        Node.Need(Nick).LocalPosition = level > 0 ? NickBesideBadge : NickWithoutBadge;
    }
}
