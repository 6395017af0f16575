namespace Flockshot.Benchmark;

/// <summary>
/// Keeps as many bullets in flight as the four seats' caps allow. Its bullets pass through the birds, as if every one missed, and
/// end at their edges. It adds them within the frame, at most a few at a time, so that their making is timed too.
/// </summary>
internal sealed class Barrage : Component
{
    private const int MostPerFrame = 4;

    // A layer that no box seeks.
    private const int Unseen = 31;

    private readonly List<(BulletBase Bullet, BoxCollider Box, int Layer, int Mask)> _passing = [];
    private List<CannonBase> _cannons = [];
    private Crossfire _fire = null!;
    private int _wanted;

    /// <summary>The bullets that it has made.</summary>
    public int Made { get; private set; }

    public void Keep(int bullets, Crossfire fire) => (_wanted, _fire, _cannons) = (bullets, fire, fire.Cannons);

    protected override void OnLateFrame()
    {
        // A bullet's body is used again, by bullets that hit.
        for (var i = _passing.Count - 1; i >= 0; i--)
        {
            if (_passing[i] is var (bullet, box, layer, mask) && (!bullet.IsAlive() || bullet.IsDied || !bullet.Node.ActiveInHierarchy))
            {
                (box.Layer, box.Mask) = (layer, mask);
                _passing.RemoveAt(i);
            }
        }

        for (var made = 0; made < MostPerFrame && _fire.Bullets < _wanted; made++, Made++)
        {
            var cannon = _cannons[Made % _cannons.Count];
            BattleManager.Instance!.createBullet(cannon.UserID, 0, _fire.NextAngle(), 0, false);

            // A new bullet's body is the last under its cannon's bullets; one that passes already was made before.
            var bodies = cannon.TransBullet.Children;
            if (bodies.Count > 0 && bodies[^1].Get<BulletBase>() is { IsDied: false } bullet
                && bullet.Node.GetInChildren<BoxCollider>() is { Layer: not Unseen } box)
            {
                _passing.Add((bullet, box, box.Layer, box.Mask));
                (box.Layer, box.Mask) = (Unseen, 0);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (_, box, layer, mask) in _passing)
            (box.Layer, box.Mask) = (layer, mask);
        _passing.Clear();
    }
}
