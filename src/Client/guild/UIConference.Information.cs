namespace Flockshot.Client;

// The information tab with the rights of each class and the way out, and the missions tab with its way to a table.
public sealed partial class UIConference
{
    private const int HighestRoomForMissions = 403;
    private const long ShortFormAbove = 100_000;
    private const long TenThousand = 10_000;

    // The rows of the rights table, and whether classes 1 and 0 have a cell that the panel sets; class 2 has all five.
    private static readonly (string Row, Func<ConferenceUserJurisdiction, int> Right, bool ForAll)[] RightsRows =
    [
        ("Text (5)", rights => rights.Kick, false),
        ("Text (6)", rights => rights.Setclass, false),
        ("Text (7)", rights => rights.Safeset, true),
        ("Text (8)", rights => rights.Safeget, true),
        ("Text (9)", rights => rights.Donate, true),
    ];

    /// <summary>A value above 100000 in 万, rounded down; anything less in full.</summary>
    public static string ShortForm(long value) => value > ShortFormAbove ? $"{value / TenThousand}万" : $"{value}";

    private static string Place(int rank) => rank < 1 ? "未上榜" : $"{rank}";

    private void OnClickInfo()
    {
        if (SwitchTo(2))
            _InitConferenceInfoPlan();
    }

    private void _InitConferenceInfoPlan()
    {
        SetShown("Information", true);
        Bind("Information/bg/Button_Quanxian", OnClickPermissions);
        _initMobe(Node.Need("Information"));
        if (Guild is { } guild)
        {
            SetText("Information/bg/Image/Text (1)", guild.Name);
            SetText("Information/bg/Text/Text (1)", Place(guild.ContrivuteRank));
            SetText("Information/bg/Text (1)/Text (1)", ShortForm(guild.Contrivute));
            SetText("Information/bg/Text (2)/Text (1)", Place(guild.TreasureRank));
            SetText("Information/bg/Text (3)/Text (1)", ShortForm(guild.Treasure));
            SetText("Information/bg/Text (4)/Text (1)", $"VIP{guild.Limit}及以上");
        }

        Bind("Information/bg/Button", OnClickLeave);
    }

    private void OnClickPermissions()
    {
        setAllButtonEffectClose();
        closeAllPlane();
        _InitConferenceQuanXian();
    }

    /// <summary>Shows the rights; the client enforces none of them. A class whose record is missing keeps the template's ticks.</summary>
    private void _InitConferenceQuanXian()
    {
        SetShown("Permission", true);
        if (Guild?.Jurisdction_2 is not { } vice)
            return;

        // The columns are classes 2, 1 and 0.
        ConferenceUserJurisdiction?[] columns = [vice, Guild.Jurisdction_1, Guild.Jurisdction_0];
        foreach (var (row, right, forAll) in RightsRows)
        {
            for (var column = 0; column < columns.Length; column++)
            {
                if (columns[column] is { } rights && (column == 0 || forAll))
                    SetShown($"Permission/{row}/Image ({column + 1})/Image", right(rights) == ConferenceUserJurisdiction.Granted);
            }
        }
    }

    /// <summary>The box's own OK closes it first; the leave request rides along and goes with the box.</summary>
    private void OnClickLeave()
    {
        UIManager.Instance.HintShow("是否确定离开公会？");
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() => Manager.KickMember(MgrGameData.Instance.UserId));
    }

    private void OnClickMission()
    {
        if (SwitchTo(4))
            _InitConferenceMissionPlan();
    }

    private void _InitConferenceMissionPlan()
    {
        SetShown("Mission", true);
        _initMobe(Node.Need("Mission"));
        BindWithSound("Mission/Viewport/Content/Node/BG/Button", () => UIManager.Instance.ShowShop(ShopType.CoinShop, 0));
        BindWithSound("Mission/Viewport/Content/Node (1)/BG/Button", EnterMissionRoom);
    }

    private void OnClickSafeBox()
    {
        if (SwitchTo(5))
            _InitConferenceSafeBox();
    }

    /// <summary>The page is made on the first visit and asks for the log at each.</summary>
    private void _InitConferenceSafeBox()
    {
        var area = Node.Need("safeBox");
        area.SetActive(true);
        (area.Get<UIConferenceSafeBox>() ?? area.Add<UIConferenceSafeBox>()).Init();
    }

    /// <summary>The highest relaxed room that the player may enter, counting down to the lowest room of the list.</summary>
    private static void EnterMissionRoom()
    {
        var profile = MgrGameData.Instance;
        var lowest = profile.RoomListAck?.RoomList?.Select(room => room.RoomType).DefaultIfEmpty(HighestRoomForMissions).Min()
            ?? HighestRoomForMissions;
        var type = HighestRoomForMissions;
        while (type > lowest && !profile.IsOkEnterRoom(type, true, false, false))
            type--;

        // When no room admits the player, the entry's own quick start falls back or refuses with its hint.
        Preferences.SetInt(EnterBattleControl.LastRoomTypeKey, type);
        EnterBattleControl.Instance.Enter(null);
    }
}
