namespace Flockshot.Client;

/// <summary>What the two kinds of coin shower share: how many coins a bird gives, where they start and how they lie.</summary>
internal static class CoinShower
{
    public static readonly Vector3 DefaultPlace = new(59, 220, 0);
    public static readonly Vector2 CoinSize = new(40, 46);

    /// <summary>
    /// The coins of the largest tide's birds, which are nearly all small ones of at most five coins; a sixth each leaves room
    /// for its few larger ones.
    /// </summary>
    public static readonly int OfATide = TideLayout.MostBirds * 6;

    private static readonly Vector3 CoinTilt = Vector3.One;

    /// <summary>Columns and rows.</summary>
    public static int[] CountFor(BirdBase? bird)
    {
        var few = Rng.Range(3, 8);
        return bird?.ID switch
        {
            <= 109 => [Rng.Range(4, 6), 1],
            <= 149 => [Rng.Range(6, 8), 1],
            <= 199 => [Rng.Range(5, 7), 2],
            <= 209 => [8, 2],
            _ => [few, 1],
        };
    }

    /// <summary>In the parent's space: the middle of the screen, the bird, or else a place just off the cannon.</summary>
    public static Vector3 StartIn(Node parent, BirdBase? bird, bool fromMiddle) =>
        fromMiddle ? parent.ToLocal(Vector3.Zero) : bird.IsAlive() ? parent.ToLocal(bird.Node.Position) : DefaultPlace;

    public static Vector3 Scatter(Vector3 middle, float spread) =>
        new(middle.X + Rng.Range(-spread, spread), middle.Y + Rng.Range(-spread, spread), 0);

    public static void Lay(Node coin, Node? parent, Vector3 place, Vector3 scale)
    {
        coin.SetNorParent(parent);
        (coin.LocalScale, coin.LocalRotation, coin.LocalPosition) = (scale, CoinTilt, place);
    }

    /// <summary>A pooled coin, at the start of its bounce.</summary>
    public static Node? Take(string path)
    {
        var coin = BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_NORMAL);
        if (coin?.GetInChildren<PositionTweener>() is { } bounce)
        {
            bounce.ResetToStart();
            bounce.PlayForward();
        }

        return coin;
    }
}
