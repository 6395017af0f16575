/*
 * Builds the scrolling list of missions, one row each, and sends the claims made from it.
 * InitScroll throws the old rows away, has addList sort the missions into nowMission, and fills a
 * copy of the template for each through showItems and SetIconSprite. Rows that can be claimed are
 * also kept in _nowButtonList, which the claim-all button works through. FindList has to run
 * before the first InitScroll.
 */
using PropTrait = Flockshot.Client.UIManager.PropTrait;

namespace Flockshot.Client;

// The rows.
public sealed partial class UIMission
{
    /// <summary>
    /// The distance from the top of one row to the top of the next, with RowGap included.
    /// </summary>
    private const float space = 155;
    private const float RowGap = 15;
    private const string ClaimButton = "Button_1";

    /// <summary>
    /// In display order: the mission at index 2 is drawn in the row Node_2. AddActivity also looks
    /// up a claimed mission here.
    /// </summary>
    private readonly List<MissionBase> nowMission = [];
    /// <summary>
    /// The rows whose reward has not been asked for yet, kept in order so that claim-all goes from
    /// top to bottom.
    /// </summary>
    private readonly OrderedDictionary<Node, MissionBase> _nowButtonList = [];
    private ScrollView scrollrect = null!;
    private Node Scroll_Content = null!;
    private Node _rowTemplate = null!;

    public int NowPlace { get; private set; }

    private static MgrSprite Sprites => MgrSprite.Instance;

    public void InitScroll(bool dayOrWeek)
    {
        // Its keys are the rows destroyed below, so it must not outlive them.
        _nowButtonList.Clear();
        NowPlace = 0;
        scrollrect.ClearChanged();
        Scroll_Content.DestroyChildren();

        var missions = (dayOrWeek ? Missions.Mission_Day : Missions.Mission_Week) ?? [];
        // The last row has no gap after it: three missions give 155 * 3 - 15 = 450. The lower
        // bound keeps an empty list at 0 instead of -15.
        Scroll_Content.SizeDelta = new Vector2(0, Math.Max(0, space * missions.Length - RowGap));
        Scroll_Content.AnchoredPosition = Vector2.Zero;
        addList(missions);
        foreach (var (place, mission) in nowMission.Index())
        {
            var row = _rowTemplate.Instantiate(Scroll_Content);
            row.Name = $"Node_{place}";
            row.AnchoredPosition = new Vector2(0, -space * place);
            showItems(row, mission);
        }
    }

    /// <summary>
    /// Drops the click handler so that the same reward is not asked for twice while the row is
    /// still shown. Callers take the row out of _nowButtonList themselves, because OnClickAllGet is
    /// looping over that list when it calls this.
    /// </summary>
    private static void Claim(Node row, MissionBase mission)
    {
        Missions.GetReward(mission.ID, mission.DayType);
        UIEventTriggerListener.Get(row.Need(ClaimButton)).onClick = null;
    }

    /// <summary>
    /// Pictures a whole reward with one icon. A single prop or a single amount gets its own
    /// picture; with neither, the mission's activity points are shown instead.
    /// </summary>
    private static void SetIconSprite(Node Icon, Reward? rew, uint activityt)
    {
        var limit = Icon.Need<Image>("Image_LimitTime");
        // Hidden for every reward first; PropLook shows it again for a weapon.
        limit.Node.SetActive(false);
        var contents = new RewardContents(rew ?? new Reward());
        // Counted in a loop: a search of the array of value tuples is missing from the precompiled code, and the list's first
        // showing compiled it.
        var (amounts, only) = (0, default((RewardKind Kind, long Amount)));
        foreach (var entry in contents.Amounts)
        {
            if (entry.Kind is not (RewardKind.Chip or RewardKind.Power))
                (amounts, only) = (amounts + 1, entry);
        }

        // Chips and power are left out of the count, so coins with chips still show as coins.
        // Coins with a prop, coins with silver, or two props match no single picture and fall to
        // the gift box, whose 0 hides the number. The variable only is read when exactly one
        // amount was counted, so it then holds that one.
        var (sprite, number, grade) = (contents.Props, amounts) switch
        {
            ([var prop], 0) => PropLook(prop.Id, prop.Count, limit),
            (null, 0) => (Sprites.GetSprite(ResName.Image_Activity), activityt, PropTrait.Blue),
            (null, 1) => AmountLook(only.Kind, only.Amount),
            _ => (Sprites.GetSprite(ResName.Gift_2), 0, PropTrait.Blue),
        };

        var count = Icon.Need<Text>("Text_Num");
        count.Node.SetActive(number != 0);
        count.Value = $"{number}";
        Icon.Need<Image>("icon").Sprite = sprite;
        UIManager.Instance.SetPropItemTrait(Icon.Need<Image>("bian"), Icon.Need<Image>(), grade);
    }

