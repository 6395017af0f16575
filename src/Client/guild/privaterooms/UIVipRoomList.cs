namespace Flockshot.Client;

/// <summary>
/// The private password tables in pages of six slots, turned by buttons or swipes, whose seats refresh every few seconds. An empty
/// slot or the create button opens the create dialog; a room is joined at once, or through the password dialog when locked.
/// </summary>
public sealed partial class UIVipRoomList : UIFace
{
    public const int SlotsPerPage = 6;
    private const int ClickSound = 2104;
    private const int FullText = 176;
    // The four seat icons of a slot, filled from the first.
    private static readonly string[] SeatIcons = ["Button_Icon1", "Button_Icon2", "Button_Icon3", "Button_Icon4"];
    private const string CreateDialog = "CreatVipRoom";

    public float _duration = 1;
    public float _refreshTime = 3;

    private readonly List<VipRoom> roomList = [];
    private Node _item_1 = null!;
    private Node _item_2 = null!;
    private Routine? _refreshVipRoom;
    private bool isMove;
    private bool isShowTip;
    private int page = 1;
    private int maxpage = 1;
    private Vector2 lastMousePosition;

    /// <summary>The rooms and empty slots of the list, in order.</summary>
    public IReadOnlyList<VipRoom> Rooms => roomList;

    public int Page => page;

    public int MaxPage => maxpage;

    public bool IsShowTip => isShowTip;

    /// <summary>The list answer: the rooms in order, then empty slots up to a whole page, or one more after six or more rooms.</summary>
    public void Init(VipRoom[]? rooms)
    {
        roomList.Clear();
        roomList.AddRange(rooms ?? []);
        var empties = roomList.Count switch
        {
            0 => SlotsPerPage,
            >= SlotsPerPage => 1,
            var count => SlotsPerPage - count,
        };
        for (var n = 0; n < empties; n++)
            roomList.Add(VipRoom.Empty());

        maxpage = (roomList.Count - 1) / SlotsPerPage + 1;
        page = Math.Min(page, maxpage);
        _item_1.SetActive(true);
        ShowPage(_item_1);
    }

    /// <summary>The refresh answer replaces the rooms it names; rooms that the list lacks are dropped.</summary>
    public void RefreshVipRoom(VipRoom[]? rooms)
    {
        if (rooms is null)
            return;

        for (var index = 0; index < roomList.Count; index++)
        {
            if (Array.Find(rooms, room => room.room_id == roomList[index].room_id) is { } fresh)
                roomList[index] = fresh;
        }

        ShowPage(_item_1);
    }

    /// <summary>Opens the create dialog; the create button, an empty slot and the backpack's room card come here.</summary>
    public void OnClickCreatRoom(Node? _ = null)
    {
        MgrAudio.Instance.PlayEffect((ResName)ClickSound);
        isShowTip = true;
        SetShown(CreateDialog, true);
    }

    /// <summary>A dialog has closed: the release of the press that closed it must not count as a swipe.</summary>
    public void FromTipToThis()
    {
        lastMousePosition = Input.PointerPosition;
        isShowTip = false;
    }

    /// <summary>The rooms as a refresh names them: each seat by its player's id, 0 for nobody.</summary>
    public static VipRoomEasyInfo[] vipRoomInfoToEsayInfo(IEnumerable<VipRoom> rooms) =>
    [
        .. rooms.Select(room => new VipRoomEasyInfo
        {
            room_id = room.room_id,
            seat0 = room.seat0?.id ?? 0,
            seat1 = room.seat1?.id ?? 0,
            seat2 = room.seat2?.id ?? 0,
            seat3 = room.seat3?.id ?? 0,
        }),
    ];

    protected override void OnCreate()
    {
        MgrVipRoom.Instance.AddListenning();
        MgrVipRoom.Instance.ReqRoomList();
        BindWithSound("Button_Back", () => Hide(ResName.UIVipRoomList, true));
        Bind("Button_Creat", () => OnClickCreatRoom());
        _item_1 = Node.Need("Items_1");
        _item_2 = Node.Need("Items_2");
        _item_1.SetActive(false);
        _item_2.SetActive(false);
        SetText("Image_Coupon/Text", $"{MgrGameData.Instance.CreatRoomCardNum}");
        BindPageButtons();
        SetShown("Image_BG", MgrGameData.Instance.IsInGame);
        SetShown(CreateDialog, false);
    }

    protected override void OnDestroy()
    {
        MgrVipRoom.Instance.RomoveListenning();
        base.OnDestroy();
    }

    public override void ManagedUpdate()
    {
        if (isShowTip)
            return;

        if (Input.PointerPressed)
        {
            lastMousePosition = Input.PointerPosition;
        }
        else if (Input.PointerReleased)
        {
            var distance = lastMousePosition.X - Input.PointerPosition.X;
            if (distance > SwipeDistance)
                NextPage();
            else if (distance < -SwipeDistance)
                PreviousPage();
        }
    }

    private void ShowPage(Node container)
    {
        var first = (page - 1) * SlotsPerPage;
        var shown = roomList.Count < page * SlotsPerPage ? roomList.Count - first : SlotsPerPage;
        for (var k = 1; k <= SlotsPerPage; k++)
        {
            var slot = container.Need($"room{k}");
            slot.SetActive(k <= shown);
            if (k <= shown)
                BindSlot(slot, roomList[first + k - 1], first + k);
        }

        StopRoutine(_refreshVipRoom);
        _refreshVipRoom = StartRoutine(RefreshEvery());
    }

    private void BindSlot(Node slot, VipRoom room, int number)
    {
        var body = slot.Need("RoomBase");
        body.Need<Button>().ClearClicked();
        body.Need("img_suo").SetActive(room.pwd == VipRoom.Locked);
        var seated = room.Seats.OfType<VipRoom.Seat>().ToList();
        for (var icon = 1; icon <= SeatIcons.Length; icon++)
        {
            var button = body.Need(SeatIcons[icon - 1]);
            var image = button.Need<Image>("img_di");
            if (icon <= seated.Count)
                image.Sprite = MgrSprite.Instance.GetUserIconSprite(seated[icon - 1].avatar, image);
            else
                image.Sprite = MgrSprite.Instance.GetSprite(ResName.Vip_RoomAdd);
            button.Need<Button>().Interactable = icon <= seated.Count;
        }

        body.OnClick(room.IsEmptySlot ? () => OnClickCreatRoom() : () => Join(room));
        body.Need<Text>("Text_Num/Text").Value = $"{number}";
    }

    private void Join(VipRoom room)
    {
        MgrAudio.Instance.PlayEffect((ResName)ClickSound);
        if (room.IsFull)
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(FullText));
        }
        else if (room.pwd == VipRoom.Locked)
        {
            (UIManager.Instance.Show(ResName.UIJoinVipRoom) as UIJoinVipRoom)?.Init(room);
            isShowTip = true;
        }
        else
        {
            MgrVipRoom.Instance.JoinRoomReq(room.room_id, 0);
        }
    }

    private IEnumerator RefreshEvery()
    {
        while (true)
        {
            yield return Wait.Seconds(_refreshTime);
            var first = (page - 1) * SlotsPerPage;
            var rooms = roomList.Skip(first).Take(SlotsPerPage).Where(room => !room.IsEmptySlot);
            MgrVipRoom.Instance.RefreshVIPRoomReq(vipRoomInfoToEsayInfo(rooms));
        }
    }
}
