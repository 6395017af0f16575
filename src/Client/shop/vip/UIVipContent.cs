/*
 * Fills one page of the window with a level's row and handles the claim of that level's gifts. The
 * window sets the owner and then asks for a level, which stores the row that the later clicks work
 * from. A claim goes out over the network, and its reply comes back to a handler that shows what
 * was gained and asks for the claim record again. The level's digits are drawn outside the page,
 * on a node of the window that both pages share.
 */
namespace Flockshot.Client;

/// <summary>One page of the older VIP window: the description of a level, its gifts and cannon, and the claim of both gifts.</summary>
public sealed class UIVipContent : Component
{
    private const string New = "new";
    private const string NewMark = "Text_1 ";
    private const float FirstLineY = -50;
    private const float LineX = 297;
    private const float SecondsBeforeTheClaimGreys = 0.5f;
    private const float PulseSeconds = 0.8f;
    private const float PulseLow = 0.55f;
    private const int WholeLevel = 0;
    /// <summary>
    /// A row's cannon id counts as a gained cannon in a claim reply only from this value up.
    /// </summary>
    private const uint FirstWeaponId = 20_000;

    private static readonly Vector2 ClaimButtonSize = new(264, 168);

    private Node _descTex = null!;
    private Node _vipGift = null!, _nobleGift = null!;
    private Image _weaponImage = null!;
    private Node mWeaponTran = null!;
    private Image _rewardAlpha = null!;
    private Routine? _pulse;
    private VipConfigInfo? _vipInfo;
    private uint mWeaponID;
    private int _level;

    /// <summary>Set by the window when it is enabled.</summary>
    public UIVipPrivilegeControl Owner { get; set; } = null!;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Looked up through the owner, so the owner must be set before a level is shown.
    /// </summary>
    private Node mVipParent => Owner.Node.Need("Image_frame/VIP/VIP01/Numbers");

    /// <summary>
    /// Calls Find itself, so it works whether or not OnCreate has run. A level below 1 or past the
    /// last row is logged and leaves the page as it was.
    /// </summary>
    public void ShowVipLevel(int level)
    {
        Find();
        if (level < 1 || Profile.ConfigInfo?.CurVipConfigInfo?.ElementAtOrDefault(level - 1) is not { } row)
        {
            Log.Error("vip get error level：" + level);
            return;
        }

        (_level, _vipInfo) = (level, row);
        // Active means a level not yet reached or one still to claim, and the claim button is
        // hidden below the level. For a player at VIP 3, page 5 has live gift frames and no
        // button, while page 2, once claimed, shows the button in its inactive sprite with no
        // clicks taken.
        SetGiftTween(Profile.VipLevel < level || VIPRecord.Instance.CanReceive(level));
        _rewardAlpha.Node.SetActive(Profile.VipLevel >= level);
        ShowDescription(row.Describe);
        ShowDigits(level);

        mWeaponID = row.WeaponId;
        _weaponImage.Node.SetActive(mWeaponID != 0);
        mWeaponTran.SetActive(mWeaponID != 0);
        if (mWeaponID != 0)
            _weaponImage.Sprite = MgrSprite.Instance.GetWeaponSprite(mWeaponID, true);
        _vipGift.Need<Text>("Text (1)").Value = row.VipGift?.Props is { Length: > 0 } ? "x1" : "";
        _nobleGift.Need<Text>("Text (1)").Value = row.MonthCardGift is not null ? "x1" : "";
    }

    public static void SetItemPosAndScale(Node node, Vector3 position, float scale)
    {
        node.LocalPosition = position;
        node.LocalScale = new Vector3(scale);
    }

