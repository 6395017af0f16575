/*
 * Lists the relax rooms and handles their cards' extra buttons. OnStart binds the clicks, then
 * fills each card through the base class's FillRow and shows the opening hours where they apply.
 * From here the player can enter a room, start the best one allowed by quick play, read a room's
 * description, or change to the power rooms. When the activity advertisement opened the list,
 * closing it brings that panel back.
 */
namespace Flockshot.Client;

/// <summary>The relax rooms, which are played for coins.</summary>
public sealed class UIFreeMode : RoomListPanel
{
    private const string Description = "AccountFor_room";
    /// <summary>
    /// Moving the content 900 to the left turns the ring by 15 degrees: -900 * (15 / -900) = 15.
    /// </summary>
    private const float DegreesPerPixel = 15f / -900;
    private const int FirstWithPrivateRoom = 304;
    private const int LastWithPrivateRoom = 306;

    /// <summary>Set by the activity advertisement when it opens this list in its own place.</summary>
    public bool IsFirst { get; set; }

    /// <summary>That advertisement, which comes back when the list closes.</summary>
    public UIFace? ActAD { get; set; }

    protected override bool IsPower => false;

    protected override int FirstType => RoomTypes.FirstRelax;

    protected override void OnStart()
    {
        base.OnStart();
        Bind("Btn_Close", onClickBack);
        Bind("Button_Play", onClickQuickPlay);
        Bind("Button", onClickCiJi);
        foreach (var row in Rows)
        {
            row.Need<Button>("Node_Body/1/Button").Clicked += () => onClickDesc(row);
            FillRow(row, hasPrivateRoom: TypeOf(row) is >= FirstWithPrivateRoom and <= LastWithPrivateRoom);
            // FillRow writes the hours but does not show or hide them. They are shown only for a
            // listed room whose opening and closing hours differ.
            row.Find(Hours)?.SetActive(Profile.GetRoomListInfo(TypeOf(row)) is { } room && room.OpenTime != room.CloseTime);
        }

        SetShown(Description, false);
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_BLGC);
    }

    protected override float RingAngle(float scrolled) => scrolled * DegreesPerPixel;

    /// <summary>
    /// If the player may enter none of the relax rooms, BestRelaxRoom gives the first one, so quick
    /// play always has a type to start from.
    /// </summary>
    private static void onClickQuickPlay() => RoomChoice.QuickPlay(RoomChoice.BestRelaxRoom());

    private void onClickBack()
    {
        // Needs both the flag and a panel that still lives. The advertisement is put under this
        // list's own parent before the list hides, while that parent can still be read from Node.
        if (IsFirst && ActAD.IsAlive())
        {
            ActAD.SetVisible(true);
            ActAD.Node.SetParent(Node.Parent);
        }

        Hide(true);
    }

    private void onClickCiJi()
    {
        // While the power rooms are shut the pack is offered and this list stays open; otherwise
        // the list gives way to UISelRoom.
        if (!RoomChoice.ArePowerRoomsOpen)
        {
            RoomChoice.OfferPowerRoomPack();
            return;
        }

        Hide(true);
        UIManager.Instance.Show(ResName.UISelRoom);
    }

    private void onClickDesc(Node row)
    {
        // Set before InitData, so that the bird data is prepared with the chosen room as the
        // current one.
        Profile.CurRoomType = TypeOf(row);
        MgrBirds.Instance.InitData();
        SetShown(Description, true);
        // The sprite's id is counted up from RoomName_301 by the card's index, so the third card
        // takes RoomName_301 + 2. The room name ids must follow the order of the cards.
        Node.Need<Image>("AccountFor_room/Animation01/BG/lan_1/sm/1").Sprite =
            MgrSprite.Instance.GetSprite(ResName.RoomName_301 + row.SiblingIndex);
    }
}
