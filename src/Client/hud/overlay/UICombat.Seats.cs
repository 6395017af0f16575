/*
 * Runs the four seat panels: who sits there, what they own, and which blocks lead to the shop.
 * InitSeats must fill _listTransPlayer first, since nearly everything else indexes it by shown
 * seat. Balances arrive through RefreshCoinInfo, or as zeros through PlayerLevelScene, and both
 * end in SetPlayerAssetsInfo. That method reports the own seat's changes to the missions and only
 * then writes the blocks, which also updates _shownCoins and _shownDiamonds.
 */
using System.Globalization;

namespace Flockshot.Client;

// The four seat panels. Seats are shown seats unless a member says otherwise, and a negative amount is one that was not given.
public sealed partial class UICombat
{
    /// <summary>
    /// The first two entries of SeatPaths are the panels at the bottom. The shop buttons and the
    /// seat effect's offset both rely on that order.
    /// </summary>
    private const int BottomSeats = 2;
    private const long NotGiven = -1;
    private const string CoinBlock = "Img_Info/Image_Coin";
    private const string CoinText = "Img_Info/Image_Coin/Text";
    private const string DiamondBlock = "Img_Info/Image_Diamond";
    private const string DiamondText = "Img_Info/Image_Diamond/Text";
    private const string Platform = "img_zhanDi";

    // A block's number is kept beside its text, so that a balance is not read back from the text it was written into.
    private const long Unread = long.MinValue;

    private static readonly string[] SeatPaths = ["Down/Player_1", "Down/Player_2", "Up/Player_3", "Up/Player_4"];

    private readonly List<Node> _listTransPlayer = [];
    /// <summary>
    /// One entry per seat, in the order of SeatPaths. An entry stays Unread until its block is
    /// first written.
    /// </summary>
    private readonly long[] _shownCoins = [Unread, Unread, Unread, Unread];
    private readonly long[] _shownDiamonds = [Unread, Unread, Unread, Unread];

    private static CannonBase? OwnCannon => BattleManager.GetInstanceRef()?.CurCannon;

    /// <param name="seatID">The server's seat.</param>
    /// <param name="show">The seat waits for a player.</param>
    /// <param name="owner">It is the local player's.</param>
    public void ShowWaitJoinUI(int seatID, bool show, bool owner)
    {
        // The server's seat is turned into a shown seat here, so callers must not convert it
        // beforehand. The coupon image follows owner alone, while the player's details appear only
        // when the seat is not waiting.
        var panel = _listTransPlayer[Data.GetShowSeatID(seatID)];
        panel.Need("Image_wj").SetActive(show);
        panel.Find("Image_Coupon")?.SetActive(owner);
        panel.Find("Image")?.SetActive(!show);
        panel.Find("Img_Info")?.SetActive(!show);
    }

    public void OnCreateSelf(CannonBase cannon, long initRate)
    {
        // The unlock view is created first because the config logic needs it as a listener below.
        var unlock = InitCannonUnlock();
        _configLogic = new BattleConfigLogic();
        _configLogic.AddListener(unlock.OnUnlockInfo);
        _switchCannon = new SwitchCannonView();
        _switchCannon.ShowCannon(initRate);
        cannon.Node.Need(Platform).SetActive(true);
        // The battle may not have its own cannon set yet while this one is being created. The
        // cannon passed in then gives the seat.
        ShowPlayer(_listTransPlayer[(OwnCannon ?? cannon).SeatID], Data.Nick, Data.Avatar);
    }

    /// <summary>
    /// Here seatID is already a shown seat and indexes the panels directly, so it must lie between
    /// 0 and 3.
    /// </summary>
    public void OnCreateOther(CannonBase cannon, long curRate, int seatID, string? strNick, string? avatar)
    {
        var preview = RatePreviewOf(cannon);
        preview.Need<Text>("shu").Value = $"{curRate}";
        preview.Find("Lock")?.SetActive(false);
        preview.SetActive(true);
        cannon.Node.Need(Platform).SetActive(true);

        var panel = _listTransPlayer[seatID];
        panel.Find("Image_Coupon")?.SetActive(false);
        panel.Find("Image")?.SetActive(false);
        ShowPlayer(panel, strNick, avatar);
        // Another player's balances offer nothing to buy, so both shop marks go.
        panel.Find($"{CoinBlock}/buy")?.SetActive(false);
        panel.Find($"{DiamondBlock}/buy")?.SetActive(false);
    }

