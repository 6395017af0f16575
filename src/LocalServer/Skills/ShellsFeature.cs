using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Skills;

/// <summary>The sniper shells. A shell is worth its prize whatever it hits, and takes the ordinary birds of its patch along.</summary>
public sealed class ShellsFeature : Feature
{
    private const uint Fire = 0x10062;
    private const int CooldownSeconds = 15;

    private Shell[] _shells = [];

    public override void Register(Routes routes)
    {
        _shells = ReadData<Shell[]>("shells");
        var payments = new SkillPayments(Server);
        payments.Command(routes, Fire, (seat, request) =>
        {
            // The request counts the colours from 1; the push names the prop.
            var shell = _shells.ElementAtOrDefault(request.Int("arrow") - 1) ?? throw new Refusal("没有这种弹头");
            payments.Pay(seat, Fire, shell.Prop, CooldownSeconds);
            Explode(seat, shell, request.Ints("birds"));
        });
    }

    private void Explode(Seat seat, Shell shell, IEnumerable<int> uids)
    {
        var table = seat.Table;
        var caught = uids.Distinct().Select(uid => table.FindLive(uid)).OfType<Bird>()
            .Where(bird => bird.Kind.Family == BirdFamily.Ordinary).ToList();
        caught.ForEach(table.Remove);

        var worth = shell.Prize.AmountOf(table.Room.Currency);
        var prize = seat.Winnings(Server.Random.NextInt64(worth * 9 / 10, worth * 11 / 10 + 1));
        seat.Grant(prize);
        table.Push(Fire, new
        {
            uid = seat.Uid,
            arrow = shell.Prop,
            bird = caught.Select(bird => bird.Uid),
            rw = new
            {
                coin = seat.Balance(Currency.Coin),
                power = Math.Min(seat.Balance(Currency.Power), uint.MaxValue),
                reward = new { coin = prize.Coin, power = prize.Power },
            },
        });

        // The push brings the balance to the shooter only.
        table.ShowBalances(seat);
        Server.Publish(new SkillUsed(seat, shell.Prop));
    }

    private sealed record Shell(int Prop, Reward Prize);
}
