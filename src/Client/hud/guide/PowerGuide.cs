/*
 * Asks the server which of two tutorials the player has finished, shows the missing ones and
 * reports each one back when it ends. AddListenning has to run before GetTutorialRecord, so that
 * the replies find onTutorialRecord registered. That handler sets the two progress properties,
 * which StartTutorial and OnLuckyLotteryGuide consult before showing anything. A press ends the
 * room's tutorial in OnFrame, and a click on the overlay ends the raffle's.
 */
namespace Flockshot.Client;

/// <summary>The two tutorials of the power rooms: the room itself and the bonus raffle. The server keeps their records.</summary>
public sealed class PowerGuide : ISingletonComponent<PowerGuide>
{
    public const string Record_1 = "prefabs/UI/UIXinShou_12";
    public const string Record_2 = "prefabs/UI/UIXinShou_13";
    public const string Record_3 = "prefabs/UI/UIXinShou_14";
    public const string Record_4 = "prefabs/UI/UIXinShou_15";

    /// <summary>
    /// The reply carries the request's command id combined with the acknowledge flag.
    /// </summary>
    private const uint RecordReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_TUTORIAL_RECORD;
    private const string RoomKey = "PowerGuide";
    private const string RaffleKey = "LuckyLottery";
    private const string StoredDone = "1";
    private const int Done = 1;

    private int powerGuide_1;
    private int powerGuide_2;
    private int powerGuide_3;
    private int powerGuide_4;
    private Node? m_Obj_Guide_1;
    private Node? m_Obj_Guide_4;

    /// <summary>Whether the room's tutorial is done.</summary>
    public bool IsGuide
    {
        get => (powerGuide_1, powerGuide_2, powerGuide_3) == (Done, Done, Done);
        set => powerGuide_1 = powerGuide_2 = powerGuide_3 = value ? Done : 0;
    }

    /// <summary>Whether the raffle's tutorial is done.</summary>
    public bool IsLuckyLotteryGuide
    {
        get => powerGuide_4 == Done;
        set => powerGuide_4 = value ? Done : 0;
    }

    public void AddListenning() => MgrNetWork.Instance.Regist(RecordReply, onTutorialRecord);

    public void GetTutorialRecord()
    {
        // Clears what an earlier player or session left. Both tutorials count as not done until
        // their replies arrive, since a reply can only switch them on.
        IsGuide = IsLuckyLotteryGuide = false;
        foreach (var key in (string[])[RoomKey, RaffleKey])
            MgrNetWork.Instance.SendJson(new TutorialRecordReq { Tutorial = TutorialRecordReq.Ask, tKey = key });
    }

    public void StartTutorial()
    {
        if (powerGuide_1 == 0)
            m_Obj_Guide_1 = m_Obj_Guide_1.OrNull() ?? GuideOverlays.Show(Record_1);
        else if (!IsGuide)
            FinishRoomTutorial();
    }

    public void OnLuckyLotteryGuide()
    {
        if (IsLuckyLotteryGuide || m_Obj_Guide_4.IsAlive() || !MgrGameData.Instance.IsInPowerGame)
            return;

        m_Obj_Guide_4 = GuideOverlays.Show(Record_4);
        // Both the button and the mask around it finish the tutorial; the button alone also opens
        // the raffle.
        m_Obj_Guide_4?.Need("Button").OnClick(() => FinishRaffleTutorial(openRaffle: true));
        m_Obj_Guide_4?.Need("Mask").OnClick(() => FinishRaffleTutorial(openRaffle: false));
    }

    protected override void OnFrame()
    {
        // IsShown keeps a press from ending an overlay that still waits for its turn.
        if (Input.PointerPressed && GuideOverlays.IsShown(m_Obj_Guide_1) && GuideOverlays.Remove(ref m_Obj_Guide_1))
            FinishRoomTutorial();
    }

    private static void StoreDone(string key) =>
        MgrNetWork.Instance.SendJson(new TutorialRecordReq { Tutorial = TutorialRecordReq.Store, tKey = key, tValue = StoredDone });

    private void onTutorialRecord(Net.stRecv frame)
    {
        // An unreadable reply, or a value other than "1", leaves the tutorial as not done. With
        // the key "LuckyLottery" and the value "1" only the raffle's is marked.
        if (!frame.TryDecode(out TutorialRecordResp? record) || record.tValue != StoredDone)
            return;

        if (record.tKey == RoomKey)
            IsGuide = true;
        else if (record.tKey == RaffleKey)
            IsLuckyLotteryGuide = true;
    }

    /// <summary>The second and third steps show nothing, so they end with the first.</summary>
    private void FinishRoomTutorial()
    {
        IsGuide = true;
        StoreDone(RoomKey);
    }

    private void FinishRaffleTutorial(bool openRaffle)
    {
        // Remove fails once the overlay is gone, so a second click neither opens the raffle nor
        // sends the record again.
        if (!GuideOverlays.Remove(ref m_Obj_Guide_4))
            return;

        IsLuckyLotteryGuide = true;
        if (openRaffle)
            UIManager.Instance.Show(ResName.UILuckyDraw);
        StoreDone(RaffleKey);
    }
}
