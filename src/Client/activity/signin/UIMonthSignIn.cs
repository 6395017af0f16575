/*
 * Draws the calendar held in MgrMonthSignIn.SignInInfo and turns presses into requests to that
 * manager. OnCreate binds the buttons and draws once; after that the manager calls
 * InitSignInConfig whenever a calendar arrives, which refills the day cells, sets the sign button,
 * restarts the countdown and writes the cumulative reward. The panel keeps no copy of the
 * calendar, so a press reads the manager's current object. With no calendar yet, the day list is
 * hidden and the countdown ends at once.
 */
namespace Flockshot.Client;

/// <summary>
/// The month's sign-in calendar as the server last sent it: a cell for each day, the sign button, the make-up sign-ins left, the
/// cumulative reward and the time left. Every request goes through <see cref="MgrMonthSignIn"/>; only a new state redraws it.
/// </summary>
public sealed class UIMonthSignIn : UIFace, ISignInPanel
{
    private const string Root = "Animation01";
    private const string Cells = $"{Root}/Scroll_Item/Viewport/Content";
    private const string SignButton = $"{Root}/Button_SignIn";
    private const string Cumulative = $"{Root}/ContinuousReward";
    private const int RulesTitle = 237;
    private const int RulesText = 238;
    private const int SecondsADay = 86400;
    /// <summary>
    /// Prop ids from this value on are named as weapons: 19999 is called "道具", while 20000 gets its
    /// weapon's name.
    /// </summary>
    private const uint FirstWeaponId = 20000;

    private static readonly Color SignedTint = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>
    /// Kept so that a redraw or the panel's end can stop the running countdown.
    /// </summary>
    private Routine? pCountDown;

    /// <summary>
    /// Invoked from OnDestroy, so it runs when the panel is destroyed, not when Close is pressed.
    /// </summary>
    public Action? go { get; set; }

    private static MgrMonthSignIn Month => MgrMonthSignIn.Instance;

    public void InitSignInConfig()
    {
        var info = Month.SignInInfo;
        _InitMonthRewardInfo(info?.SignData, info?.Times ?? 0);
        _SetSignInInfo();
        _SetComplementSignInInfo();
    }

    /// <summary>The name of a cumulative reward: a currency bundle, a prop, a weapon or a big bundle.</summary>
    public static string _GetRewardNick(RewardItem reward)
    {
        // Any currency, target range or auto shot decides the name first, so chips together with a
        // weapon still give "货币大礼包". Absent lists count as empty.
        var (props, weapons) = (reward.PropItems ?? [], reward.Weapon ?? []);
        if (reward.Chip > 0 || reward.Diamond > 0 || reward.Coupon > 0 || reward.Coin > 0 || reward.Silver > 0 || reward.TargetRange > 0
            || reward.AutoShot != 0)
            return "货币大礼包";

        // The two single-prop cases must stand before the one for any number of props. Two props
        // without weapons give "大礼包", two weapons without props give an empty name, and a mix such
        // as one of each falls to the last case.
        return (props.Length, weapons.Length) switch
        {
            (1, 0) when props[0].ID < FirstWeaponId => "道具",
            (1, 0) => MgrLanguage.Instance.GetWeaponName(props[0].ID),
            ( > 0, 0) => "大礼包",
            (0, 1) => MgrLanguage.Instance.GetWeaponName(weapons[0]),
            (0, > 0) => "",
            _ => "大礼包",
        };
    }

    /// <summary>The countdown's text: days, then hours, minutes and seconds of the day, with two digits.</summary>
    public static string TimeLeftText(int days, int seconds) => StrExt.Format(
        "<color=#FFF2BCFF>剩余时间：</color><color=#2ecdb7>{0}天{1}时{2}分{3}秒</color>",
        seconds == SecondsADay ? days - 1 : days, $"{seconds / 3600:00}", $"{seconds % 3600 / 60:00}", $"{seconds % 60:00}");

