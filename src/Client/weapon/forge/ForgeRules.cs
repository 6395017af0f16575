namespace Flockshot.Client;

/// <summary>The rules of fragments and forge costs that the forge window and the detail panel share.</summary>
public static class ForgeRules
{
    public const int TopLevel = 5;

    private static MgrGameData Data => MgrGameData.Instance;

    /// <summary>Each forgeable weapon's fragment prop, in the props section's order; a later row replaces an earlier one.</summary>
    public static Dictionary<uint, PropConfigInfo> FragmentsByWeapon()
    {
        var found = new Dictionary<uint, PropConfigInfo>();
        foreach (var prop in Data.ConfigInfo?.PropsConfigInfo ?? [])
        {
            if (prop.Synthetise > 0 && prop.Synthetise_ID?.Weapon is [var weapon, ..])
                found[weapon] = prop;
        }

        return found;
    }

    /// <summary>The fragments held: plain and bound.</summary>
    public static uint CountOf(uint fragment) => Data.GetPropCount(fragment) + Data.GetPropCount(fragment + PropIDHelper.BoundOffset);

    /// <summary>The fragment that a forge or an upgrade spends: the plain one while any is held, else the bound twin.</summary>
    public static uint SpentFragment(uint fragment) => Data.GetPropCount(fragment) != 0 ? fragment : fragment + PropIDHelper.BoundOffset;

    /// <summary>The fragments that reaching a level costs; 0 outside the five levels or when no row names the fragment.</summary>
    public static int CostOf(uint weapon, PropConfigInfo fragment, int level, bool bounded = true)
    {
        if (bounded && level is < 1 or > TopLevel)
            return 0;
        if (Data.ConfigInfo?.WeaponUpgradeConfigs?.GetValueOrDefault((int)weapon)?.GetValueOrDefault(level) is not { } step)
            return 0;
        if (step.Need is null)
            return fragment.Synthetise;
        return Array.Find(step.Need, row => row is [var id, _] && id == fragment.ID) is [_, var count] ? (int)count : 0;
    }
}
