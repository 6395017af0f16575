/*
 * Draws the home tab and the applicant review from the answers the manager holds, and turns clicks
 * into its requests. CreateMemberLists must run before either is drawn, since it sets the row
 * lists and templates. InitConferenceInfo and ShowConferenceApplyForList each show their area,
 * draw the guild card on it and give PagedRows a count and a fill that read the stored lists anew
 * during scrolling. An operation sends a request, and the screen follows once the manager has
 * stored the answer and called back. Sorting needs no request: it replaces the stored member list
 * and redraws.
 */
namespace Flockshot.Client;

// Inside a guild, the home tab: the guild card, the notice, the member list with its sorts and its operations, and the review of
// applicants. Whatever changes the guild is offered to the president only; the server decides all the same.
public sealed partial class UIConference
{
    private const float MemberListWidth = 1322.7f;
    private const string MemberRows = "Top/Recommend/Viewport/Content";
    private const string ApplicantRows = "ApplyForList/Recommend/Viewport/Content";
    private const string MemberRow = "Node";
    private const string Headers = "Top/top_bg/Text_id ({0})/Image";
    private const int FirstHeader = 7;

    /// <summary>
    /// The index is the sort key shared with Header and the handlers in _InitMemeberRank, so a new
    /// or moved entry must change in all of them together.
    /// </summary>
    private static readonly Func<ConferenceMember, long>[] SortKeys =
    [
        member => member.Vip, member => member.Level, member => member.Contrivute, member => member.Treasure, member => member.mClass,
    ];

    // Minutes offline from which each text applies, the first match winning.
    private static readonly (uint Above, string Text)[] LongAbsences =
    [
        (43200, "离线>30天"), (21600, "离线>15天"), (10800, "离线>7天"), (7200, "离线>5天"), (4320, "离线>3天"), (2880, "离线>2天"),
        (1440, "离线>1天"), (720, "离线>12小时"),
    ];

    /// <summary>
    /// Set by CreateMemberLists, as are the three fields below; null until then.
    /// </summary>
    private PagedRows _members = null!;
    private PagedRows _applicants = null!;
    private Node _Item_top = null!;
    private Node _Item_alppyfor = null!;

    /// <summary>The area whose guild card was drawn last, where a new notice shows.</summary>
    public Node? nowGongGaoTrs { get; private set; }

    public int NowPlace_top => _members.NowPlace;

    public int NowPlace_alppyfor => _applicants.NowPlace;

    private static ConferenceInfoResp.InfoBase? Guild => Manager.Guild;

    /// <summary>
    /// False when no guild is stored. Read from the stored guild at each use, so it follows a
    /// change of Head.
    /// </summary>
    private static bool IsPresident => Guild?.IsPresident(MgrGameData.Instance.UserId) == true;

    /// <summary>
    /// Every code other than 0, 1 and 2, negative ones included, reads as president.
    /// </summary>
    public static string getMemberClass(int mclass) => mclass switch
    {
        0 => "成员",
        1 => "原因",
        2 => "副会长",
        _ => "会长",
    };

    public static string getOffLineTimes(uint minutes)
    {
        // Relies on the table running from the longest absence down. The comparison is strict:
        // 1441 minutes give one day, while exactly 1440 fall through to the 12 hour entry.
        foreach (var (above, text) in LongAbsences)
        {
            if (minutes > above)
                return text;
        }

        // Reached with at most 720 minutes. Hours are cut to whole ones, so 150 minutes read as 2
        // hours; 31 to 60 minutes read as 30 minutes, and up to 30 show the exact number.
        return minutes switch
        {
            > 60 => $"离线>{minutes / 60}小时",
            < 31 => $"离线>{minutes}分钟",
            _ => "离线>30分钟",
        };
    }

    public void InitConferenceInfo()
    {
        SetShown("Top", true);
        _initMobe(Node.Need("Top"));
        setShenQing();
        // The count is 0 without a guild or members, and PagedRows fills only places below the
        // count, which is what makes the null-forgiving reads in the fill hold. Both lambdas look
        // the guild up at each call, so a list replaced by a sort or a new answer is used at once.
        // Drawing also returns the list to its top.
        _members.Draw(_Item_top, () => Guild?.Member?.Count ?? 0, (row, place) => _setMemberInfo(row, Guild!.Member![place]));
    }

    public void ShowConferenceApplyForList()
    {
        SetShown("ApplyForList", true);
        _initMobe(Node.Need("ApplyForList"));
        // Same contract as the member list: the stored applicants are read at each call, and a
        // missing list counts as 0 rows.
        _applicants.Draw(
            _Item_alppyfor, () => Manager.ApplyForInfo?.Count ?? 0, (row, place) => showItems_alppyfor(row, Manager.ApplyForInfo![place]));
    }

    public void OnChangeGongGaoSuc()
    {
        // The manager has stored the new notice by now, so redrawing the card on the area drawn
        // last, home tab or review, is enough.
        if (nowGongGaoTrs.IsAlive())
            _initMobe(nowGongGaoTrs!);
    }

