/*
 * Turns weapon fragments into a permanent weapon and then into higher levels of it. The data
 * loaded by Register drives the client's config section, the lookups for other features and both
 * commands. Forge and Raise find the weapon, check what the player owns, and only then call Spend,
 * so a refusal there costs no fragments.
 */
namespace Flockshot.LocalServer.Forge;

/// <summary>Forges the special weapons from their fragments and raises them through five forge levels.</summary>
public sealed class ForgeFeature : Feature
{
    private const uint Synthetise = 0x8171;
    private const uint Upgrade = 0x8176;
    private const int TopLevel = 5;

    private SpecialWeapon[] _weapons = [];

    /// <summary>The fragment that forges a weapon; null for a weapon that is not forged.</summary>
    public int? FragmentOf(int weapon) => Array.Find(_weapons, special => special.Weapon == weapon)?.Fragment;

    /// <summary>What forging takes, for the fragments' rows of the props section.</summary>
    public IEnumerable<(int Fragment, int Weapon, int Count)> Fragments =>
        _weapons.Select(special => (special.Fragment, special.Weapon, special.Levels[0].Fragments));

    public override void Register(Routes routes)
    {
        _weapons = ReadData<SpecialWeapon[]>("forge");
        routes.ConfigSection("strong_weapon", _ => _weapons.ToDictionary(
            special => $"{special.Weapon}",
            special => special.Levels.Select((level, index) => (level, index)).ToDictionary(
                entry => $"{entry.index + 1}",
                entry => (object)new
                {
                    // The index counts from 0 and the client's levels from 1, so entry 0 is the
                    // cost of forging and is sent as level 1.
                    need = new[] { new[] { special.Fragment, entry.level.Fragments } },
                    detail = entry.level.Detail,
                    skill_attr = entry.index + 1,
                    skill_det = entry.level.Skill,
                })));
        routes.Command(Synthetise, Forge);
        routes.Command(Upgrade, Raise);
    }

    private void Forge(GameRequest request)
    {
        var player = request.Player;
        // A bound fragment's id is the plain id plus BoundOffset; the remainder maps both to the
        // plain id held in the data.
        var fragment = request.Int("pid") % Player.BoundOffset;
        var special = Array.Find(_weapons, weapon => weapon.Fragment == fragment) ?? throw new Refusal("该碎片无法锻造");
        // Only a weapon without an expiry blocks forging; one held on trial may still be forged.
        Refusal.Unless(player.Profile.Weapons.GetValueOrDefault(special.Weapon) is not { Expires: null }, "已拥有该炮台");
        var left = Spend(player, special, special.Levels[0].Fragments);
        player.Grant(new Reward { Weapons = [special.Weapon] });
        // Read after the grant, which has to put the weapon in the profile before its level can be
        // set.
        var owned = player.Profile.Weapons[special.Weapon];
        (owned.Level, owned.SkillOpen) = (1, true);
        request.Reply(new { use = left, rw = new { reward = new { weapon = new[] { special.Weapon } }, props = Array.Empty<object>() } });
    }

    private void Raise(GameRequest request)
    {
        var player = request.Player;
        var id = request.Int("wid");
        var special = Array.Find(_weapons, weapon => weapon.Weapon == id) ?? throw new Refusal("该炮台无法升阶");
        var owned = player.Profile.Weapons.GetValueOrDefault(id);
        Refusal.Unless(owned is not null && player.OwnsWeapon(id), "还没有这门炮");
        Refusal.Unless(owned.Expires is null, "试用期间不能升阶！");
        var level = Math.Max(owned.Level, 1);
        Refusal.Unless(level < TopLevel, "已经是最高等级了！");
        // Index level holds the cost of level + 1: going from 2 to 3 costs Levels[2]. The data
        // therefore needs five entries per weapon.
        var left = Spend(player, special, special.Levels[level].Fragments);
        owned.Level = level + 1;
        request.Reply(new { use = left, wid = id, level = owned.Level });
    }

    /// <summary>Spends fragments, bound ones first, and gives the count left of the kind that the client names as spent.</summary>
    private static long Spend(Player player, SpecialWeapon special, int count)
    {
        Refusal.Unless(player.PropCount(special.Fragment) >= count, "碎片不足");
        // Must be read before spending, which may use up the plain ones. With 0 plain and 30
        // bound, spending 20 reports the 10 bound left.
        var heldPlain = player.Props.GetValueOrDefault(special.Fragment) > 0;
        player.Spend(Reward.OfProp(special.Fragment, count));
        return player.Props.GetValueOrDefault(heldPlain ? special.Fragment : special.Fragment + Player.BoundOffset);
    }

    private sealed record SpecialWeapon(int Weapon, int Fragment, Level[] Levels);

    private sealed record Level(int Fragments, string Detail, string Skill);
}
