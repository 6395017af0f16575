using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Skills;

/// <summary>A skill's value is the id of the prop that pays for it.</summary>
public enum Skill
{
    Lock = 201,
    Freeze = 202,
    Berserk = 203,
    Portal = 205,
    TopSpeed = 206,
    Horn = 207,
}

/// <summary>The seat skills. Each use is answered once, by a push: a reply as well would cost the client a second prop.</summary>
public sealed class SkillsFeature : Feature
{
    private const uint Target = 0x10015;
    private const double BotUseOdds = 0.06;

    private static readonly Dictionary<Skill, (uint Command, double Seconds)> Skills = new()
    {
        [Skill.Lock] = (0x10009, 0),
        [Skill.Freeze] = (0x1000A, 15),
        [Skill.Berserk] = (0x1000B, 15),
        [Skill.Portal] = (0x1000D, 0.5),
        [Skill.TopSpeed] = (0x1006D, 15),
        [Skill.Horn] = (0x10024, 180),
    };

    private static readonly int[] BountyBirds = [151, 152, 153, 154];
    private static readonly Skill[] BotSkills = [Skill.Portal, Skill.Portal, Skill.Berserk, Skill.Berserk, Skill.TopSpeed, Skill.Freeze];

    private SkillPayments Payments => field ??= new SkillPayments(Server);

    public override void Register(Routes routes)
    {
        var tables = Server.Feature<TablesFeature>();
        foreach (var (skill, (command, _)) in Skills)
            Payments.Command(routes, command, (seat, _) => Use(seat, skill));

        // A push that names no live bird would end the player's lock, so a late request is passed over.
        routes.Command(Target, tables.Seated((seat, request) =>
        {
            if (request.Int("i") is var uid && (uid == 0 || seat.Table.FindLive(uid) is not null))
                seat.Table.Push(Target, new { u = seat.Uid, i = uid, ts = Server.NowMs / 1000 });
        }));

        routes.On<BotTurn>(turn =>
        {
            if (tables.Steering.Bots is null && turn.Seat.Table.IsCalm && Server.Random.Chance(BotUseOdds))
                TryAsBot(turn.Seat, Server.Random.Pick(BotSkills));
        });
    }

    /// <summary>Pays for a skill, applies it and tells the table; or refuses.</summary>
    public void Use(Seat seat, Skill skill)
    {
        var (table, (command, seconds)) = (seat.Table, Skills[skill]);
        Refusal.Unless(skill != Skill.Horn || (table.IsCalm && !table.IsFrozen), "现在不能吹响号角");

        // The arrival of the super boss ends a freeze on some screens only.
        Refusal.Unless(skill != Skill.Freeze || !table.Birds.Any(bird => bird.Type == BirdKind.SuperBoss && !bird.IsLive), "首领即将到来");
        Payments.Pay(seat, command, (int)skill, seconds);

        Bird? summoned = null;
        if (skill == Skill.Freeze)
            table.Freeze();
        else if (skill == Skill.Berserk)
            DoubleStake(seat, seconds);
        else if (skill == Skill.Portal)
            summoned = table.Summon(Server.Random.Pick(BountyBirds), Route.OutOfThinAir(Server.Random), announce: false);
        else if (skill == Skill.Horn)
            summoned = table.CallSuperBoss(announce: false);

        table.Push(command, new
        {
            u = seat.Uid,
            d = seat.Balance(Currency.Diamond),
            ts = Server.NowMs / 1000,
            lt = seat.Player?.PropCount((int)skill) ?? 0,
            bird = summoned?.ToWire(),
        });
        Server.Publish(new SkillUsed(seat, (int)skill));
    }

    private void TryAsBot(Seat bot, Skill skill)
    {
        try
        {
            Use(bot, skill);
        }
        catch (Refusal)
        {
            // Still cooling down; the bot tries something else another time.
        }
    }

    private void DoubleStake(Seat seat, double seconds)
    {
        var rage = seat.State<Rage>();
        var mine = ++rage.Uses;
        seat.Stake = 2;
        Server.After(TimeSpan.FromSeconds(seconds), () => seat.Stake = rage.Uses == mine ? 1 : seat.Stake);
    }

    private sealed class Rage
    {
        public int Uses { get; set; }
    }
}
