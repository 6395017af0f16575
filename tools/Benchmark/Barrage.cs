namespace Flockshot.Benchmark;

/// <summary>Keeps more bullets in flight than cannons can fire. It adds them within the frame, so that their making is timed too.</summary>
internal sealed class Barrage : Component
{
    private List<CannonBase> _others = [];
    private Crossfire _fire = null!;
    private int _wanted;

    public void Keep(int bullets, Crossfire fire) =>
        (_wanted, _fire, _others) = (bullets, fire, Crossfire.Cannons.FindAll(cannon => cannon is not SelfCannon));

    protected override void OnLateFrame()
    {
        for (var missing = _wanted - Crossfire.Bullets; missing > 0; missing--)
            BattleManager.Instance!.createBullet(_others[missing % _others.Count].UserID, 0, _fire.NextAngle(), 0, false);
    }
}
