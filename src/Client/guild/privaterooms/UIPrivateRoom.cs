/*
 * Offers a solo table at one press, or a form with two tabs for creating or joining a friends
 * table. SetCreateForm and SetJoinForm switch the form's mode, captions and handlers, and choose
 * the text that the keypad writes to through m_Now_Text. Confirm checks both texts and builds the
 * request according to the mode; EnterSolo skips the form. Init must have stored the hall room and
 * play mode before either request is sent, as both carry them.
 */
namespace Flockshot.Client;

/// <summary>
/// The private room of one hall room: a solo table that nobody else can join, or a friends table, created with a password (the
/// server gives its number) or joined by number and password, both typed on a keypad. Both go through the quick start.
/// </summary>
public sealed class UIPrivateRoom : UIFace, IPrivateRoomPanel
{
    public enum RoomInterface
    {
        Creat,
        Join,
    }

    public const string NumberAfterCreate = "创建后获取房间号";
    private const int SoloTable = 1;
    private const int FriendsTable = 2;
    private const string DigitPrefix = "Button_Num_";
    private const string CreateTab = "Room/BG/Button_Creat";
    private const string JoinTab = "Room/BG/Button_Join";

    /// <summary>
    /// Holds Init's roomType and is sent as RoomType, while mRoomType holds playMode and is sent as
    /// PlayMode; the names suggest otherwise.
    /// </summary>
    private int mRoomId;
    private int mRoomType;
    /// <summary>
    /// The tab in use, which decides in Confirm whether a table number is sent; it has nothing to
    /// do with the hall room's type.
    /// </summary>
    private RoomInterface m_RoomType = RoomInterface.Creat;
    private Text RoomId = null!;
    private Text RoomPassWord = null!;
    /// <summary>
    /// The text that the digit and delete keys change; null until one of the two forms has been set
    /// up.
    /// </summary>
    private Text? m_Now_Text;
    private Node ID_Mask = null!;
    private Node PassWord_Mask = null!;
    private Node RoomTips = null!;

    public RoomInterface Mode => m_RoomType;

    /// <param name="roomType">The hall room to enter.</param>
    /// <param name="playMode">5 from the power rooms, 6 from the relaxed ones.</param>
    public void Init(int roomType, int playMode) => (mRoomId, mRoomType) = (roomType, playMode);

    protected override void OnCreate()
    {
        m_RoomType = RoomInterface.Creat;
        MgrVipRoom.Instance.AddJoinListenning();
        RoomId = Node.Need<Text>("Room/Text_RoomID");
        RoomPassWord = Node.Need<Text>("Room/Text_RoomPassWord");
        ID_Mask = Node.Need("Room/BG_RoomID_Mask");
        PassWord_Mask = Node.Need("Room/BG_RoomPassWord_Mask");
        RoomTips = Node.Need("Room/Text_RoomTips");
        RoomTips.SetActive(false);

        Bind("PrivateRoom/Button_Back", () => Hide(ResName.UIPrivateRoom, true));
        Bind("PrivateRoom/Button_Enter_Solo", EnterSolo);
        Bind("PrivateRoom/Button_Enter_Friends", () =>
        {
            SetShown("Room", true);
            SetCreateForm();
        });
        Bind("PrivateRoom/Button_Rule", () => SetShown("explain", true));
        Bind("explain/Button_Back", () => SetShown("explain", false));
        Bind("Room/Button_Back", () => SetShown("Room", false));
        for (var digit = 0; digit <= 9; digit++)
        {
            var key = Node.Need($"Room/{DigitPrefix}{digit}");
            // The digit comes from the node's name, "Button_Num_7" giving "7". The handler
            // captures key, which is new in each pass; the loop variable is shared and would read
            // 10 by the time of a press.
            key.OnClick(() => TypeDigit(key.Name[DigitPrefix.Length..]));
        }

        // Empties the whole text rather than removing the last digit.
        Bind($"Room/{DigitPrefix}Del", () => m_Now_Text?.Value = "");
        Bind($"Room/{DigitPrefix}OK", Confirm);
        Bind(CreateTab, () =>
        {
            // A tab's Image is shown only while the other tab is in use, so pressing the current
            // tab does nothing and keeps what was typed.
            if (Node.Need($"{CreateTab}/Image").ActiveSelf)
                SetCreateForm();
        });
        Bind(JoinTab, () =>
        {
            if (Node.Need($"{JoinTab}/Image").ActiveSelf)
                SetJoinForm();
        });
    }