    /// <summary>Clears the seat of a player who has left.</summary>
    public void PlayerLevelScene(CannonBase cannon, int seat)
    {
        RatePreviewOf(cannon).SetActive(false);
        cannon.Node.Need(Platform).SetActive(false);
        cannon.Node.Need(GlobalDefine.NODE_BATTLE_EFFECT).DestroyChildren();
        cannon.Node.Need(GlobalDefine.NODE_BATTLE_EFFECT_LUNPAN).DestroyChildren();
        // With reset set, the zeros are written without a report to the missions, so leaving does
        // not count as spending.
        SetPlayerAssetsInfo(seat, BattleManager.GetInstanceRef()?.GetCannonBaseBySeatID(seat), 0, 0, 0, 0, 0, reset: true);
    }

    public void RefreshCoinInfo(int nSeatID, long gold, long diamond, long coupon, long coin, long power)
    {
        var cannon = BattleManager.GetInstanceRef()?.GetCannonBaseBySeatID(nSeatID);
        // This has to test coin before the lines below replace it with NotGiven, which happens in
        // every room but the relax room.
        if (coin > 0)
            cannon?.RemoveBankruptcyImg();

        // One coin block serves three currencies, so only the room's own survives. With gold 500,
        // coin 20 and power 7, a power game keeps 7 and turns the other two into -1.
        if (Data.IsInRelaxRoom)
            gold = power = NotGiven;
        else if (Data.IsInPowerGame)
            gold = coin = NotGiven;
        else
            coin = power = NotGiven;
        SetPlayerAssetsInfo(nSeatID, cannon, gold, coupon, diamond, coin, power, reset: false);
    }

    /// <summary>The number in the seat's coin block, or -1 when it has none.</summary>
    public long GetPlayerChipBySeat(int seat) =>
        _shownCoins[seat] != Unread ? _shownCoins[seat] : _listTransPlayer[seat].Find<Text>(CoinText) is { } text ? AmountIn(text) : NotGiven;

    public Node? GetCouponGo() => OwnCannon is { } own ? _listTransPlayer[own.SeatID].Find("Image_Coupon") : null;

    public void initUIResult() => setPlayerCoinIcon();

    /// <summary>
    /// Only digits and thousands separators are accepted: "1,234" gives 1234, while an empty text,
    /// a sign or a decimal point gives 0.
    /// </summary>
    private static long AmountIn(Text text) =>
        long.TryParse(text.Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var amount) ? amount : 0;

    /// <summary>The number that a seat's block shows; until the block is first written, the template's text says.</summary>
    private long ShownAmount(long[] shown, int seat, string textPath) =>
        shown[seat] != Unread ? shown[seat] : AmountIn(_listTransPlayer[seat].Need<Text>(textPath));

    /// <summary>
    /// The part of the node's name after the first underscore names the preview, so a cannon node
    /// ending in _2 leads to child "2". The node needs a parent and an underscore in its name.
    /// </summary>
    internal static Node RatePreviewOf(CannonBase cannon) =>
        cannon.Node.Parent!.Need($"{GlobalDefine.NODE_BATTLE_CANNON_UI}/{cannon.Node.Name.Split('_')[1]}");

    private static void ShowPlayer(Node panel, string? nick, string? avatar)
    {
        panel.Need<Text>("Img_Info/Image_player/Text").Value = nick ?? "";
        var head = panel.Need<Image>("Img_Info/Image_player");
        head.Sprite = MgrSprite.Instance.GetUserIconSprite(avatar, head);
    }

