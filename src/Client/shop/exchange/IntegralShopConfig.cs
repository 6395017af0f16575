namespace Flockshot.Client;

/// <summary>The rows of the points shop, and the player's points.</summary>
public sealed class IntegralShopConfig : ResponseModel
{
    public PropShopConfigInfo[]? cnf;
    public long point;
}
