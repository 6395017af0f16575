/*
 * Asks for the guild's tables in Init and draws them when the answer's event reaches SetListInfo,
 * which cuts the list into pages for FillPage. A click on a table goes to OnClickTable, and a
 * click on a free slot or the create button to OpenCreateForm. Both record their choice in
 * m_RoomType, mRoomId and c_isHavePwd, and Enter builds the request from these three, so they must
 * be set before it runs. Init has to come before any drawing, since it looks up the nodes. The
 * event is heard only while the page is enabled.
 */
namespace Flockshot.Client;

/// <summary>
/// The rooms tab's page of the guild panel: the tables that members have opened, six to a page, a form to open one of three
/// levels with or without a password, and a form for the password of a locked one. Both sit down through the quick start.
/// </summary>
public sealed class UIConferencePrivateRoom : UIFace
{
    /// <summary>
    /// The numbers matter: ChooseLevel casts the member to mRoomId, which is sent as the request's
    /// room type.
    /// </summary>
    public enum RoomType
    {
        ROOM_LLXG = 401,
        ROOM_JJLY = 402,
        ROOM_JDMJ = 403,
    }

    public const int SlotsPerPage = 6;
    public const string CreateCaption = "创建";
    /// <summary>
    /// The VIPTable value of a request without a password; LockedGuildTable takes its place when
    /// one is sent.
    /// </summary>
    private const int GuildTable = 3;
    private const int LockedGuildTable = 4;
    private const int RelaxMode = 6;
    private const int ClickSound = 2104;
    private const float PageShift = 1400;
    private const float SlideSeconds = 0.2f;
    private const string Slots = "Mask/Items_1";
    private const string CreateForm = "CreatVipRoom";
    private const string JoinForm = "JoinVipRoom";

    // The seat images of a slot, for seats 0 to 3.
    private static readonly string[] SeatIcons = ["Button_Icon1", "Button_Icon2", "Button_Icon3", "Button_Icon4"];

    /// <summary>
    /// Pages by number, counted from 1. After SetListInfo there is an entry for each number up to
    /// max_Key, even if page 1 is empty.
    /// </summary>
    private readonly Dictionary<int, List<ConferencePrivateRoomListResp.Table>> pRoomKeyList = [];
    private List<ConferencePrivateRoomListResp.Table> pTableList = [];
    private Node _Item_1 = null!;
    private Node _Item_2 = null!;
    private Node _plane_CreatRoom = null!;
    private Node _plane_JoinRoom = null!;
    /// <summary>
    /// Tells Enter which form's password to read and whether to name a table.
    /// </summary>
    private UIPrivateRoom.RoomInterface m_RoomType;
    /// <summary>
    /// The room type to enter, not a table number: the chosen level when creating, the table's PM
    /// when joining. The table number is in j_roomId.
    /// </summary>
    private int mRoomId;
    private InputField cRoomPassWord = null!;
    private Node c_RoomType = null!;
    private Node c_RoomLevel_1 = null!;
    private Node c_RoomLevel_2 = null!;
    private Node c_RoomLevel_3 = null!;
    private Node c_CreatButton = null!;
    private Node c_CloseButton = null!;
    private Node j_JoinButton = null!;
    private Node j_CloseButton = null!;
    /// <summary>
    /// Shared by both forms: the password switch when creating, the table's lock when joining.
    /// </summary>
    private bool c_isHavePwd;
    private RoomType c_roomType = RoomType.ROOM_LLXG;
    private InputField jRoomPassWord = null!;
    private uint j_roomId;
    private int r_Key = 1;
    private int max_Key = 1;

    public int Page => r_Key;

    public int MaxPage => max_Key;

