namespace Flockshot.Client;

// Diamonds, coupons and props that spring out of a bird and fly to their owner.
public sealed partial class CatchBirdEffects
{
    private const string CouponDropName = "CouponDrop";
    private const string BoxIcon = "root/icon";
    private const string DiamondName = "钻石";
    private const string CouponName = "话费券";
    private const string TargetRangeName = "靶场券";
    private const uint FestivalBird = 702;
    private const int MostBoxes = 5;
    private const int BoxSpread = 200;
    private const float BoxRestSeconds = 1.5f;
    private const int MissionShowerLevel = 2;

    private static readonly Vector3 LargeBox = new(2);

    /// <summary>One template for all props: a drop sets its icon and copies it at once.</summary>
    private static Node? BoxTemplate => Resources.Load<Node>(PropBox);

    /// <summary>The coupon's template if there are coupons, else the diamond's if there are diamonds.</summary>
    public Node? GetDiamondOrCouponEffects(long diamonds, long coupons) =>
        coupons > 0 ? Resources.Load<Node>(UIniaoquan01) : diamonds > 0 ? Resources.Load<Node>(UIstone01) : null;

    public void playDiamondEffect(uint userId, Vector3 position, long diamonds)
    {
        ShowDropTip(DiamondName, diamonds);
        Drop(userId, position, GetDiamondOrCouponEffects(diamonds, NotWanted), diamonds);
        Play(ResName.Audio_Drop_Prop);
    }

    public void playCouponEffect(uint userId, Vector3 position, long coupons)
    {
        NoviceGuide.Instance.FirstDrapCouponGuide(position, userId);
        var template = GetDiamondOrCouponEffects(NotWanted, coupons);
        template?.Name = CouponDropName;
        ShowDropTip(CouponName, coupons);
        Drop(userId, position, template, coupons);
        Play(ResName.Audio_Drop_Prop);
    }

    /// <summary>All that a reward holds besides money.</summary>
    public void showDropEffect(Reward? reward, uint userId, Vector3 position)
    {
        if (reward is null)
            return;

        if (reward.Silver != 0)
            playCouponEffect(userId, position, reward.Silver);
        if (reward.Diamond != 0)
            playDiamondEffect(userId, position, reward.Diamond);
        foreach (var (id, count) in PropPairs.Of(reward.Props))
        {
            BoxTemplate?.LocalScale = LargeBox;
            DropProp(userId, position, id, count);
            Play(ResName.Audio_Drop_Prop);
            MgrSkill.Instance.requestPropsNum();
        }
    }

    public void SuperBossDrop(Reward reward, uint userId)
    {
        if (mBattle.UiCombat?.Node is { } overlay)
            showDropEffect(reward, userId, overlay.ToWorld(overlay.LocalPosition));
    }

    public void OnBattleMissionDrop(Reward reward, Vector3 position) =>
        DropMissionReward([reward.Chip, reward.Coin, reward.Power], reward.Diamond, reward.Silver, PropPairs.Of(reward.Props), position);

    public void OnBattleMissionDrop(RewardItem reward, Vector3 position) => DropMissionReward(
        [reward.Chip, reward.Coin, reward.Power], reward.Diamond, reward.Silver,
        (reward.PropItems ?? []).Select(prop => (prop.ID, prop.Count)), position);

    public void PlayTargetRangeEffect(uint userId, uint birdUid, long amount)
    {
        if (LiveBird(birdUid) is not { } bird)
            return;

        ShowDropTip(TargetRangeName, amount);
        Drop(userId, bird.Node.Position, Resources.Load<Node>(UITargetRange), amount);
    }

    /// <summary>The treasure of the festival bird.</summary>
    public void DWDie(DWKillResp kill)
    {
        if (mBattleData.DictCurBirds.Values.FirstOrDefault(bird => bird.IsAlive() && bird.ID == FestivalBird) is not { } carrier)
            return;

        if (kill.Z is [>= 'A' and <= 'D' and var kind])
            SetBoxIcon(MgrSprite.Instance.GetSprite(ResName.Image_ZongZi_Icon_1_Have + (kind - 'A')));
        BoxTemplate?.LocalScale = LargeBox;
        Drop(kill.User_Id, carrier.Node.Position, BoxTemplate, kill.Count);
    }

