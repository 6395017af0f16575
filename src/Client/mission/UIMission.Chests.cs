/*
 * Draws the activity bar and up to five chests for the day or the week, and sends the claim when a
 * lit chest is clicked. SetActivity takes the points and the taken flags from MgrMission and the
 * thresholds from MgrActivityReward, then hands each slot to ShowReachedChest or ShowChest.
 * ShareOfBar turns points into a fraction of the bar, and AddActivity uses it too for the points
 * that a claim adds.
 */
namespace Flockshot.Client;

// The activity bar and its chests.
public sealed partial class UIMission
{
    private const int ChestSlots = 5;
    private const long Wan = 10_000;
    private const string Bubble = "Animation01/qipao_a";

    private static readonly string[] OpeningEffects =
        ["UIMission_lz01", "UIMission_lz02", "UIMission_lz03", "Coupon_lz01", "BindMobile_lz01"];

    private static MgrActivityReward Chests => MgrActivityReward.Instance;

    private Slider Bar => Node.Need<Slider>("Animation01/Info/Slider");

    public void SetActivity(bool dayOrWeek)
    {
        var (points, chests, flags) = dayOrWeek
            ? (Missions.Activity_Day, Chests.DayActivityReward, Missions.ActivityReward_Day)
            : (Missions.Activity_Week, Chests.WeekActivityReward, Missions.ActivityReward_Week);
        var emblem = dayOrWeek ? ResName.ActivityMission_1 : ResName.ActivityMission_2;
        Node.Need<Image>("Animation01/Image/Image").Sprite = Sprites.GetSprite(emblem);
        SetText("Animation01/Image/txt_shu (1)", $"{points}");
        SetText("Animation01/Text", dayOrWeek ? "活跃度每日0点刷新" : "活跃度每周一0点刷新");
        Bar.Node.SetActive(true);
        // With 30 points and a maximum of 120 the bar stands at 0.25.
        Bar.Value = ShareOfBar(points, dayOrWeek);

        for (var position = 0; position < ChestSlots; position++)
        {
            var slot = Node.Need($"Animation01/Info/btn_{position + 1}");
            slot.SetActive(position < chests.Count);
            if (position >= chests.Count)
                continue;

            // Declared inside the loop, so each click handler keeps its own number; the loop's
            // position is shared and would be past the last slot by the time of a click. Claims
            // count chests from 1, the flags from 0.
            var (threshold, number) = (chests[position].Activity, position + 1);
            slot.Need<Text>("txt_shu").Value = $"{threshold}";
            if (points >= threshold)
                ShowReachedChest(slot, MissionRules.ChestFlag(flags, position) >= 1, () => ClaimChest(slot, dayOrWeek, number));
            else
                ShowChest(slot, open: false, onClick: null);
        }

        if (chests.Count >= ChestSlots)
            ShowBubble(chests[ChestSlots - 1]);
    }

    /// <summary>Nothing while no chest is known.</summary>
    private static float ShareOfBar(uint points, bool dayOrWeek) =>
        (dayOrWeek ? Chests.MaxDayActivity : Chests.MaxWeekActivity) is > 0 and var maximum ? (float)points / maximum : 0;

    /// <summary>
    /// The effects sit under open01, which stays hidden until the chest opens. They are left on for
    /// an untaken chest so that they show when ClaimChest opens it, and off for a taken one, which
    /// is drawn open without them.
    /// </summary>
    private static void ShowReachedChest(Node slot, bool taken, Action claim)
    {
        ShowChest(slot, open: taken, onClick: taken ? null : claim);
        foreach (var effect in OpeningEffects)
            slot.Need($"open01/{effect}").SetActive(!taken);
    }

    /// <summary>A chest that can be clicked is lit, and wiggles.</summary>
    private static void ShowChest(Node slot, bool open, Action? onClick)
    {
        var (lit, wiggle) = (onClick is not null, slot.Need<Animator>());
        wiggle.Enabled = lit;
        // A disabled animator would otherwise leave the chest in the middle of its wiggle.
        if (!lit)
            wiggle.ResetPose();
        slot.Need("close01").SetActive(!open);
        slot.Need("close01/img_di1").SetActive(lit);
        slot.Need("close01/img_di2").SetActive(!lit);
        slot.Need("open01").SetActive(open);
        if (onClick is null)
            UIEventTriggerListener.Get(slot).onClick = null;
        else
            slot.OnClickWithSound(onClick);
    }

    /// <summary>
    /// Opens the chest without waiting for the reply, and drops the click handler so that a second
    /// click sends nothing.
    /// </summary>
    private static void ClaimChest(Node slot, bool dayOrWeek, int number)
    {
        Missions.GetActivityReward(dayOrWeek ? MissionRules.DailyList : MissionRules.WeeklyList, number);
        ShowChest(slot, open: true, onClick: null);
    }

    private void ShowBubble(mReward chest)
    {
        // Without a marked entry an empty reward is pictured.
        var reward = chest.Reward.Find(entry => entry.show == 1)?.reward ?? new RewardItem();
        var (picture, count) = (Node.Need<Image>(Bubble), Sprites.GetRewardNum(reward));
        SetShown(Bubble, false);
        SetShown(Bubble, true);
        picture.Sprite = Sprites.GetRewardSprite(reward, true);
        picture.Enabled = picture.Sprite is not null;
        // Exactly 10,000 is still written out; only larger counts are given in units of 万.
        SetText($"{Bubble}/txt", count > Wan ? StrExt.Format("x{0}万", count / Wan) : StrExt.Format("x{0}", count));
    }
}