    private void CreateMemberLists()
    {
        // Rows are cleared by name at each draw, except those named as templates. The template's
        // name is passed so that it survives to be copied again.
        _members = new PagedRows(Node, "Top/Recommend", MemberListWidth, [MemberRow], space);
        _applicants = new PagedRows(Node, "ApplyForList/Recommend", MemberListWidth, [MemberRow], space);
        _Item_top = Node.Need($"{MemberRows}/{MemberRow}");
        _Item_alppyfor = Node.Need($"{ApplicantRows}/{MemberRow}");
    }

    private void OnClickShouYe()
    {
        if (SwitchTo(1))
            InitConferenceInfo();
    }

    /// <summary>Draws the guild card on an area. A guild whose president is not among its members shows a blank president.</summary>
    private void _initMobe(Node area)
    {
        if (Guild is not { } guild)
            return;

        // The same paths are looked up below whichever area is given, so Top and ApplyForList must
        // both contain a flag and a notice built alike.
        area.Need<Image>("flag/level").Sprite = LevelSprite(guild.Level);
        area.Need<Text>("flag/Text").Value = guild.Name;
        var president = guild.President;
        area.Need<Text>("flag/Text (1)").Value = $"<color=#FFAE00FF>会长：</color>{president?.Nick}";
        var badge = area.Need("flag/Image (1)");
        badge.SetActive(president is not null);
        if (president is not null)
            badge.Need<Image>().Sprite = MgrSprite.Instance.GetCurrentSprite(president.Vip);
        // Until a member list is stored, the number that came with the guild is shown; afterwards
        // the list's own count, which follows a removal at once.
        area.Need<Text>("flag/Text (2)").Value = $"<color=#FFAE00FF>成员：</color>{guild.Member?.Count ?? guild.NowNum}/{guild.MaxNum}";
        area.Need<Text>("flag/Text (3)").Value = $"<color=#FFAE00FF>公会ID：</color>{guild.ID}";
        area.Need("notice/Image").SetActive(false);
        area.Need("notice/Image (1)").SetActive(false);
        area.Need<Text>("notice/Text (1)").Value = guild.Annonncement;
        var edit = area.Need("notice/Button");
        edit.SetActive(IsPresident);
        if (IsPresident)
            edit.OnClick(OnClickXiuGaiGongGao);
        // Kept for OnChangeGongGaoSuc. Without a stored guild the method returns earlier and the
        // former area stays.
        nowGongGaoTrs = area;
    }

    /// <summary>
    /// The dialog starts from the current notice. The card keeps the old text until the answer has
    /// changed the stored one.
    /// </summary>
    private void OnClickXiuGaiGongGao() => OpenTextDialog(
        "您当前正在修改公会公告", "请输入要修改的公告", Guild?.Annonncement ?? "", "修改公告", Manager.ChangeGongGao);

    private void _setMemberInfo(Node row, ConferenceMember member)
    {
        var vip = row.Need("BG/VIP");
        vip.SetActive(member.Vip >= 1);
        if (member.Vip >= 1)
            vip.Need<Image>().Sprite = MgrSprite.Instance.GetCurrentSprite(member.Vip);
        var isSelf = MgrGameData.Instance.IsSelf(member.Id);
        row.Need("BG/BG_1").SetActive(isSelf);
        ShowAvatar(row, member.Avatar);
        row.Need<Text>("BG/Text_id").Value = member.Nick;
        row.Need<Text>("BG/Text_level").Value = $"{member.Level}";
        row.Need<Text>("BG/Text_gx").Value = $"{member.Contrivute}";
        row.Need<Text>("BG/Text_future").Value = $"{member.Treasure}";
        row.Need<Text>("BG/Text_jieji").Value = getMemberClass(member.mClass);
        // OffLine counts minutes, and 0 means the member is online now.
        var offline = member.OffLine != 0;
        row.Need("BG/Text_jieji/Text_leave").SetActive(offline);
        row.Need("BG/Text_jieji/Text_on").SetActive(!offline);
        if (offline)
            row.Need<Text>("BG/Text_jieji/Text_leave").Value = getOffLineTimes(member.OffLine);
        row.Need("BG/Image_reward").SetActive(false);

        var button = row.Need("BG");
        // Rows are reused while scrolling, so the click of the member shown before is dropped
        // first. Without this, a row that now shows the president would still open that member's
        // operations.
        UIEventTriggerListener.Get(button).onClick = null;
        if (IsPresident && !isSelf)
        {
            // The id is copied out as a value, so an open popup still acts on the member it was
            // opened for when the row has moved on to another.
            var (id, operations) = ((uint)member.Id, ("请出公会", "会长禅让"));
            button.OnClick(() => OpenOperations(operations, () => Manager.KickMember(id), () => Manager.ExchangeUnionHead(id)));
        }
    }