    /// <summary>Every opening of the tab asks for a fresh list and binds the page anew.</summary>
    public void Init()
    {
        MgrConference.Instance.OnConferencePrivateRoom();
        _Item_1 = Node.Need(Slots);
        _Item_2 = Node.Need("Mask/Items_2");
        // Drawing and sliding use Items_1 alone, so the second set of slots stays hidden.
        _Item_2.SetActive(false);
        _plane_JoinRoom = Node.Need(JoinForm);
        _plane_CreatRoom = Node.Need(CreateForm);
        _plane_JoinRoom.SetActive(false);
        _plane_CreatRoom.SetActive(false);
        Bind("Button_Creat", OpenCreateForm);
        // Paging wraps round: with 3 pages, back from 1 gives 3 and on from 3 gives 1. The
        // negative shift brings the earlier page in from the left.
        Bind("Button_Previous", () => TurnTo(r_Key - 1 < 1 ? max_Key : r_Key - 1, PageShift * -1));
        Bind("Button_Next", () => TurnTo(r_Key + 1 > max_Key ? 1 : r_Key + 1, PageShift));

        cRoomPassWord = _plane_CreatRoom.Need<InputField>("InputField");
        c_RoomType = _plane_CreatRoom.Need("Image_Room_Type");
        c_RoomLevel_1 = _plane_CreatRoom.Need("Image_Room_Level_1");
        c_RoomLevel_2 = _plane_CreatRoom.Need("Image_Room_Level_2");
        c_RoomLevel_3 = _plane_CreatRoom.Need("Image_Room_Level_3");
        c_CreatButton = _plane_CreatRoom.Need("Button_apply");
        c_CloseButton = _plane_CreatRoom.Need("Button_close");
        jRoomPassWord = _plane_JoinRoom.Need<InputField>("InputField");
        j_JoinButton = _plane_JoinRoom.Need("Button_apply");
        j_CloseButton = _plane_JoinRoom.Need("Button_close");
    }