    private void SetCreateForm()
    {
        m_RoomType = RoomInterface.Creat;
        ID_Mask.SetActive(false);
        PassWord_Mask.SetActive(true);
        m_Now_Text = RoomPassWord;
        RoomPassWord.Value = "";
        // This hint also keeps the text from being empty, so Confirm's check for a missing room
        // number passes when creating.
        RoomId.Value = NumberAfterCreate;
        SetShown($"{CreateTab}/Image", false);
        SetShown($"{JoinTab}/Image", true);
        SetText("Room/Button_Num_OK/Text", "创建");
        // Empty handlers replace those that SetJoinForm may have bound, so the keypad stays on the
        // password.
        Bind("Room/BG_RoomID", () => { });
        Bind("Room/BG_RoomPassWord", () => { });
    }

    private void SetJoinForm()
    {
        m_RoomType = RoomInterface.Join;
        ID_Mask.SetActive(true);
        PassWord_Mask.SetActive(false);
        RoomId.Value = RoomPassWord.Value = "";
        // Typing starts with the room number; a press on either field moves the keypad there
        // through TypeInto.
        m_Now_Text = RoomId;
        SetShown($"{CreateTab}/Image", true);
        SetShown($"{JoinTab}/Image", false);
        SetText("Room/Button_Num_OK/Text", "加入");
        Bind("Room/BG_RoomID", () => TypeInto(RoomId, ID_Mask, PassWord_Mask));
        Bind("Room/BG_RoomPassWord", () => TypeInto(RoomPassWord, PassWord_Mask, ID_Mask));
    }

    private void TypeInto(Text field, Node shown, Node hidden)
    {
        m_Now_Text = field;
        shown.SetActive(true);
        hidden.SetActive(false);
    }

    private void TypeDigit(string digit)
    {
        // The limit of 16 digits holds for the room number as well, since both fields are typed
        // through here.
        if (m_Now_Text is null || m_Now_Text.Value.Length >= PrivatePassword.LongestLength)
            UIManager.Instance.HintShow("最高上限为16位哦");
        else
            m_Now_Text.Value += digit;
    }

    private void Confirm()
    {
        // Only the lower bound needs a check, because TypeDigit stops at the upper one.
        if (RoomPassWord.Value.Length < PrivatePassword.ShortestLength)
        {
            UIManager.Instance.HintShow("房间密码最低为6位");
            return;
        }

        if (RoomId.Value.Length == 0)
        {
            UIManager.Instance.HintShow("房间号不能为空");
            return;
        }

        var request = new FastStartReq { RoomType = mRoomId, PlayMode = mRoomType, VIPTable = FriendsTable, PassWord = RoomPassWord.Value };
        if (m_RoomType == RoomInterface.Join)
        {
            // Room 0 would ask for a new table, and a number beyond the table ids names none.
            if (PrivatePassword.RoomNumber(RoomId.Value) is not { } number)
            {
                UIManager.Instance.HintShow("房间号不存在，请核对后再输入");
                return;
            }

            request.TableIDx = number;
        }

        EnterBattleControl.Instance.Enter(request);
        // Loading clears the private-room flags, so this one is set after the call to Enter; keep
        // that order.
        MgrGameData.Instance.IsPrivateRoom = true;
    }

    private void EnterSolo()
    {
        EnterBattleControl.Instance.Enter(new FastStartReq { RoomType = mRoomId, PlayMode = mRoomType, VIPTable = SoloTable });
        MgrGameData.Instance.IsPrivateRoom = MgrGameData.Instance.IsSoloRoom = true;
    }
}