    protected override void OnCreate()
    {
        BindWithSound($"{Root}/Button_Back", Close);

        // Shown in place of the sign button once nothing is left to sign today.
        BindWithSound($"{Root}/Button_Close", Close);
        BindWithSound(SignButton, OnClickSignIn);
        BindWithSound($"{Root}/Tips/Image_What", OnClickRules);
        // The calendar is requested during login, so its answer may come before this panel exists
        // and find nothing to redraw. Drawing here shows the state already held.
        InitSignInConfig();
        _InitTitleNum();
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_10);
    }

    protected override void OnDestroy()
    {
        pCountDown?.Stop();
        go?.Invoke();
    }

    /// <summary>Both tests read the state at the press: a make-up after today's sign-in, and the cumulative reward once due.</summary>
    private static void OnClickSignIn()
    {
        if (Month.SignInInfo is not { } info)
            return;

        // The manager sets Nsi to 1 when the reward answer arrives, so later presses send this
        // request only while make-ups remain.
        if (info.Nsi != 1 || info.ComplementTimes > 0)
            Month.GetSignInReward();
        // This test is independent of the one above, so one press can send both requests: Nsi 0,
        // Times 7 and CD "7" do. Times is the count last received and does not include the sign-in
        // just sent. A missing or non-numeric CD sends nothing.
        if (int.TryParse(info.CD, out var due) && info.Times >= due)
            Month.GetSignInRewardContinue();
    }

    private static void Close() => UIManager.Instance.Hide(ResName.UIMonthSignIn, true);

    private static void OnClickRules()
    {
        var language = MgrLanguage.Instance;
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.Init(language.GetContent(RulesTitle), language.GetContent(RulesText), false);
    }

    private void _InitMonthRewardInfo(NewSignInInfoResp.SingInItemData[]? list, int t)
    {
        SetShown($"{Root}/Scroll_Item", list is not null);
        if (list is null)
            return;

        var content = Node.Need(Cells);
        // The first child is both the template and the cell of day 1, so the content must hold at
        // least one child even when the list is empty.
        var template = content.GetChild(0);
        if (content.ChildCount < list.Length)
        {
            while (content.ChildCount < list.Length)
                template.Instantiate(content);
            // Here the cells exactly match the days, so all are switched on, including those that
            // an earlier, shorter month had hidden.
            foreach (var cell in content.Children)
                cell.SetActive(true);
        }
        else
        {
            // Surplus cells are hidden, not destroyed, and serve again later: with 31 cells and 30
            // days only the last is switched off.
            foreach (var (i, cell) in content.Children.Index())
                cell.SetActive(i < list.Length);
        }

        // Runs after the cells have been added, since GetChild needs one for each day.
        foreach (var (i, day) in list.Index())
            FillDay(content.GetChild(i), day, i, t);
    }

    private void FillDay(Node cell, NewSignInInfoResp.SingInItemData day, int i, int t)
    {
        var panels = UIManager.Instance;
        var hasMultiple = day.Add is not null;
        cell.Need("Image_Vip").SetActive(hasMultiple);
        cell.Need("Text").SetActive(hasMultiple);
        if (day.Add is { } add)
            cell.Need<Text>("Text").Value = $"V{add.VipLimit}{StrExt.NumberToCNString(add.Multiple)}倍";

        // A day without a reward is drawn from an empty one, so the lookups below always get an
        // object.
        var reward = day.Reward ?? new RewardItem();
        cell.Need<Image>("Image_Reward").Sprite = MgrSprite.Instance.GetRewardSprite(reward, true);
        cell.Need<Text>("Text_Num").Value = $"{MgrSprite.Instance.GetRewardNum(reward)}";
        panels.SetPropItemTrait(cell.Need<Image>("Image_Bian"), cell.Need<Image>("Image_BG"), panels.GetRewardTrait(reward));
        cell.Need<Text>("Text_Title").Value = $"{i + 1}";
        cell.Need("Text_Title").SetActive(false);

        // Inactive images are included so that hidden parts of the cell take the tint too.
        var images = cell.GetAllInChildren<Image>(includeInactive: true);
        var button = cell.Need<Button>();
        // Cells are reused at each redraw; without clearing, handlers would pile up and one press
        // would send several requests, or a signed day would stay pressable.
        button.ClearClicked();
        UIEventTriggerListener.Get(cell).onClick = null;
        // The count of signed days t is also the zero-based index of the next one. With t = 5,
        // cells 0 to 4 (days 1 to 5) are darkened, and cell 5 (day 6) is marked and pressable.
        // White is written back for the rest because the cell may have been darkened before.
        var tint = i < t ? SignedTint : Color.White;
        foreach (var image in images)
            image.Color = tint;
        cell.Need("Image_BG_Akk").SetActive(i == t);
        if (i == t)
            button.Clicked += Month.GetSignInReward;
    }

    private void _SetSignInInfo()
    {
        var info = Month.SignInInfo;
        // Without a calendar this reads as unsigned with no make-ups, which shows the sign button
        // with its first text.
        var (signed, makeUps) = (info?.Nsi == 1, info?.ComplementTimes ?? 0);
        SetShown(SignButton, !signed || makeUps >= 1);
        SetText($"{SignButton}/Text", !signed ? "签到领奖" : makeUps >= 1 ? "补签领奖" : "已经领取");
        // The exact opposite of the sign button's condition, so one of the two buttons shows at a
        // time. Signed with 2 make-ups keeps the sign button; signed with 0 shows this one. A
        // change to either test needs the same change in the other.
        SetShown($"{Root}/Button_Close", signed && makeUps < 1);
        SetText($"{Root}/Tips/Text_Bu", StrExt.Format("剩余补签次数:{0}", makeUps));
        // The old routine must stop first, or two would write the same text from different
        // starting values.
        pCountDown?.Stop();
        pCountDown = StartRoutine(_CountDown());
    }

    private void _SetComplementSignInInfo()
    {
        var info = Month.SignInInfo;
        var x = Node.Need<Text>($"{Cumulative}/Text_X");
        var doubles = Node.Need<Text>($"{Cumulative}/Text_VipDouble");
        // The reward is drawn only when it is present and at least one VIP multiple comes with it.
        if (info is { ContinueDays: { } continueDay, AddInfoList: { Length: > 0 } multiples })
        {
            var reward = continueDay.Reward ?? new RewardItem();
            // Switched on explicitly because an earlier draw through the other branch may have
            // hidden them.
            SetShown($"{Cumulative}/Image_Get_Reward", true);
            SetShown($"{Cumulative}/Text_Name", true);
            x.Value = StrExt.Format("累计登陆{0}天奖励", info.CD);
            // Each entry after the first starts with a line break, so two multiples make two lines
            // with no blank one at the end.
            doubles.Value = string.Concat(multiples.Select((add, place) => StrExt.Format(
                place == 0 ? "<color=#FFFFFFFF>VIP{0}</color><color=#ff902e>{1}倍</color>奖励" : "\n<color=#FFFFFFFF>VIP{0}</color><color=#ff902e>{1}倍</color>奖励",
                add.VipLimit, StrExt.NumberToCNString(add.Multiple))));
            Node.Need<Image>($"{Cumulative}/Image_Get_Reward").Sprite = MgrSprite.Instance.GetRewardSprite(reward, false);
            SetText($"{Cumulative}/Text_Name", _GetRewardNick(reward));
        }
        else
        {
            x.Value = "您已领取所有签到奖励";
            SetShown($"{Cumulative}/Image_Get_Reward", false);
            SetShown($"{Cumulative}/Text_Name", false);
            doubles.Value = " ";
        }
    }

    /// <summary>The month's number from the local clock, in one or two digit pictures.</summary>
    private void _InitTitleNum()
    {
        var month = Clock.Now.Month;
        var (tens, units) = (Node.Need<Image>($"{Root}/BG/Image_Num_1"), Node.Need<Image>($"{Root}/BG/Image_Num_2"));
        tens.Node.SetActive(month >= 10);
        // October gives 1 and 0; March hides the tens picture and sets only the units to 3.
        if (month >= 10)
            tens.Sprite = MgrSprite.Instance.GetSprite($"FanFanLe_Num_{month / 10}");
        units.Sprite = MgrSprite.Instance.GetSprite($"FanFanLe_Num_{month % 10}");
    }

    /// <summary>Runs once a frame and writes the time left once a second; a jump of the clock is not caught up.</summary>
    private IEnumerator _CountDown()
    {
        // Ends for good without a calendar; the redraw that follows its arrival starts a new
        // routine.
        if (Month.SignInInfo is not { } info)
            yield break;

        // Whole days after today: 30 days in the calendar with 12 begun leave 18.
        var days = (info.SignData?.Length ?? 0) - info.Days;
        var now = Clock.Now;
        // Seconds until local midnight: at 23:59:30 this is 86400 - 86370 = 30.
        var seconds = SecondsADay - (now.Hour * 3600 + now.Minute * 60 + now.Second);
        var gathered = 0f;
        while (true)
        {
            yield return null;
            gathered += Clock.DeltaTime;
            if (gathered < 1)
                continue;

            gathered = 0;
            // At midnight the count goes from 1 to a full 86400 and a day is taken off, so zero
            // seconds are never passed on to the text.
            if (--seconds <= 0)
                (seconds, days) = (SecondsADay, days - 1);
            SetText($"{Root}/Tips/Text_Time", TimeLeftText(days, seconds));
        }
    }
}
