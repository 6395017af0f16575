/*
 * Shows a skill's use at the user's cannon and lays out the text tips there in one or two columns.
 * PlayTipEffects adds a circle and a tip and starts a separate timer for each. The tips live in
 * two tables on MgrSkill: SkillTipGos holds the nodes by kind, SkillTipKeys their order, newest
 * first. Both have to change together, since the layout walks the keys and looks up the nodes.
 * ResetSkillTipEffectsPos redoes the layout after a tip is added or has finished leaving.
 */
namespace Flockshot.Client;

// A use shows at its player's cannon as a circle around it and a text tip beside it.
public abstract partial class SkillBase
{
    protected const float TextTipSeconds = 2;

    private const float ColumnOffset = 200;
    private const int RowSpacing = 130;
    private const int TipsForTwoColumns = 3;
    private const float TipSlideSeconds = 0.5f;
    private const int LeavingTweenGroup = 1;
    private static readonly Vector3 UpperSeatImagePosition = new(0, -274, 0);

    /// <summary>The circles that this skill shows now, by user. One of a kind blocks another.</summary>
    private readonly Dictionary<uint, List<ResName>> UserListResName = [];

    public static float GetX(bool needRow, int index, int total) =>
        !needRow ? 0 : index < RightColumn(total) ? ColumnOffset : -ColumnOffset;

    /// <summary>
    /// The second column counts its rows from zero again: with five tips and a spacing of 130,
    /// index 4 lies at (4 - 2) * 130 = 260.
    /// </summary>
    public static float GetY(bool needRow, int spacing, int index, int total) =>
        spacing * (needRow && index >= RightColumn(total) ? index - RightColumn(total) : index);

    /// <summary>Shows a skill's circle and text tip for a while. Returns the circle, or null when nothing was shown.</summary>
    public Node? PlayTipEffects(ResName resName, uint userId, float textSeconds, float circleSeconds)
    {
        var shown = UserListResName.GetValueOrDefault(userId) ?? [];
        if (shown.Contains(resName) || CannonOf(userId) is not { } cannon)
            return null;

        // The kind stays blocked until DestroyTipEffects removes it after circleSeconds, even if
        // no circle could be made.
        shown.Add(resName);
        UserListResName[userId] = shown;
        var circle = cannon.TransBottom.InstantiateRes(resName);
        circle?.SetParent(cannon.TransEffect);
        createSkillTipEffects(cannon, resName);
        CloseTipTextEffects(textSeconds, resName, userId);
        MgrRoutine.Instance.StartRoutine(DestroyTipEffects(circleSeconds, resName, userId, circle));
        return circle;
    }

    /// <summary>
    /// A tip made this way has no circle, blocks nothing and gets no timer; a call to
    /// CloseTipTextEffects is what takes it away later.
    /// </summary>
    public void _CreateSkillTipEffects(CannonBase cannon, ResName resName) => createSkillTipEffects(cannon, resName);

    public void CloseTipTextEffects(float seconds, ResName resName, uint userId) =>
        MgrRoutine.Instance.StartRoutine(DestroyTipTextEffects(seconds, resName, userId));

    public void CancelSelfTipEffects(uint userId)
    {
        if (Profile.IsSelf(userId))
            Battle?.CurCannon?.CancelTipEffects();
    }

    public void ResetSkillTipEffectsPos(uint userId)
    {
        var registry = MgrSkill.Instance;
        if (!registry.SkillTipGos.TryGetValue(userId, out var tips))
            return;

        // With the cannon gone there is no place to lay the tips out, so they are destroyed at
        // once and both tables drop the user.
        if (CannonOf(userId) is not { } cannon)
        {
            foreach (var tip in tips.Values)
                tip.DestroyNow();
            registry.SkillTipGos.Remove(userId);
            registry.SkillTipKeys.Remove(userId);
            return;
        }

        var keys = registry.SkillTipKeys.GetValueOrDefault(userId) ?? [];
        var needRow = keys.Count >= TipsForTwoColumns;
        var spacing = SitsAbove(cannon) ? -RowSpacing : RowSpacing;
        // Index 0 is the newest tip, so older ones move on to later slots. The walk ends at the
        // first key without a usable node, and the tips after it keep their places.
        for (var k = 0; k < keys.Count && tips.GetValueOrDefault(keys[k]).OrNull() is { } tip; k++)
        {
            var place = new Vector3(GetX(needRow, k, keys.Count), GetY(needRow, spacing, k, keys.Count), 0);
            PositionTweener.Begin(tip, TipSlideSeconds, place);
        }
    }