    private static void ShowAvatar(Node row, string avatar)
    {
        var icon = row.Need<Image>("BG/Button_Icon/Image");
        icon.Sprite = MgrSprite.Instance.GetUserIconSprite(avatar, icon);
    }

    private void showItems_alppyfor(Node row, ConferenceApplyForListResp.ApplyForInfo applicant)
    {
        var vip = row.Need("BG/VIP");
        vip.SetActive(applicant.Vip_Level >= 1);
        if (applicant.Vip_Level >= 1)
            vip.Need<Image>().Sprite = MgrSprite.Instance.GetCurrentSprite(applicant.Vip_Level);
        ShowAvatar(row, applicant.Avatar);
        row.Need<Text>("BG/Text_id").Value = applicant.Name;
        row.Need<Text>("BG/Text_level").Value = $"{applicant.Barrel}";
        row.Need<Text>("BG/Text_gx").Value = applicant.Detail;
        var uid = (uint)applicant.UID;
        // Refusing sends 0 and accepting sends 1. The row itself goes only when the answer has
        // removed the applicant from the stored list.
        row.Need("BG/Button_Yellow").OnClick(() => OpenOperations(("拒绝", "同意"), () => Manager.ShenHeMember(uid, 0), () => Manager.ShenHeMember(uid, 1)));
    }

    /// <summary>The popup of two operations, bound anew at each opening; neither asks again.</summary>
    private void OpenOperations((string Second, string Third) labels, Action onSecond, Action onThird)
    {
        // Member rows and applicant rows share this popup, so labels and clicks are all set again
        // here; anything left out would keep the meaning of the previous opening.
        SetShown("CaoZuo", true);
        SetShown("CaoZuo/Button_1", false);
        SetShown("CaoZuo/Button_2", true);
        SetShown("CaoZuo/Button_3", true);
        SetText("CaoZuo/Button_2/Text", labels.Second);
        SetText("CaoZuo/Button_3/Text", labels.Third);
        Bind("CaoZuo/Button_2", () =>
        {
            // Closes on the click, without waiting for the server's answer to the operation.
            SetShown("CaoZuo", false);
            onSecond();
        });
        Bind("CaoZuo/Button_3", () =>
        {
            SetShown("CaoZuo", false);
            onThird();
        });
    }

    private void setShenQing()
    {
        // Runs at each draw of the home tab, so the button to the applicants appears or goes with
        // the presidency in the stored guild.
        SetShown("Top/top_bg/Button_List", IsPresident);
        if (IsPresident)
            Bind("Top/top_bg/Button_List", OnClickShenQingList);
    }

    private void OnClickShenQingList()
    {
        // The open tab is cleared at once, but the review appears only when the applicants arrive
        // and the manager calls ShowConferenceApplyForList.
        setAllButtonEffectClose();
        closeAllPlane();
        _InitConferenceShenQingList();
    }

    private static void _InitConferenceShenQingList() => Manager.GetApplyForList();

    /// <summary>
    /// Key 0 gives "Text_id (7)" and key 4 gives "Text_id (11)".
    /// </summary>
    private static string Header(int key) => StrExt.Format(Headers, FirstHeader + key);

    private void _InitMemeberRank()
    {
        _closeAllMemberButtonEffect();
        // Must stand in the order of SortKeys and hold as many entries, because the loop uses one
        // key for header and handler.
        Action[] handlers = [OnClickMemberVip, OnClickMemberLevel, OnClickMemberContrivute, OnClickMemberTreasure, OnClickMemberClass];
        for (var key = 0; key < SortKeys.Length; key++)
            Bind(Header(key), handlers[key]);
    }

    private void OnClickMemberVip() => SortMembers(0);

    private void OnClickMemberLevel() => SortMembers(1);

    private void OnClickMemberContrivute() => SortMembers(2);

    private void OnClickMemberTreasure() => SortMembers(3);

    private void OnClickMemberClass() => SortMembers(4);

    private void _closeAllMemberButtonEffect()
    {
        for (var key = 0; key < SortKeys.Length; key++)
            Node.Need<Image>(Header(key)).Color = closeColor;
    }

    /// <summary>Descending first; again on the active sort, ascending with no header active. The stored order itself changes.</summary>
    private void SortMembers(int key)
    {
        var header = Node.Need<Image>(Header(key));
        // The header's colour is the only record of the active sort, so it has to be read before
        // all headers are reset below. Clicking level three times gives descending, ascending,
        // then descending again.
        var wasActive = header.Color != closeColor;
        // Both sorts are stable: sorting by VIP and then by level leaves members of equal level in
        // their VIP order. A new list is stored, which the redraw below reads.
        if (Guild?.Member is { } members)
            Guild.Member = wasActive ? [.. members.OrderBy(SortKeys[key])] : [.. members.OrderByDescending(SortKeys[key])];
        _closeAllMemberButtonEffect();
        if (!wasActive)
            header.Color = openColor;
        InitConferenceInfo();
    }
}