    private static void OnClickShop(ShopType type)
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.ShowShop(type, 0);
    }

    private void InitSeats()
    {
        // The list is filled before the loop because ShowWaitJoinUI looks its panels up there. The
        // loop's numbers are server seats.
        _listTransPlayer.AddRange(SeatPaths.Select(_transCache.Need));
        for (var seat = 0; seat < SeatPaths.Length; seat++)
            ShowWaitJoinUI(seat, show: true, owner: false);
    }

    private void setPlayerCoinIcon()
    {
        // The relax room is tested before the power game, in the same order as in RefreshCoinInfo,
        // so icon and number belong to the same currency.
        var icon = Data.IsInRelaxRoom ? ResName.UI_Coin : Data.IsInPowerGame ? ResName.UI_Power : ResName.UI_Gold;
        foreach (var panel in _listTransPlayer)
            panel.Need<Image>($"{CoinBlock}/Image").Sprite = MgrSprite.Instance.GetSprite(icon);
    }

    private void InitMoneyButton()
    {
        // The shop is chosen once, at binding time, from the room the player is in.
        var coinShop = Data.IsInPowerGame ? ShopType.PowerShop : ShopType.CoinShop;
        // Only the bottom panels get shop clicks. ShowAmount later removes them from a panel where
        // somebody else sits.
        foreach (var panel in _listTransPlayer.Take(BottomSeats))
        {
            panel.Need(DiamondBlock).OnClick(() => OnClickShop(ShopType.DiamondShop));
            panel.Need(CoinBlock).OnClick(() => OnClickShop(coinShop));
        }
    }

    private void SetPlayerAssetsInfo(int seat, CannonBase? cannon, long chipNumber, long couponNumber, long diamondNumber,
        long coinNumber, long power, bool reset)
    {
        // A seat that a damaged message named, or none at all, has no panel to show it.
        if (seat < 0 || seat >= _listTransPlayer.Count)
            return;

        // This must precede the writes below, which overwrite the numbers it compares with. The
        // currencies that were not given are -1, so the largest is the one that was: -1, -1 and 7
        // give 7.
        if (IsOwnSeat(seat) && !reset)
            ReportToMissions(seat, Math.Max(chipNumber, Math.Max(coinNumber, power)), diamondNumber);

        // A refresh carries at most one amount that is not negative, so the block is written once.
        // A reset writes all three to the same block, and the last one stays.
        foreach (var amount in (ReadOnlySpan<long>)[chipNumber, coinNumber, power])
        {
            if (amount >= 0 || reset)
                ShowCoins(seat, cannon, amount);
        }

        // Coupons have a single display for the local player, so those of other seats are dropped.
        if ((couponNumber >= 0 || reset) && IsOwnSeat(seat))
            ShowCoupons(couponNumber);
        if (diamondNumber >= 0 || reset)
            ShowDiamonds(seat, cannon, diamondNumber);
    }

    /// <summary>
    /// Without an own cannon the comparison is with null and gives false for every seat.
    /// </summary>
    private static bool IsOwnSeat(int seat) => OwnCannon?.SeatID == seat;

    private void ShowCoins(int seat, CannonBase? cannon, long amount)
    {
        // A panel without the text keeps its entry as it was, so the number never claims something
        // that is not on screen.
        if (_listTransPlayer[seat].Find<Text>(CoinText) is { } text)
            _shownCoins[seat] = ShowAmount(cannon, text, amount);
    }

    private void ShowDiamonds(int seat, CannonBase? cannon, long amount)
    {
        if (_listTransPlayer[seat].Find<Text>(DiamondText) is not { } text)
            return;

        _shownDiamonds[seat] = ShowAmount(cannon, text, amount);
        // Listeners are called after the new number is stored, and for whichever seat changed, not
        // just the own one.
        OnDiamondChange?.Invoke(amount);
    }

    private void ShowCoupons(long amount)
    {
        // While the lottery view exists it takes the number. Otherwise the coupon face is written,
        // if it is there.
        if (_LuckyLottery is not null)
            _LuckyLottery.SetCouponNum(amount);
        else
            _transCache.Find<Text>($"{CouponFace}/Image/Text")?.Value = HudText.Coupons(amount);
    }

    /// <summary>Writes a block's number, and gives the number that its text reads as. Only the own seat's blocks lead to the shop.</summary>
    private static long ShowAmount(CannonBase? cannon, Text text, long amount)
    {
        // An empty seat has no cannon and keeps its shop click. Another player's block loses both
        // the mark and the click.
        if (cannon is not null && !Data.IsSelf(cannon.UserID))
        {
            var block = text.Node.Parent!;
            block.Find("buy")?.SetActive(false);
            block.Get<UIEventTriggerListener>()?.onClick = null;
        }

        text.Value = HudText.Grouped(amount);

        // A minus sign does not read back: the text of a negative amount counted as none.
        return Math.Max(amount, 0);
    }
}
