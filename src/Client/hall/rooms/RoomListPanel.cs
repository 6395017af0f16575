/*
 * Shares the work of the two room lists: it finds the ring and its cards, turns scrolling into
 * rotation, and checks entry before starting a game. A card's room type comes from its place among
 * its siblings, through FirstType and TypeOf. The derived lists supply IsPower, FirstType and
 * RingAngle, and call FillRow from OnStart, after OnCreate has found the nodes. A click on a card
 * goes through onClickMode to OnClickEnterRoom, or through onClickPrivateRoom to the private room
 * panel.
 */
namespace Flockshot.Client;

/// <summary>A list of rooms, whose cards stand on a great ring that turns as the list is scrolled.</summary>
public abstract class RoomListPanel : UIFace
{
    protected const string EnterButton = "Node_Body/1/Button01";
    protected const string Title = "Node_Body/1/Title";
    protected const string Hours = "Node_Body/1/Title/Text_Time";

    private const string LockedButton = "Node_Body/1/Button01_locked";
    private const string LockedTitle = "Node_Body/1/Title_locked";
    /// <summary>
    /// ShortAmount divides whole numbers and so drops the remainder: 10000 stays "10000", 19999
    /// becomes "1万" and 150000000 becomes "1亿".
    /// </summary>
    private const int TenThousand = 10_000;
    private const int HundredMillion = 100_000_000;
    private const int VipLevelForPrivateRooms = 3;

    private Node _transCirclePoint = null!;
    private Node _transContent = null!;
    private Node _transBtn = null!;

    protected static MgrGameData Profile => MgrGameData.Instance;

    protected IEnumerable<Node> Rows => _transBtn.Children;

    protected abstract bool IsPower { get; }

    /// <summary>The room type of the first card.</summary>
    protected abstract int FirstType { get; }

    private int PlayMode => IsPower ? RoomTypes.PowerMode : RoomTypes.RelaxMode;

    /// <summary>An entry minimum as the cards show it.</summary>
    public static string ShortAmount(int amount) => amount switch
    {
        <= TenThousand => $"{amount}",
        < HundredMillion => $"{amount / TenThousand}万",
        _ => $"{amount / HundredMillion}亿",
    };

    /// <summary>
    /// The angle is computed from the content's x each time, not added up, so the ring cannot drift
    /// from the scroll position.
    /// </summary>
    public override void ManagedUpdate() => _transCirclePoint.Rotation = Vector3.UnitZ * RingAngle(_transContent.LocalPosition.X);

    public void OnClickEnterRoom(int type)
    {
        // A refused entry sends nothing; the check itself is asked to show the tip.
        if (MayEnter(type))
            EnterBattleControl.Instance.Enter(new FastStartReq { RoomType = type, PlayMode = PlayMode }, ciJi: IsPower);
    }

    protected override void OnCreate()
    {
        _transCirclePoint = Node.Need("Scroll View/Viewport/CirclePoint");
        _transContent = Node.Need("Scroll View/Viewport/Content");
        _transBtn = Node.Need("Scroll View/Viewport/CirclePoint/Btn");
        foreach (var row in Rows)
            row.Need<Button>(EnterButton).Clicked += () => onClickMode(row);
    }

    /// <summary>The ring's angle in degrees when the content is at this x.</summary>
    protected abstract float RingAngle(float scrolled);

    /// <summary>
    /// The first card has index 0 and gets FirstType, the third gets FirstType + 2. Moving, adding
    /// or removing a card therefore changes the types of those after it.
    /// </summary>
    protected int TypeOf(Node row) => FirstType + row.SiblingIndex;

    /// <summary>Writes a room's terms on its card. Returns whether it is locked, as is a room that the server has not listed.</summary>
    protected bool FillRow(Node row, bool hasPrivateRoom)
    {
        var room = Profile.GetRoomListInfo(TypeOf(row));
        if (room is not null)
            WriteTerms(row, room);

        // The player's best cannon rate in this kind of room must reach the room's minimum. With a
        // minimum of 1000, a rate of 1000 opens the card and 999 locks it.
        var locked = room is null || (IsPower ? Profile.Player.PowerMaxCannonRate : Profile.Player.RelaxMaxCannonRate) < room.BarrelMin1;
        row.Need(LockedButton).SetActive(locked);
        row.Need(LockedTitle).SetActive(locked);
        // Without a private room the two private buttons are neither looked up nor changed, so
        // such a card need not have them.
        if (hasPrivateRoom)
        {
            row.Need("Node_Body/1/Button_Private_locked").SetActive(locked);
            row.Need("Node_Body/1/Button_Private").OnClick(() => onClickPrivateRoom(row)).SetActive(!locked);
        }

        return locked;
    }

    private void WriteTerms(Node row, RoomListInfo room)
    {
        // Both titles get the same terms, so the card reads the same whether it is locked or open.
        foreach (var title in (Node[])[row.Need(Title), row.Need(LockedTitle)])
        {
            title.Need<Text>("Text_Need").Value = StrExt.Format("{0}倍~{1}倍", room.BarrelMin1, room.BarrelMax1);
            title.Need<Text>("Text_Need_1").Value = ShortAmount(room.ChipMin) + (IsPower ? "鸟蛋以上" : "金币以上");
        }

        // Equal opening and closing hours write no times. Hours 9 and 21 give "9:00:00~21:00:00",
        // if the card has a node for them.
        if (room.OpenTime != room.CloseTime)
            row.Find(Hours)?.Need<Text>().Value = $"{room.OpenTime}:00:00~{room.CloseTime}:00:00";
    }

    private bool MayEnter(int type) => Profile.IsOkEnterRoom(type, !IsPower, IsPower, bShowTips: true);

    private void onClickMode(Node row) => OnClickEnterRoom(TypeOf(row));

    private void onClickPrivateRoom(Node row)
    {
        // The right to enter the room is checked before the VIP level, so a player who lacks both
        // sees only the tip for the room.
        if (!MayEnter(TypeOf(row)))
            return;

        if (Profile.VipLevel < VipLevelForPrivateRooms)
            UIManager.Instance.HintShow("VIP3以上开启该功能");
        else
            (UIManager.Instance.Show(ResName.UIPrivateRoom) as IPrivateRoomPanel)?.Init(TypeOf(row), PlayMode);
    }
}