    /// <summary>Scatters up to five copies of a template, which then fly to the player.</summary>
    public IEnumerator playBoxDropEffect(uint userId, Vector3 position, Node? template, long count, bool isOnlineReward, bool isBoxDrop)
    {
        if (template is null || mBattle.GetCannonBase(userId) is not { } cannon)
            yield break;

        var isOwnCoupon = template.Name == CouponDropName && Profile.IsSelf(userId);
        var target = isOwnCoupon ? mBattle.UiCombat?.Node.Need("Left/Button_Coupon") : cannon.Node;
        var holders = new List<Node>();
        while (holders.Count < Math.Min(count, MostBoxes))
        {
            var holder = CreateEffectsGo(cannon.TransEffect, position, "diaOrCouponEffects", isOnlineReward);
            holder.LocalPosition += new Vector3(Rng.Range(-BoxSpread, BoxSpread), Rng.Range(-BoxSpread, BoxSpread), 0);
            if (isBoxDrop)
                holder.LocalScale = LargeBox;
            StartDropClip(PutBox(holder, template));
            holders.Add(holder);
        }

        yield return Wait.Seconds(BoxRestSeconds);
        MoveToPlayer(target, holders, true, null, isOnlineReward);
    }

    /// <summary>An empty node at a place of the world, or in the middle of the screen for an online reward.</summary>
    public Node CreateEffectsGo(Node parent, Vector3 position, string name, bool isOnlineReward) =>
        new(name, parent) { LocalPosition = parent.ToLocal(isOnlineReward ? Vector3.Zero : position) };

    /// <summary>
    /// A copy of a drop's template under its holder. A prop's box is taken from the pool, shown afresh as the template now
    /// stands (a drop sets the template's icon before it), and goes back as its holder goes: copied, each box took some 70 to
    /// 130 µs of the frame of its catch, one of those that a busy table has the most to do in.
    /// </summary>
    private Node PutBox(Node holder, Node template)
    {
        if (template != BoxTemplate)
            return holder.AddChildFromPrefab(template);

        var box = Pool.GetBattleObj(template);
        box.SetNorParent(holder);
        StandAsTemplate(box, template);
        box.Need<Image>(BoxIcon).Sprite = template.Need<Image>(BoxIcon).Sprite;
        return box;
    }

    // A pooled box's nodes stand where the template's do, as a new copy's would, and its tweens start again: its clip
    // poses only what it plays, and its icon has turned with the float after it.
    private static void StandAsTemplate(Node copy, Node template)
    {
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
            (components[i] as Tweener)?.ResetToStart();
        for (var i = 0; i < copy.ChildCount; i++)
        {
            var (child, original) = (copy.GetChild(i), template.GetChild(i));
            (child.LocalPosition, child.LocalRotation, child.LocalScale) = (original.LocalPosition, original.LocalRotation, original.LocalScale);
            StandAsTemplate(child, original);
        }
    }

    // A prop's box goes back to the pool before the holder that it flew in is destroyed.
    private static void GiveBackBox(Node? holder)
    {
        if (holder.IsAlive() && holder.ChildCount > 0 && holder.GetChild(0) is var box && box.Name == BoxTemplate?.Name)
            Pool.DestroyBattleObj(box);
    }

    private static void StartDropClip(Node box)
    {
        if (box.Get<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play("PropDropAnimator", 0);
            animator.Apply();
        }

        box.FindDeep("UIgoldegg01_all")?.Get<Animator>()?.Enabled = false;
    }

    private static void ShowDropTip(string name, long count) => UIManager.Instance.PropDrop(StrExt.Format("{0}x{1}", name, count));

    private static void SetBoxIcon(Sprite? icon) => BoxTemplate?.Need<Image>(BoxIcon).Sprite = icon;

    private void Drop(uint userId, Vector3 position, Node? template, long count) =>
        StartRoutine(playBoxDropEffect(userId, position, template, count, false, false));

    private void DropProp(uint userId, Vector3 position, uint propId, uint count)
    {
        SetBoxIcon(MgrSprite.Instance.GetPropSprite(propId));
        ShowDropTip(MgrLanguage.Instance.GetPropName(propId), count);
        Drop(userId, position, BoxTemplate, count);
    }

    private void DropMissionReward(long[] money, long diamonds, long coupons, IEnumerable<(uint Id, uint Count)> props, Vector3 position)
    {
        var (userId, jars) = (Profile.UserId, MgrSaveMoney.Instance);
        foreach (var amount in money.Where(amount => amount > 0))
            PlayGoldEffect(amount, jars.IsOpen || jars.IsYaoYaoLeOpen, MissionShowerLevel);
        if (diamonds > 0)
        {
            Drop(userId, position, GetDiamondOrCouponEffects(diamonds, NotWanted), diamonds);
            ShowDropTip(DiamondName, diamonds);
        }

        if (coupons > 0)
        {
            playCouponEffect(userId, position, coupons);
            ShowDropTip(CouponName, coupons);
        }

        foreach (var (id, count) in props)
            DropProp(userId, position, id, count);
    }
}
