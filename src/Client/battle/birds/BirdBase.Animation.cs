/*
 * Drives a bird's two kinds of animator: the body's, which flap, and an overlay laid on top for
 * hits and death. SortAnimators tells them apart, and the other methods rely on the two fields it
 * fills. The overlay's Enabled flag doubles as its busy mark: PlayOverlay raises it, and the
 * routine behind checkAnimEnd lowers it when the state is over. Companions and the shield hang on
 * the same bird, and clearBirdState lets go of them when the bird ends.
 */
using System.Collections;

namespace Flockshot.Client;

// The body's flapping, the overlay that plays "hit" and "die", and the companions that some birds wear.
public sealed partial class BirdBase
{
    private const string HitState = "hit";
    private const string DieState = "die";
    /// <summary>
    /// SortAnimators looks no further than this many entries of animArrs.
    /// </summary>
    private const int SortedAnimators = 2;

    private static readonly Vector3 ShieldOffset = new(0, -2, 0);
    /// <summary>
    /// One buffer shared by all birds. BodyAnimators empties and refills it, so a loop over its
    /// result must not call BodyAnimators again.
    /// </summary>
    private static readonly List<Animator> FoundAnimators = [];

    /// <summary>A shield that a caller lays over the bird; it follows <see cref="_transSrc"/>.</summary>
    public Node? _transShield;
    public Node? _transSrc;

    /// <summary>
    /// Holds what AddCompanion has attached, so that clearBirdState can destroy it before the bird
    /// is used again.
    /// </summary>
    private readonly List<Node> _listAddHis = [];
    private Animator[] animArrs = [];
    private Animator? _animBirdFly;
    private Animator? _animOther;
    private Rig? _skeletalAnim;

    /// <summary>The flash of a hit. It does not restart a flash, nor interrupt the caught animation.</summary>
    public void ChangeColor()
    {
        // A disabled overlay is idle. During a flash or the death it is enabled, so further hits
        // fall through here without effect.
        if (_animOther is { Enabled: false } overlay)
        {
            PlayOverlay(overlay, HitState);
            checkAnimEnd(HitState, null);
        }
    }

    public void Pause() => Tweens.Pause(_transCache);

    public void Resume()
    {
        // Skips the first animator. With three entries, the second and third get speed 1; with
        // none, Math.Min makes the slice start at 0, which keeps it valid and empty.
        foreach (var animator in animArrs.AsSpan(Math.Min(1, animArrs.Length)))
            animator.Speed = 1;
        if (_transShield.IsAlive())
        {
            _transShield.Get<Animator>()?.Speed = 1;
            Set501ShieldAnimator(1);
        }

        RestartWeaponTweeners();
        Tweens.Play(_transCache);
    }

    public void Set501ShieldAnimator(float speed)
    {
        if (m_nTypeID == BirdTypes.CouponBird || StaysUpright(m_nTypeID))
            _transShield.OrNull()?.GetInChildren<Animator>()?.Speed = speed;
    }

    /// <summary>Puts the overlay in a pose that leaves the body as it is drawn.</summary>
    public void resetAnim()
    {
        // Leaves the pose alone when the overlay, its node or the node's parent is missing or
        // switched off. clearBirdState calls this before it disables the overlay, so the pose set
        // here is the one that remains.
        if (_animOther is not { Node: { ActiveSelf: true, Parent.ActiveSelf: true } })
            return;
        // The two bombs rest at the end of "hit" (time 1), other birds at the start of "die" (time
        // 0).
        if (m_nTypeID is BirdTypes.AreaBomb or BirdTypes.FullScreenBomb)
            _animOther.Play(HitState, 1);
        else
            _animOther.Play(DieState, 0);
        _animOther.Apply();
    }

    /// <summary>Disables the overlay and calls the action once the overlay has played that state or left it.</summary>
    public void checkAnimEnd(string name, Action? action) => StartRoutine(checkAnimEndCrout(name, action));

    public void AddShiledAndOther()
    {
        if (BirdUnit.IsJGBird(m_nTypeID))
        {
            addCircle();
            m_bOnNetCatch = true;
        }
        else if (m_nTypeID == BirdTypes.SameKindBomb)
        {
            addSameBomb();
        }
    }