    protected override void OnCreate()
    {
        Find();
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_VIP_RECEIVE, OnReceive);
    }

    /// <summary>The claim reply goes back to the VIP record, or the window's claims would vanish with it.</summary>
    protected override void OnDestroy()
    {
        if (MgrNetWork.GetInstanceRef() is not null)
            VIPRecord.Instance.ListenForClaims();
    }

    /// <summary>
    /// The description node marks the search as done, so the click handlers below are bound once
    /// however often this is called.
    /// </summary>
    private void Find()
    {
        if (_descTex is not null)
            return;

        _descTex = Node.Need("Scroll View/Viewport/Content");
        _vipGift = Node.Need("Prop/Image_frame_1");
        _nobleGift = Node.Need("Prop/Image_frame_2");
        _weaponImage = Node.Need<Image>("Prop/Image_weapen");
        mWeaponTran = Node.Need("Prop/Image_0");
        _rewardAlpha = Node.Need<Image>("Button");
        // The row is read at the click and not at binding, so the handler follows the page from
        // level to level.
        _vipGift.OnClickWithSound(() => Owner.OnClickVipGift(_vipInfo));
        _nobleGift.OnClickWithSound(() => Owner.OnClickNobleGift(_vipInfo));
        _weaponImage.Node.OnClickWithSound(OnClickExhibitWeapon);
        _rewardAlpha.Node.OnClickWithSound(OnClickReceiveAward);
    }

    private void SetGiftTween(bool active)
    {
        _rewardAlpha.Node.SizeDelta = ClaimButtonSize;
        // The old pulse has to end first, or two would drive the same alpha. It may stop halfway
        // through a fade, hence the reset to 1.
        _pulse?.Stop();
        _rewardAlpha.Alpha = 1;
        if (active)
            _pulse = StartRoutine(Pulse());
        foreach (var graphic in (Graphic[])[_vipGift.Need<Graphic>(), _nobleGift.Need<Graphic>(), _weaponImage, _rewardAlpha])
            graphic.TakesPointer = active;
        _rewardAlpha.Sprite = MgrSprite.Instance.GetSprite(active ? ResName.Receive_02 : ResName.Receive_01);
    }

    /// <summary>
    /// Has no end of its own and runs until SetGiftTween stops it; one beat down to 0.55 and back
    /// takes 1.6 seconds.
    /// </summary>
    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return _rewardAlpha.TweenAlpha(PulseLow, PulseSeconds);
            yield return _rewardAlpha.TweenAlpha(1, PulseSeconds);
        }
    }

    private void ShowDescription(string describe)
    {
        _descTex.DestroyChildren();
        var template = MgrResource.GetPrefab<Node>(ResName.VipDescItem);
        var pieces = describe.Split('\n');
        var y = FirstLineY;
        // Every line of the text has to be closed by a line break, because the piece after the
        // last break is dropped: "a\nb\n" splits into "a", "b" and "" and gives two lines.
        foreach (var piece in pieces[..^1])
        {
            if (template is null)
                break;

            var line = template.Instantiate(_descTex);
            // The marker word is an instruction and not text: it is cut from the line and turns on
            // the line's mark instead.
            line.Need<Text>("Text").Value = piece.Replace(New, "", StringComparison.Ordinal);
            line.Need(NewMark).SetActive(piece.Contains(New, StringComparison.Ordinal));
            line.LocalPosition = new Vector3(LineX, y, 0);
            y -= line.Size.Y;
        }
    }

    private void ShowDigits(int level)
    {
        var parent = mVipParent;
        parent.DestroyChildren();
        foreach (var digit in $"{level}")
        {
            // Relies on the ten digit sprites having consecutive ids from VIP_00. Level 12 makes
            // two nodes, with VIP_00 + 1 and VIP_00 + 2.
            var id = digit is >= '0' and <= '9' ? ResName.VIP_00 + (digit - '0') : ResName.VIP_00;
            var number = new Node($"VIP_{digit}", parent) { SizeDelta = new Vector2(52, 72) };
            var image = number.Add<Image>();
            image.Sprite = MgrSprite.Instance.GetSprite(id);
            image.PreserveAspect = true;
            image.Alpha = 0;
            image.TweenAlpha(1, 0.5f);
        }
    }

    private void OnClickExhibitWeapon()
    {
        if (mWeaponID == 0 || Panels.Show(ResName.UIDeblockingCannonHint) is not { } dialog)
            return;

        (dialog as IVipCannonDialog)?.Init(mWeaponID);
        // Moved under the window before its canvas is removed, so that it is drawn by the window's
        // canvas from then on.
        dialog.Node.SetParent(Owner.GetParent(), keepWorld: false);
        UIVipPrivilegeControl.RemoveCanvas(dialog.Node);
        (dialog as IVipCannonDialog)?.NeedBuy = false;
        dialog.Node.FindDeep("Button_Cancle")?.Find("Text")?.Get<Text>()?.Value = "确 定";
    }

    private void OnClickReceiveAward()
    {
        if (!VIPRecord.Instance.CanReceive(_level))
            return;

        MgrNetWork.Instance.SendJson(new ReceiveVIPRewardReq { VIPLevel = _level, index = WholeLevel });
        // Run by the routine manager and not by this page, so it goes on if the page is destroyed
        // meanwhile; that is why GreyLater checks that the page is alive before touching it.
        MgrRoutine.Instance.StartRoutine(GreyLater());
    }

    private IEnumerator GreyLater()
    {
        yield return Wait.Seconds(SecondsBeforeTheClaimGreys);
        if (this.IsAlive())
            SetGiftTween(false);
    }

    private void OnReceive(Net.stRecv frame)
    {
        if (VIPRecord.TakeClaim(frame) is not { } reply)
            return;

        var row = VIPRecord.RowOf(Owner.Level);

        // The cannon named by the reply wins, and otherwise the row's counts if its id is high
        // enough. With 0 in the reply, a row with 20005 gives 20005, while a row with 300 or no
        // row at all gives 0, which means no cannon was gained.
        var weapon = reply.WeaponID != 0 ? reply.WeaponID : row?.WeaponId >= FirstWeaponId ? row.WeaponId : 0;
        if (weapon == 0)
        {
            if (row is not null)
                VIPRecord.Instance.ShowMonthCardGift(row);
        }
        else
        {
            // The cached profile is updated here, without waiting for another message from the
            // server, and the shop is told of the same cannon.
            if (Profile.GameInfo is { } info)
                info.EquipWeaponId = weapon;
            MgrShop.Instance.EquippedWeapon(weapon);
            var popup = Panels.ShowGainHint(new Prop { ID = weapon, Count = 1 }, true, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
            popup?.ShowRewards(row?.MonthCardGift, false, UIManager.PropTrait.Blue);
            popup?.ShowRewards(row?.VipGift?.Props, false, UIManager.PropTrait.Blue);
            // The shop's list is fetched again only if the reply itself named the cannon, not when
            // the id came from the row.
            if (reply.WeaponID != 0)
                RefreshWeaponShop();
        }

        MgrNetWork.Instance.SendJson(new ReceiveVIPRecordReq());
    }

    private void RefreshWeaponShop()
    {
        // The handler is registered before the request goes out, so the reply can't arrive
        // unheard. It replaces just the cannon list in the cached configuration, and a reply
        // without one changes nothing.
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG, frame =>
        {
            if (frame.Decode<WeaponShopConfigTemp>() is { weaponshop: { } weapons } && Profile.ConfigInfo is { } cache)
                cache.WeaponShopConfigInfo = weapons;
        });
        MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["weaponshop"] });
    }

    /// <summary>Only the cannons of a configuration reply.</summary>
    public sealed class WeaponShopConfigTemp
    {
        public WeaponShopConfigInfo[]? weaponshop;
    }
}
