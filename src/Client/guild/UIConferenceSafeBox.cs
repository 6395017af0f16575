using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// The contribution tab's page of the guild panel: the guild's safe-box log as a row of boxes, each opening the safe box at that
/// box, and one slot more that opens it to store a new one. Slots are copied as needed and never destroyed.
/// </summary>
public sealed class UIConferenceSafeBox : UIFace
{
    public const int FetchPage = 0;
    public const int StorePage = 1;

    // The seconds that a date can hold; a larger stamp is no time.
    private const long UnixSecondsMin = -62_135_596_800;
    private const long UnixSecondsMax = 253_402_300_799;

    private Node _Content = null!;
    private Node _Item = null!;

    /// <summary>Seconds since 1970 in the local time, or milliseconds; the zone in force at that moment counts.</summary>
    public static DateTime StampToDatetime(long TimeStamp, bool isMinSeconds)
    {
        var instant = isMinSeconds ? DateTimeOffset.FromUnixTimeMilliseconds(TimeStamp) : DateTimeOffset.FromUnixTimeSeconds(TimeStamp);
        return TimeZoneInfo.ConvertTime(instant, Clock.Provider.LocalTimeZone).DateTime;
    }

    /// <summary>24-hour local time; a time that is no number of seconds shows nothing.</summary>
    public static string TimeText(string ts) =>
        long.TryParse(ts, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            && seconds is >= UnixSecondsMin and <= UnixSecondsMax
            ? StampToDatetime(seconds, false).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture)
            : "";

    public void Init() => MgrConference.Instance.OnConferenceSafeBox();

    protected override void OnCreate()
    {
        _Content = Node.Need("Scroll View/Viewport/Content");
        _Item = _Content.Need("Item");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_SAFEBOX, OnGetSafeBoxList);
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH, OnSafeBoxRefresh);
    }

    protected override void OnDisable()
    {
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_SAFEBOX, OnGetSafeBoxList);
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH, OnSafeBoxRefresh);
        base.OnDisable();
    }

    private static List<ConferenceSafeBoxResp.Info> Log => MgrConference.Instance.ConferenceSafeBoxInfo?.BoxInfo ?? [];

    private static void Open(int page, string boxId)
    {
        MgrAudio.Instance.PlayButtonClick();
        (UIManager.Instance.Show(ResName.UISafeBox) as IGuildSafeBox)?.FirstInit(page, boxId);
    }

    private void OnGetSafeBoxList(object? _)
    {
        _HideAllItem();
        _ShowItem();
        _SetItemInfo();
    }

    private void OnSafeBoxRefresh(object? _) => MgrConference.Instance.OnConferenceSafeBox();

    private void _HideAllItem()
    {
        foreach (var slot in _Content.Children)
            slot.SetActive(false);
    }

    private void _ShowItem()
    {
        while (_Content.ChildCount < Log.Count + 1)
            _Item.Instantiate(_Content);
        for (var place = 0; place <= Log.Count; place++)
            _Content.GetChild(place).SetActive(true);
    }

    private void _SetItemInfo()
    {
        var log = Log;
        for (var place = 0; place < log.Count; place++)
            _SetItem(_Content.GetChild(place), log[place]);
        _SetItemCun(_Content.GetChild(log.Count));
    }

    private static void _SetItem(Node slot, ConferenceSafeBoxResp.Info line)
    {
        Mark(slot, stored: true);
        slot.Need<Text>("Text_ID").Value = $"ID:{line.ID}";
        slot.Need<Text>("Text_Time").Value = TimeText(line.TimeS);
        slot.OnClick(() => Open(FetchPage, line.ID));
    }

    private static void _SetItemCun(Node slot)
    {
        Mark(slot, stored: false);
        slot.OnClick(onClickCreat);
    }

    private static void onClickCreat() => Open(StorePage, "");

    private static void Mark(Node slot, bool stored)
    {
        slot.Need("close").SetActive(stored);
        slot.Need("open").SetActive(!stored);
        foreach (var part in (string[])["Image", "Text_ID", "Text_Time"])
            slot.Need(part).SetActive(stored);
    }
}