    public void addCircle() => AddCompanion(BirdTypes.Circle, "AddCircle");

    public void addSameBomb() => AddCompanion(BirdTypes.SameKindBomb, "addSameBomb")?.SetAsFirstSibling();

    private static void PlayOverlay(Animator overlay, string state)
    {
        overlay.Enabled = true;
        overlay.Play(state, 0);
        overlay.Apply();
    }

    private Node? AddCompanion(uint skin, string error)
    {
        // The companion goes under the bird's first child. A missing one is logged and returned as
        // null, so callers have to allow for that.
        var companion = BattleManager.Instance?.GetBirdObj(skin, _transCache.GetChild(0), true);
        if (companion is null)
            Log.Error(error);
        else
            _listAddHis.Add(companion);
        return companion;
    }

    private IEnumerator checkAnimEndCrout(string name, Action? action)
    {
        // Off the screen the overlay is hidden and stands still, so there is no end to wait for.
        while (_animOther is { NormalizedTime: < 1, Node.ActiveInHierarchy: true } && _animOther.State == name)
            yield return null;
        // Frees the overlay for the next flash. A hit's wait that was still running when the death
        // began would see the state change and switch the death off here, which is why
        // BeCatchedAni stops all routines before it waits for the death.
        _animOther?.Enabled = false;
        action?.Invoke();
    }

    private void SortAnimators()
    {
        // When both animators fall on the same side of the test, the later one takes the field and
        // the other field keeps its old value.
        foreach (var animator in animArrs.AsSpan(0, Math.Min(SortedAnimators, animArrs.Length)))
        {
            if (IsOverlay(animator.Node))
                _animOther = animator;
            else
                _animBirdFly = animator;
        }
    }

    private bool IsOverlay(Node node)
    {
        // An overlay is normally the node with neither image nor box. The listed types need a
        // looser or different test: a 451 node with a box but no image still counts as the
        // overlay, and for SuperBossVariant the box itself is the sign.
        var (hasImage, hasBox) = (node.Get<Image>() is not null, node.Get<BoxCollider>() is not null);
        return m_nTypeID switch
        {
            451 or 514 or 552 or 553 or 602 or 603 => !hasImage,
            BirdTypes.CouponBird => !hasBox,
            BirdTypes.SuperBossVariant => hasBox,
            _ => !hasImage && !hasBox,
        };
    }

    /// <summary>Good until the next call.</summary>
    private List<Animator> BodyAnimators()
    {
        FoundAnimators.Clear();
        _animBirdFly?.Node.GetAllInChildren(FoundAnimators, includeInactive: true);
        return FoundAnimators;
    }

    private void StartFlapping()
    {
        foreach (var animator in BodyAnimators())
            animator.Speed = 1;
        SetFlapping(true);
    }

    private void SetFlapping(bool flapping)
    {
        foreach (var animator in BodyAnimators())
            animator.Enabled = flapping;
        // Stopping freezes the rig but leaves it enabled, whereas the body's animators are
        // disabled outright. Starting also enables the rig, in case it was off.
        _skeletalAnim?.Frozen = !flapping;
        if (flapping)
            _skeletalAnim?.Enabled = true;
    }

    private void RestartWeaponTweeners()
    {
        if (m_nTypeID is not (BirdTypes.DrillCarrier or BirdTypes.LaserCarrier))
            return;
        // Rotations begin again from their start; the position tweeners below are merely enabled
        // and keep their progress.
        foreach (var tweener in Node.GetAllInChildren<RotationTweener>())
        {
            tweener.Enabled = true;
            tweener.ResetToStart();
        }

        foreach (var tweener in Node.GetAllInChildren<PositionTweener>())
            tweener.Enabled = true;
    }

    private void FollowWithShield()
    {
        // Both nodes are checked because either may be unset or already destroyed; clearBirdState
        // also sets the shield to null.
        if (!_transShield.IsAlive() || !_transSrc.IsAlive())
            return;
        _transShield.Position = _transSrc.Position + ShieldOffset;
        _transShield.Size = _transSrc.Size;
    }
}