    public void AddTip(CannonBase cannon, ResName resName, Node tip)
    {
        var all = MgrSkill.Instance.SkillTipGos;
        var tips = all[cannon.UserID] = all.GetValueOrDefault(cannon.UserID) ?? [];

        // Nothing else knows of a tip that is replaced, so it would stay for good.
        if (tips.Remove(resName, out var replaced))
        {
            replaced.Destroy();
            // The old key has to go too, or AddTipResName would list the kind twice and the layout
            // would count two slots for one tip.
            MgrSkill.Instance.SkillTipKeys[cannon.UserID].Remove(resName);
        }

        tips[resName] = tip;
        AddTipResName(resName, cannon.UserID);
    }

    public void AddTipResName(ResName resName, uint userId)
    {
        var all = MgrSkill.Instance.SkillTipKeys;
        (all[userId] = all.GetValueOrDefault(userId) ?? []).Insert(0, resName);
    }

    public void setSprite(ResName resName, Node tip)
    {
        tip.Need("chulun_1").SetActive(resName == ResName.UIAim09);
        tip.Need("chulun_1 (1)").SetActive(resName == ResName.UIAim09);
        tip.Need<Image>("Image").Sprite = PictureOf(resName) is { } picture ? MgrSprite.Instance.GetSprite(picture) : null;
    }

    /// <summary>
    /// The index at which the second column starts. Three tips split into 1 and 2; four or more
    /// split into 2 and the rest.
    /// </summary>
    private static int RightColumn(int total) => total == TipsForTwoColumns ? 1 : 2;

    /// <summary>
    /// The own cannon counts as a lower one even in an upper seat, and so does a missing cannon.
    /// </summary>
    private static bool SitsAbove(CannonBase? cannon) => cannon is { IsUpperSeat: true, IsOwn: false };

    /// <summary>
    /// Several props share UIAim04, so there the skill's own prop type picks the picture. For null,
    /// setSprite leaves the tip without one.
    /// </summary>
    private ResName? PictureOf(ResName tip) => tip switch
    {
        ResName.UIAim03 => ResName.LockTip,
        ResName.UIAim04 => _ePropType switch
        {
            MgrGameData.ePropType.E_Green_Bullet => ResName.Stone_701Tip,
            MgrGameData.ePropType.E_Blue_Bullet => ResName.Stone_702Tip,
            MgrGameData.ePropType.E_Purple_Bullet => ResName.Stone_703Tip,
            MgrGameData.ePropType.E_Colour_Bullet => ResName.Stone_704Tip,
            _ => ResName.SPWeaponTip,
        },
        ResName.UIAim05 => ResName.IceTip,
        ResName.UIAim06 => ResName.KBTip,
        ResName.UIAim07 => ResName.CSTip,
        ResName.UIAim08 => ResName.SharkItOffTip,
        ResName.UIAim09 => ResName.TopSpeedTip,
        ResName.UIAim10 => ResName.CallBossTip,
        _ => null,
    };

    private void createSkillTipEffects(CannonBase cannon, ResName resName)
    {
        if (cannon.TransEffect.InstantiateRes(ResName.SkillTextTip) is not { } tip)
            return;

        setSprite(resName, tip);
        AddTip(cannon, resName, tip);
        if (SitsAbove(cannon))
        {
            // The gears flank the picture, so they go where it goes.
            foreach (var part in tip.Children)
                part.SetLocalPositionY(UpperSeatImagePosition.Y);
        }

        // Runs after AddTip, so that the new tip is counted when the layout chooses between one
        // and two columns.
        ResetSkillTipEffectsPos(cannon.UserID);
    }

    private IEnumerator DestroyTipTextEffects(float seconds, ResName resName, uint userId)
    {
        yield return Wait.Seconds(seconds);
        var registry = MgrSkill.Instance;
        if (!registry.SkillTipGos.TryGetValue(userId, out var tips) || !tips.Remove(resName, out var tip))
            yield break;

        // The tip leaves both tables before it rises, so a layout made from now on closes its gap,
        // while the node itself lives until the tween has finished.
        registry.SkillTipKeys[userId].Remove(resName);
        if (!tip.IsAlive())
            yield break;

        var rise = tip.Need<PositionTweener>("Image");
        // For seats above, the rise is mirrored by negating both of its ends.
        if (SitsAbove(CannonOf(userId)))
            (rise.From, rise.To) = (-rise.From, -rise.To);
        rise.Finished += () =>
        {
            ResetSkillTipEffectsPos(userId);
            tip.Destroy();
        };
        rise.PlayForward();
        foreach (var fade in tip.GetAllInChildren<AlphaTweener>().Where(fade => fade.Group == LeavingTweenGroup))
            fade.PlayForward();
    }

    private IEnumerator DestroyTipEffects(float seconds, ResName resName, uint userId, Node? circle)
    {
        yield return Wait.Seconds(seconds);
        UserListResName.GetValueOrDefault(userId)?.Remove(resName);
        circle?.Destroy();
    }
}
