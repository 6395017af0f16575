/*
 * Switches between the page's panels and plays the race as a coroutine. RefreshData shows the
 * entry panel, SetMatchInfo the race section once the player has joined, and OnDragonBoatStart
 * starts Race with the finishing order. Race moves the bars through three fixed phases and a last
 * stretch that depends on the order, then opens the overlay, asks for the ranking and may join
 * again. While it runs, MgrActivity's LookAnimation flag blocks the exchange button; OnDisable has
 * to clear that flag when it cuts a race short.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// The dragon-boat race page of the festival window: the six boats and their crews, entering a race, auto-join, the rules,
/// the last result and the ranking, and the 20-second race, played in the finishing order that the server sends.
/// </summary>
public sealed class ACD_DragonBoat : UIFace, IActivityPage
{
    public const float RaceSeconds = 20;
    public const int Boats = 6;

    /// <summary>
    /// A quarter of RaceSeconds. The second and third phases subtract one and two of these from the
    /// time, so the two constants must change together.
    /// </summary>
    private const float Segment = 5;
    private const float TipSeconds = 2.5f;
    private const float ShowAfter = 2;
    private const int RulesText = 243;
    private const int RankRulesText = 244;
    private const string NoRaceYet = "暂时还无比赛，快等待比赛开始吧~！";
    private const string NotEntered = "我的龙舟：未参赛";
    private static readonly string[] Numerals = ["一", "二", "三", "四", "五", "六"];
    private static readonly string[] EmptyTitles =
    [
        "一号龙舟\n（暂无玩家）", "二号龙舟\n（暂无玩家）", "三号龙舟\n（暂无玩家）", "四号龙舟\n（暂无玩家）", "五号龙舟\n（暂无玩家）", "六号龙舟\n（暂无玩家）",
    ];

    private static readonly string[] PlaceNames = ["第一名", "第二名", "第三名", "第四名", "第五名", "第六名"];

    // Boat by boat: the pace of the first phase, the slope and start of the second and third, and where each is at 15 s.
    private static readonly float[] F1 = [1.12f, 0.96f, 1.2f, 1.0f, 0.88f, 0.8f];
    private static readonly float[] A2 = [0.96f, 0.8f, 1.2f, 1.24f, 1.04f, 1.76f];
    /// <summary>
    /// Has to equal F1 / 4, where the first phase ends, or the boat jumps at 5 s: 1.12 / 4 = 0.28
    /// for boat one.
    /// </summary>
    private static readonly float[] C2 = [0.28f, 0.24f, 0.3f, 0.25f, 0.22f, 0.2f];
    private static readonly float[] A3 = [0.88f, 1.04f, 0.8f, 1.04f, 1.04f, 0.64f];
    /// <summary>
    /// Has to equal C2 + A2 / 4, the end of the second phase: 0.28 + 0.24 = 0.52 for boat one.
    /// </summary>
    private static readonly float[] C3 = [0.52f, 0.44f, 0.6f, 0.56f, 0.48f, 0.64f];
    /// <summary>
    /// Has to equal C3 + A3 / 4: 0.52 + 0.22 = 0.74 for boat one. The last stretch takes its speed
    /// from what is left to 1.
    /// </summary>
    private static readonly float[] P = [0.74f, 0.70f, 0.80f, 0.82f, 0.74f, 0.80f];

    // Place by place: how much longer than the winner each takes over the last stretch.
    private static readonly float[] G = [1, 1.05f, 1.07f, 1.09f, 1.12f, 1.15f];

    private Routine? _ShowTips;
    private Routine? _runBoat;

    public Node plan1 { get; private set; } = null!;

    public Node plan2 { get; private set; } = null!;

    public Node plan3 { get; private set; } = null!;

    public Node plan4 { get; private set; } = null!;

    public Node Tips { get; private set; } = null!;

    public Node Boat { get; private set; } = null!;

    public Node MingCi { get; private set; } = null!;

    public Node TipsMyBoat { get; private set; } = null!;

    /// <summary>
    /// Stays true after the boats are in, through the pause and the wait before an automatic join,
    /// because those belong to the same routine.
    /// </summary>
    public bool IsRacing => _runBoat is { IsDone: false };

    /// <summary>
    /// Boats are numbered from 1; a number outside 1 to 6 gives an empty text instead of an index
    /// error.
    /// </summary>
    public static string getDaXieZi(int boat) => boat is >= 1 and <= Boats ? Numerals[boat - 1] : "";

    public Slider Bar(int boat) => Boat.Need<Slider>($"Slider_Dragon_{boat}");

    public void RefreshData()
    {
        MgrAudio.Instance.PlayButtonClick();
        plan1.SetActive(true);
        plan2.SetActive(false);
        plan3.SetActive(false);
        plan4.SetActive(false);
        BindWithSound("game01/Rule", OnClickRule);
        BindWithSound("game01/Button", OnClickStart);
        Manager.SendDragonBoatInfo(DragonBoatActivityConfigReq.Rank);
        SetCouponInfo();
        StopRoutine(_ShowTips);
        ResetBars();
    }

    public void SetCouponInfo()
    {
        var coupons = MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_DragonBoatCoupon, true);
        var silver = MgrGameData.Instance.GetSilver();
        SetText("game02/Text_CouponNum", $"我的奖券：{coupons}");
        SetText("game04/Animation02/info/coupon/Text", silver.ToString(CultureInfo.InvariantCulture));
        SetText("game04/Animation02/info/prop/Text", coupons.ToString(CultureInfo.InvariantCulture));
        SetText("game03/earnings/rank/Text_Num", $"我的奖券：{coupons}");
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    /// <summary>Shows the race section for a join answer, with the overlay over it.</summary>
    public void SetMatchInfo(DragonBoatActivity_Join? join)
    {
        plan1.SetActive(false);
        plan2.SetActive(true);
        plan3.SetActive(false);
        plan4.SetActive(false);
        BindWithSound("game02/Button", showDesc);
        BindWithSound("game02/Exchange", OnExchange);
        showDesc();
        foreach (var marker in TipsMyBoat.Children)
            marker.SetActive(false);
        MingCi.SetActive(false);
        ResetBars();
        // Without an answer the boat titles and the last result keep their former text.
        if (join is null)
        {
            SetText("game02/Text_Boat", NotEntered);
            return;
        }

        // A player who is not in the list is shown as boat 1.
        var mine = Array.Find(join.PDT ?? [], entrant => entrant.UID == MgrGameData.Instance.UserId)?.Index ?? 1;
        WriteTitles(join.PDT);
        SetText("game02/Text_Boat", $"我的龙舟：{mine}号龙舟");
        // The boat number comes from the server, so it is checked before it picks a marker.
        if (mine is >= 1 and <= Boats)
            TipsMyBoat.GetChild(mine - 1).SetActive(true);
        // The result is shown only for exactly three boats; null or any other length counts as no
        // race yet.
        SetText("game02/Text_Last", join.L_Match is [var first, var second, var third]
            ? $"上轮结果：冠军--{first}号龙舟，亚军--{second}号龙舟，季军--{third}号龙舟"
            : NoRaceYet);
    }

    public void AddNewUser(DragonBoatActivity_Join join)
    {
        // WriteTitles empties the titles first, so passing null on would wipe the names already
        // shown.
        if (join.PDT is not null)
            WriteTitles(join.PDT);
    }

    public void OnDragonBoatStart(DragonBoatActivity_MatchStart start)
    {
        // Two races at once would both write to the same bars.
        StopRoutine(_runBoat);
        var entrants = start.PDT ?? [];
        // The position in the list is the finishing place, counted from 0. A player who is not
        // found gets 0 instead of -1, because Race uses the number as a delay in seconds.
        var myPlace = Math.Max(0, Array.FindIndex(entrants, entrant => entrant.UID == MgrGameData.Instance.UserId));
        WriteTitles(entrants);
        // The array's index is the place and its value the boat number. Six at most are kept,
        // which is as many as G and PlaceNames have entries.
        var order = entrants.Take(Boats).Select(entrant => entrant.Index).ToArray();
        _runBoat = StartRoutine(Race(order, myPlace));
    }

    public void SetRankInfo()
    {
        if (Manager.RankInfo is not { } ranking)
            return;

        SetText("game03/earnings/rank/Text", $"我的收益：{ranking.MyPoint}");
        var rows = ranking.Info ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            // The panel has a fixed set of rows; the first one missing ends the list, and further
            // entries are not shown.
            if (plan3.Find($"earnings/rank{i + 1}") is not { } row)
                break;

            // Declared inside the loop so that each row's click handler keeps its own entry. The
            // rank counts from 0, hence the + 1 in the title.
            var entry = rows[i];
            row.Need<Text>("Text_Nick").Value = entry.nick ?? "";
            row.Need<Text>("Text_Num").Value = entry.point.ToString(CultureInfo.InvariantCulture);
            row.Need("Image_Reward").OnClickWithSound(() =>
                UIManager.Instance.Show<UIGlobalReward>(ResName.UIGlobalReward)?.ShowRewards($"龙舟比赛第{entry.rank + 1}名奖励", entry.reward, false));
        }
    }

    public void ShowTips(string content)
    {
        // The older timer would otherwise hide the new tip too early.
        StopRoutine(_ShowTips);
        _ShowTips = StartRoutine(ShowTipFor(content));
    }

    public void showDesc()
    {
        MgrAudio.Instance.PlayButtonClick();
        plan3.SetActive(true);
        BindWithSound("game03/Button", hideDesc);
        BindWithSound("game03/Rule", OnClickPlan3Rule);
        BindWithSound("game03/Join", OnClickJoin);
        BindWithSound("game03/AutoJoin", OnClickAutoJoin);
        // The tick is set from the stored choice each time the overlay opens.
        SetShown("game03/AutoJoin/Image", MgrDragonBoatActivity.IsAutoJoin);
    }

    public void hideDesc()
    {
        MgrAudio.Instance.PlayButtonClick();
        plan3.SetActive(false);
    }

    public void OnClickExchangeProp()
    {
        MgrAudio.Instance.PlayButtonClick();
        Manager.SendDragonBoatInfo(DragonBoatActivityConfigReq.BuyCoupon);
    }

    public void OnClickExchangeCoupon()
    {
        MgrAudio.Instance.PlayButtonClick();
        Manager.SendDragonBoatInfo(DragonBoatActivityConfigReq.TradeBack);
    }

    public void OnClickHidePlan4()
    {
        MgrAudio.Instance.PlayButtonClick();
        plan4.SetActive(false);
    }

    protected override void OnCreate()
    {
        plan1 = Node.Need("game01");
        plan2 = Node.Need("game02");
        plan3 = Node.Need("game03");
        plan4 = Node.Need("game04");
        Tips = Node.Need("Tips");
        Tips.SetActive(false);
        Boat = plan2.Need("Boat");
        MingCi = plan2.Need("MingCi");
        MingCi.SetActive(false);
        TipsMyBoat = plan2.Need("MyTips");
        foreach (var marker in TipsMyBoat.Children)
            marker.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        RefreshData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A stopped routine does not reach its own last steps, so the flag that Race sets and the
        // tip that ShowTipFor shows are reset here by hand.
        StopAllRoutines();
        MgrActivity.Instance.LookAnimation = false;
        Tips.SetActive(false);
    }

    private static MgrDragonBoatActivity Manager => MgrDragonBoatActivity.Instance;

    /// <summary>
    /// The language text holds a backslash followed by an n, which is turned into a real line break
    /// here.
    /// </summary>
    private static void OpenRules(int text) =>
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.SetContent(MgrLanguage.Instance.GetContent(text).Replace("\\n", "\n", StringComparison.Ordinal));

    private static void Join() => Manager.SendDragonBoatInfo(DragonBoatActivityConfigReq.Join);

    private static void OnClickRule() => OpenRules(RulesText);

    private static void OnClickPlan3Rule() => OpenRules(RankRulesText);

    private static void OnClickStart() => Join();

    private static void OnClickJoin() => Join();

    private void OnExchange()
    {
        // Leaving for the shop hides the whole festival window, so it is refused while a race is
        // being shown.
        if (MgrActivity.Instance.LookAnimation)
            return;

        UIManager.Instance.Show<UILimitShop>(ResName.UILimitShop)?.JumpToGameProp();
        UIManager.Instance.Hide(ResName.UIDragonBoatFestival, true);
    }

    private void OnClickAutoJoin()
    {
        var tick = plan3.Need("AutoJoin/Image");
        // The tick itself is the state: it is flipped first, and what it then shows is saved as 1
        // or 0.
        tick.SetActive(!tick.ActiveSelf);
        Preferences.SetInt(MgrDragonBoatActivity.AutoJoinKey, tick.ActiveSelf ? 1 : 0);
    }

    private void WriteTitles(IEnumerable<DragonBoatOtherMan>? entrants)
    {
        var titles = plan2.Need("Boat_Num");
        // Every title goes back to its empty text first, so a boat that has lost its player does
        // not keep the old name. An entrant whose number has no title is skipped below.
        for (var boat = 1; boat <= Boats; boat++)
            titles.GetChild(boat - 1).Need<Text>().Value = EmptyTitles[boat - 1];
        foreach (var entrant in entrants ?? [])
        {
            if (titles.Find($"Title_{entrant.Index}") is { } title)
                title.Need<Text>().Value = $"{getDaXieZi(entrant.Index)}号龙舟\n（{entrant.Nick}）";
        }
    }

    private void ResetBars()
    {
        for (var boat = 1; boat <= Boats; boat++)
            Bar(boat).Value = 0;
    }

    private IEnumerator ShowTipFor(string content)
    {
        Tips.SetActive(true);
        Tips.Need<Text>("Text").Value = content;
        yield return Wait.Seconds(TipSeconds);
        Tips.SetActive(false);
    }

    /// <summary>The first three phases are the same in every race; only the last stretch follows the server's order.</summary>
    private IEnumerator Race(int[] places, int myPlace)
    {
        // The overlay would cover the race, so it is closed before the boats move.
        hideDesc();
        MgrActivity.Instance.LookAnimation = true;
        yield return null;

        var t = 0f;
        ResetBars();
        while (t < RaceSeconds * 0.25f)
        {
            // The time is never reset between the phases, so a frame that overshoots one carries
            // its surplus into the next.
            t += Clock.DeltaTime;
            SetBars(boat => t / RaceSeconds * F1[boat]);
            yield return null;
        }

        while (t < RaceSeconds * 0.5f)
        {
            t += Clock.DeltaTime;
            // At 7.5 s boat one stands at 2.5 / 20 * 0.96 + 0.28 = 0.4.
            SetBars(boat => (t - Segment) / RaceSeconds * A2[boat] + C2[boat]);
            yield return null;
        }

        while (t < RaceSeconds * 0.75f)
        {
            t += Clock.DeltaTime;
            SetBars(boat => (t - 2 * Segment) / RaceSeconds * A3[boat] + C3[boat]);
            yield return null;
        }

        // About 5 seconds, less whatever the last frame overshot.
        var left = RaceSeconds - t;
        MingCi.SetActive(true);
        foreach (var label in MingCi.Children)
            label.SetActive(false);
        var s = 0f;
        // Lasts until the sixth place is due, plus a margin: 5 * 1.15 + 0.3 = 6.05 seconds. The
        // margin matters because a bar that fills up gets its label only in a later frame.
        while (s < left * G[^1] + 0.3f)
        {
            s += Clock.DeltaTime;
            for (var place = 0; place < places.Length; place++)
            {
                var boat = places[place];
                // An unknown boat number is passed over; it would fall outside P and the bars.
                if (boat is < 1 or > Boats)
                    continue;

                var bar = Bar(boat);
                if (bar.Value < 1)
                {
                    // Covers the boat's remaining way in left * G seconds. Boat one has 0.26 to
                    // go: as winner it moves 0.052 per second and arrives after 5 seconds, as
                    // sixth about 0.045 and arrives after 5.75.
                    bar.Value += Clock.DeltaTime * (1 - P[boat - 1]) / (left * G[place]);
                }
                else
                {
                    // Adding up frames can overshoot, so the bar is put back to exactly 1 before
                    // the place is shown.
                    bar.Value = 1;
                    var label = MingCi.GetChild(boat - 1);
                    label.SetActive(true);
                    label.Need<Text>("Text").Value = PlaceNames[place];
                }
            }

            yield return null;
        }

        yield return Wait.Seconds(ShowAfter);
        showDesc();
        // Cleared only after the pause, so the exchange button stays blocked while the result is
        // on view.
        MgrActivity.Instance.LookAnimation = false;
        SetCouponInfo();
        Manager.SendDragonBoatInfo(DragonBoatActivityConfigReq.Rank);
        if (MgrDragonBoatActivity.IsAutoJoin)
        {
            // The winner waits 0 seconds and the sixth 5, which spreads the automatic joins of one
            // race over time.
            yield return Wait.Seconds(myPlace);
            Join();
        }
    }

    private void SetBars(Func<int, float> at)
    {
        // The bars count boats from 1 and the tables from 0, so the function is given the table
        // index.
        for (var boat = 1; boat <= Boats; boat++)
            Bar(boat).Value = at(boat - 1);
    }
}
