/*
 * Hands its methods to MgrBattleData as callbacks when it is created, so the data can set up a
 * tide without knowing the components. The two setters find the row or formation on a node, switch
 * it on and give it its kind, skin and first uid. OnIceBirdGroup holds or releases whole groups.
 */
namespace Flockshot.Client;

/// <summary>Connects the battle data, which builds a tide, with the components that fill and move it.</summary>
public sealed class MgrDelegate : ISingletonComponent<MgrDelegate>
{
    private const string GroupName = "BirdGroup";

    public void SetTweenFollowBirds(Node go, uint nBirdId, uint nCount, uint nIdx, float fTimeScale, bool issamebomb, uint sk)
    {
        if (go.Get<TweenFollowBird>() is not { } row)
            return;
        row.Enabled = true;
        row.SetBirdInfo(nBirdId, BirdTypes.PlainSkinOf(nBirdId));
        row._BirdCount = nCount;
        row.SetBirdBeginUID(nIdx);
        // Zero or less leaves the speeds that the row and its mover already have. Otherwise both
        // need the value: the row shortens its gaps with it, the mover its flight.
        if (fTimeScale <= 0)
            return;
        row._fTimeScale = fTimeScale;
        row.Mover?._fTimeScale = fTimeScale;
    }

    /// <summary>The node's children give the count. A same-kind bomb wears the skin <paramref name="sk"/>.</summary>
    public void SetBirdCreateAllChildrens(Node go, uint nBirdId, uint nCount, uint nIdx, float fTimeScale, bool issamebomb, uint sk)
    {
        if (go.Get<BirdCreateAllChilds>() is not { } formation)
            return;
        formation.Enabled = true;
        formation.SetBirdInfo(nBirdId, issamebomb ? sk : BirdTypes.PlainSkinOf(nBirdId));
        formation.SetBirdBeginUID(nIdx);
        // The mover of a formation is on the parent node, since the children only hold places
        // within it.
        if (fTimeScale > 0)
            go.Parent?.Get<BirdPathMove>()?._fTimeScale = fTimeScale;
    }

    public void OnIceBirdGroup(bool frozen, Node? root)
    {
        // Matches a part of the name, so "BirdGroup_2" counts too; a null root gives an empty
        // list.
        foreach (var group in root?.Children.Where(child => child.Name.Contains(GroupName)) ?? [])
        {
            // Holding the movers stops the birds in flight; telling the rows makes those that
            // follow a target hold back the birds still to come.
            group.GetAllInChildren<BirdPathMove>().ForEach(frozen ? mover => mover.StopMove() : mover => mover.StartMove());
            group.GetAllInChildren<TweenFollowBird>().ForEach(frozen ? row => row.StopMove() : row => row.StartMove());
        }
    }

    public void OnBirdCouponHit(Node go) => go.Get<UIEffectColor>()?.DestroyNow();

    protected override void OnCreate()
    {
        MgrBattleData.TweenFollowBirds = SetTweenFollowBirds;
        MgrBattleData.BirdCreateAllChildrens = SetBirdCreateAllChildrens;
        MgrBattleData.Instance.IceBirdGroupEvent = OnIceBirdGroup;
        MgrBattleData.Instance.BirdCouponHitEvent = OnBirdCouponHit;
    }

    protected override void OnDestroy() => StopAllRoutines();
}