    /// <summary>
    /// A weapon prop is drawn by the weapon parsed from its id, with its time limit on the mark;
    /// other props are looked up by the id itself.
    /// </summary>
    private static (Sprite?, long, PropTrait) PropLook(uint id, uint count, Image limit)
    {
        if (PropIDHelper.Parse(id) is not { IsWeaponProp: true } weapon)
            return (Sprites.GetPropSprite(id), count, UIManager.Instance.GetPropTrait(id));

        limit.Node.SetActive(true);
        limit.Node.Need<Text>("Text_LimitTime").Value = weapon.LimitDescNormal;
        limit.Sprite = Sprites.getWeaponMarkScrite(weapon.TimeValue);
        return (Sprites.GetWeaponSprite(weapon.id), count, UIManager.Instance.GetWeaponTrait(weapon.id));
    }

    /// <summary>
    /// Coupons are graded on the silver scale. Chips and power do not get here, as SetIconSprite
    /// skips them, so the last case serves the remaining kinds.
    /// </summary>
    private static (Sprite?, long, PropTrait) AmountLook(RewardKind kind, long amount) => kind switch
    {
        RewardKind.Coin => (Sprites.GetCoinSprite(amount, isKuang: true), amount, UIManager.Instance.GetCoinTrait(amount)),
        RewardKind.Diamond => (Sprites.GetDiamondSprite(amount), amount, UIManager.Instance.GetDiamondTrait(amount)),
        RewardKind.Coupon => (Sprites.GetSprite(ResName.Coupon), amount, UIManager.Instance.GetSilverTrait(amount)),
        RewardKind.Silver => (Sprites.GetSprite(ResName.Silver), amount, UIManager.Instance.GetSilverTrait(amount)),
        RewardKind.TargetRange => (Sprites.GetSprite(ResName.Prop_511), amount, PropTrait.Blue),
        _ => (Sprites.GetSprite(ResName.Image_AutoFree), amount, PropTrait.Purple),
    };

    private void FindList()
    {
        scrollrect = Node.Need<ScrollView>("Animation01/Info/Scroll_Info");
        Scroll_Content = Node.Need("Animation01/Info/Scroll_Info/Viewport/Content");
        _rowTemplate = Node.Need("Animation01/Node/Node_Base");
        // Hides the template through its parent, so a copy placed under the content needs no
        // switching on.
        SetShown("Animation01/Node", false);
    }

    /// <summary>
    /// Relies on the numeric order of MissionState: a state added outside the range from Claimable
    /// to Claimed would drop its missions from the list.
    /// </summary>
    private void addList(MissionBase[] misbase)
    {
        nowMission.Clear();
        // A pass for each state in its order keeps the server's order within a state, as a stable sort by state would, without
        // the sort's code for the enum, which the precompiled code lacks.
        for (var state = MissionState.Claimable; state <= MissionState.Claimed; state++)
        {
            foreach (var mission in misbase)
            {
                if (mission.State() == state)
                    nowMission.Add(mission);
            }
        }
    }

    private void showItems(Node item, MissionBase missionBase)
    {
        item.Need<Text>("Text_Rate").Value = $"{missionBase.DoneNum}/{missionBase.NeedNum}";
        var progress = item.Need<Slider>("Slider_Rate");
        progress.Node.SetActive(true);
        // A mission that needs nothing shows a full bar, which also avoids dividing by zero.
        progress.Value = missionBase.NeedNum > 0 ? (float)missionBase.DoneNum / missionBase.NeedNum : 1;
        // AddActivity finds the row again by the text in Text_Desc, so the two have to stay the
        // same.
        item.Need<Text>("Text_Desc").Value = item.Need<Text>("Text_ActivityNum").Value = missionBase.Desc ?? "";
        SetIconSprite(item.Need("Icon"), missionBase.Reward, missionBase.Activity);
        item.Need<Text>("Image/Image/Text_Acitvity(BG)").Value = StrExt.Format("活跃度        {0}", missionBase.Activity);

        // Exactly one of the three buttons shows: 5 of 5 not yet received gives Button_1, 3 of 5
        // gives Button_2, and a received mission Button_3.
        var (state, claim, go) = (missionBase.State(), item.Need(ClaimButton), item.Need("Button_2"));
        claim.SetActive(state == MissionState.Claimable);
        go.SetActive(state == MissionState.Unfinished);
        item.Need("Button_3").SetActive(state == MissionState.Claimed);
        go.OnClickWithSound(() => OnClickGo(missionBase));
        claim.OnClickWithSound(() =>
        {
            // Keeps a later claim-all from asking for this reward again.
            _nowButtonList.Remove(item);
            Claim(item, missionBase);
        });
        if (state == MissionState.Claimable)
            _nowButtonList.Add(item, missionBase);
    }

    private void OnClickAllGet()
    {
        foreach (var (row, mission) in _nowButtonList)
            Claim(row, mission);
        // Cleared only after the loop, since changing the dictionary while it is being enumerated
        // would throw.
        _nowButtonList.Clear();
    }
}
