/*
 * Lists the power rooms and shows the player's power, diamonds and silver above them. OnStart
 * fills the cards that are rooms, writes the three balances and listens for changes to them until
 * OnDestroy. Clicks on a card and quick play both end in the base class's OnClickEnterRoom, which
 * checks entry. The three balance buttons close the list and open a shop through LeaveFor.
 */
namespace Flockshot.Client;

/// <summary>The power rooms, which are played for bird eggs. The two cards before them and the one after are no rooms.</summary>
public sealed class UISelRoom : RoomListPanel
{
    /// <summary>
    /// FirstType is lowered by this number so that TypeOf still fits: the third card has index 2
    /// and gets FirstPower - 2 + 2, the first power room.
    /// </summary>
    private const int CardsBeforeRooms = 2;
    /// <summary>
    /// The ring rests at 35 degrees when the content's x is 0; at x = -1800 it stands at 15 + 35 =
    /// 50.
    /// </summary>
    private const float DegreesPerPixel = 15f / -1800;
    private const float RestAngle = 35;
    private const long RateForSecondRoom = 10_000;
    private const long EggsForSecondRoom = 10_000_000;

    /// <summary>
    /// These six fields are used without null checks in OnStart, so they must be filled before it
    /// runs.
    /// </summary>
    public Text m_TxtPower = null!;
    public Text m_TxtDiamond = null!;
    public Text m_TxtCoupon = null!;
    public Button m_BtnPower = null!;
    public Button m_BtnDiamond = null!;
    public Button m_BtnCoupon = null!;

    protected override bool IsPower => true;

    protected override int FirstType => RoomTypes.FirstPower - CardsBeforeRooms;

    public void RefreshGameInfo()
    {
        var player = Profile.Player;
        (m_TxtPower.Value, m_TxtDiamond.Value, m_TxtCoupon.Value) = ($"{player.Power}", $"{player.Diamond}", $"{player.Silver}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind("Btn_Close", OnClickClose);
        Bind("Button_Play", onClickQuickPlay);
        // Of seven cards, for example, those with indexes 2 to 5 are filled. The others are passed
        // over because their types would name no power room.
        foreach (var row in Rows.Skip(CardsBeforeRooms).SkipLast(1))
        {
            // The first power room gets no private room; those after it do.
            var locked = FillRow(row, hasPrivateRoom: TypeOf(row) > RoomTypes.FirstPower);
            // FillRow switches only the locked title and button, so their open counterparts are
            // switched here to keep just one of each pair visible.
            row.Need(Title).SetActive(!locked);
            row.Need(EnterButton).SetActive(!locked);
        }

        RefreshGameInfo();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);
        m_BtnPower.Clicked += OnBtnPowerClick;
        m_BtnDiamond.Clicked += OnBtnDiamondClick;
        m_BtnCoupon.Clicked += OnBtnCouponClick;
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_LLZC);
    }

    /// <summary>
    /// Takes off the listener that OnStart added, so that later balance changes do not write to the
    /// texts of a destroyed list.
    /// </summary>
    protected override void OnDestroy() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);

    protected override float RingAngle(float scrolled) => scrolled * DegreesPerPixel + RestAngle;

    private void OnGameInfoRefresh(object? _) => RefreshGameInfo();

    private void OnClickClose() => Hide(true);

    /// <summary>
    /// The second room needs both minimums: a rate of 10000 with 9999999 eggs still gives the
    /// first. The choice is not yet an entry, since OnClickEnterRoom checks the room and may refuse
    /// it.
    /// </summary>
    private void onClickQuickPlay() => OnClickEnterRoom(
        Profile.Player is { PowerMaxCannonRate: >= RateForSecondRoom, Power: >= EggsForSecondRoom }
            ? RoomTypes.FirstPower + 1
            : RoomTypes.FirstPower);

    private void OnBtnPowerClick() => LeaveFor(panels => panels.ShowShop(ShopType.PowerShop));

    private void OnBtnDiamondClick() => LeaveFor(panels => panels.ShowShop(ShopType.DiamondShop));

    private void OnBtnCouponClick() => LeaveFor(panels => panels.Show(ResName.UILimitShop));

    /// <summary>
    /// Hides the list before the shop opens, so the two do not stand on top of each other.
    /// </summary>
    private void LeaveFor(Action<UIManager> open)
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
        open(UIManager.Instance);
    }
}