    /// <summary>The guild rooms answer has been stored: page 1 of its tables.</summary>
    public void SetListInfo(object? _)
    {
        // A missing answer or a missing table list gives an empty list, so page 1 is still drawn,
        // with create slots only.
        pTableList = [.. MgrConference.Instance.ConferencePrivateRoomListInfo?.Table_Info ?? []];
        r_Key = 1;
        // Division rounded up, but at least one page: 0 tables give 1, 6 give 11 / 6 = 1, and 7
        // give 12 / 6 = 2.
        max_Key = Math.Max(1, (pTableList.Count + SlotsPerPage - 1) / SlotsPerPage);
        pRoomKeyList.Clear();
        for (var key = 1; key <= max_Key; key++)
            pRoomKeyList[key] = [.. pTableList.Skip((key - 1) * SlotsPerPage).Take(SlotsPerPage)];

        FillPage();
        // A fresh list appears at rest; only TurnTo slides.
        _Item_1.LocalPosition = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_PRIVATEROOM_LIST, SetListInfo);
    }

    protected override void OnDisable()
    {
        // The null check lets the page be disabled when the message manager no longer exists.
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_PRIVATEROOM_LIST, SetListInfo);
        base.OnDisable();
    }

    /// <summary>
    /// The slots are filled before they are moved aside, so it is the new page that slides in. The
    /// same six slots serve all pages.
    /// </summary>
    private void TurnTo(int key, float shift)
    {
        r_Key = key;
        FillPage();
        _Item_1.LocalPosition = new Vector3(shift, 0, 0);
        _Item_1.TweenLocalPosition(Vector3.Zero, SlideSeconds);
    }

    private void FillPage()
    {
        // Before the first answer there is no entry for the page, which then counts as empty.
        var tables = pRoomKeyList.GetValueOrDefault(r_Key) ?? [];
        for (var k = 1; k <= SlotsPerPage; k++)
        {
            var slot = _Item_1.Need($"room{k}");
            // An earlier page may have hidden this slot.
            slot.SetActive(true);
            var body = slot.Need("RoomBase");
            if (k <= tables.Count)
            {
                FillTable(body, tables[k - 1]);
            }
            else if (r_Key == 1)
            {
                // Free slots on page 1 offer to create a table: 4 tables leave two of them. The
                // seats and the lock are cleared because the slot may have shown a table before.
                foreach (var icon in SeatIcons)
                    body.Need($"{icon}/img_di").SetActive(false);
                body.Need("img_suo").SetActive(false);
                body.Need<Text>("Text_Num/Text").Value = CreateCaption;
                body.OnClick(OpenCreateForm);
            }
            else
            {
                // Later pages hide what they don't need: with 8 tables, page 2 shows two slots and
                // hides four.
                slot.SetActive(false);
            }
        }
    }

    private void FillTable(Node body, ConferencePrivateRoomListResp.Table table)
    {
        body.Need<Text>("Text_Num/Text").Value = $"{table.TableID}";
        body.Need("img_suo").SetActive(table.Lock == 1);
        // Each seat needs a name in SeatIcons, so a table may have at most four.
        var seats = table.Seats;
        for (var seat = 0; seat < seats.Length; seat++)
        {
            var image = body.Need($"{SeatIcons[seat]}/img_di");
            var taken = seats[seat] != ConferencePrivateRoomListResp.Table.EmptySeat;
            image.SetActive(taken);
            if (taken)
                image.Need<Image>().Sprite = MgrSprite.Instance.GetUserIconSprite(seats[seat], image.Need<Image>());
        }

        // Set at each fill, since the same slot can stand for another table, or for the create
        // form, after the next one.
        body.OnClick(() => OnClickTable(table));
    }

    private void OnClickTable(ConferencePrivateRoomListResp.Table table)
    {
        m_RoomType = UIPrivateRoom.RoomInterface.Join;
        (j_roomId, mRoomId) = ((uint)table.TableID, table.PM);
        c_isHavePwd = table.Lock == 1;
        // An open table is entered at once; with c_isHavePwd false, Enter reads no password field.
        if (!c_isHavePwd)
        {
            Enter();
            return;
        }

        _plane_JoinRoom.SetActive(true);
        jRoomPassWord.Value = "";
        j_JoinButton.OnClick(Enter);
        j_CloseButton.OnClick(() => _plane_JoinRoom.SetActive(false));
    }

    /// <summary>
    /// Each opening starts with the password on and the first level chosen. ChooseLevel also
    /// replaces the mRoomId that a click on a table may have left.
    /// </summary>
    private void OpenCreateForm()
    {
        _plane_CreatRoom.SetActive(true);
        m_RoomType = UIPrivateRoom.RoomInterface.Creat;
        SetPassword(true);
        ChooseLevel(RoomType.ROOM_LLXG);
        c_RoomType.OnClick(() => SetPassword(!c_isHavePwd));
        foreach (var (level, type) in Levels)
        {
            level.OnClick(() =>
            {
                MgrAudio.Instance.PlayEffect((ResName)ClickSound);
                // A click on the level already chosen plays the sound and changes nothing.
                if (c_roomType != type)
                    ChooseLevel(type);
            });
        }

        c_CreatButton.OnClick(Enter);
        c_CloseButton.OnClick(() => _plane_CreatRoom.SetActive(false));
    }

    /// <summary>
    /// Switching either way empties the field, so text typed earlier does not come back when the
    /// password is turned on again.
    /// </summary>
    private void SetPassword(bool on)
    {
        c_isHavePwd = on;
        cRoomPassWord.Value = "";
        c_RoomType.Need("Image").SetActive(on);
        cRoomPassWord.Interactable = on;
    }

    /// <summary>
    /// Built at each use, because the nodes exist only after Init.
    /// </summary>
    private (Node Level, RoomType Type)[] Levels =>
        [(c_RoomLevel_1, RoomType.ROOM_LLXG), (c_RoomLevel_2, RoomType.ROOM_JJLY), (c_RoomLevel_3, RoomType.ROOM_JDMJ)];

    private void ChooseLevel(RoomType type)
    {
        (c_roomType, mRoomId) = (type, (int)type);
        foreach (var (level, _) in Levels)
            level.Need("Image").SetActive(false);
        // Every RoomType needs a row in Levels: for one without, Find returns an empty pair whose
        // Level is null.
        Array.Find(Levels, choice => choice.Type == type).Level.Need("Image").SetActive(true);
    }

    private void Enter()
    {
        var profile = MgrGameData.Instance;
        // A refusal for this room type ends here, before a request is built, and leaves an open
        // form open.
        if (!profile.IsOkEnterRoom(mRoomId, false, true, true))
            return;

        var request = new FastStartReq { RoomType = mRoomId, PlayMode = RelaxMode, VIPTable = GuildTable };
        if (c_isHavePwd)
        {
            var joining = m_RoomType == UIPrivateRoom.RoomInterface.Join;
            var password = (joining ? jRoomPassWord : cRoomPassWord).Value;
            // Too short a password sends nothing and keeps the form open for another try. The
            // check applies to joining as well as creating, with a hint for each.
            if (password.Length < PrivatePassword.ShortestLength)
            {
                UIManager.Instance.HintShow(joining ? "请核对下密码格式,最少6位哦~！" : "密码最少设置6位哦~！");
                return;
            }

            (request.VIPTable, request.PassWord) = (LockedGuildTable, password);
        }

        // The guild's id goes with both kinds of request, and is 0 while no guild information is
        // stored.
        request.Tu_ID = MgrConference.Instance.ConferenceInfo?.info?.ID ?? 0;
        // Only joining names a table; a create request leaves the field at its default.
        if (m_RoomType == UIPrivateRoom.RoomInterface.Join)
            request.TableIDx = j_roomId;

        EnterBattleControl.Instance.Enter(request);
        // Reached only once the request has been handed on, so a refused or too short attempt
        // leaves both flags as they were.
        profile.IsPrivateRoom = true;
        profile.IsSoloRoom = false;
    }
}
