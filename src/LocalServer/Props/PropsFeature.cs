using Flockshot.LocalServer.Forge;

namespace Flockshot.LocalServer.Props;

/// <summary>The prices and rules of props.</summary>
public sealed class PropsFeature : Feature
{
    private PropRule[] _rules = [];

    public override void Register(Routes routes)
    {
        _rules = ReadData<PropRule[]>("props");
        routes.ConfigSection("props", _ => _rules.Select(rule => (object)new
        {
            id = rule.Id,
            desc = rule.Description,
            price = rule.Price,
            diamond = rule.Price * rule.Bundle,
            count = rule.Bundle,
            recovery_price = rule.RecoveryPrice,
            use = new { vip = rule.VipToUse },
            buy = rule.VipToBuy > 0 ? new { vip = rule.VipToBuy } : null,
        }).Concat(Server.Feature<ForgeFeature>().Fragments.Select(fragment => (object)new
        {
            id = fragment.Fragment,
            desc = "集齐碎片可锻造炮台",
            synthetise = fragment.Count,
            synthetise_id = new { weapon = new[] { fragment.Weapon } },
        })));
    }

    public PropRule? Find(int id) => Array.Find(_rules, rule => rule.Id == id);
}

public sealed record PropRule
{
    public required int Id { get; init; }

    public required string Description { get; init; }

    /// <summary>Diamonds for one use without the prop; 0 when it cannot be had for diamonds.</summary>
    public int Price { get; init; }

    /// <summary>How many are bought at a time.</summary>
    public int Bundle { get; init; } = 1;

    public int VipToUse { get; init; }

    /// <summary>The least VIP level that may buy it; 0 for anyone.</summary>
    public int VipToBuy { get; init; }

    /// <summary>Chips for one sold back; 0 when it cannot be sold.</summary>
    public int RecoveryPrice { get; init; }
}
