/*
 * Lets a player send certain props to another as a letter, within a daily number set by the VIP
 * level. One command handler runs all its checks first, then takes the props, raises today's count
 * and mails the reward.
 */
using Flockshot.LocalServer.Mail;
using Flockshot.LocalServer.Vip;

namespace Flockshot.LocalServer.Gifts;

/// <summary>Giving props to another player by id. The props leave at once and reach the receiver's mailbox.</summary>
public sealed class GivingFeature : Feature
{
    private const uint Give = 0x808F;

    // The skill props; the rest belong to their owner.
    private static readonly HashSet<int> Giftable = [201, 202, 203, 205, 206];

    public override void Register(Routes routes)
    {
        routes.GameInfo((player, info) => info.With(new { present_times = player.Daily<Given>().Count }));
        routes.Command(Give, request =>
        {
            var (giver, id, count) = (request.Player, request.Int("id"), request.Long("count"));
            Refusal.Unless(int.TryParse(request.Text("ta").Trim(), out var uid) && Server.Players.Find(uid) is not null, "没有这个玩家，请核对ID");
            Refusal.Unless(uid != giver.Uid, "不能赠送给自己");
            Refusal.Unless(Giftable.Contains(id), "该道具不能赠送");
            Refusal.Unless(count > 0, "数量有误");
            var (given, allowed) = (giver.Daily<Given>(), Server.Feature<VipFeature>().SendTimes(giver.Profile.VipLevel));
            Refusal.Unless(allowed > 0, "成为VIP1后才能赠送道具");
            // The limit is on props, not on letters: with 5 allowed and 3 given, a count of 2
            // passes and a count of 3 is refused.
            Refusal.Unless(given.Count + count <= allowed, $"今天还可赠送{Math.Max(0, allowed - given.Count)}个道具");
            // Spending comes before the count and the letter, so a refusal thrown here leaves both
            // untouched.
            giver.SpendExactly(id, count);
            given.Count += count;
            // The first check has already found this player, hence no null test.
            var receiver = Server.Players.Find(uid)!;
            Server.Feature<MailFeature>().Send(receiver, new Letter($"玩家{giver.Profile.Nick}赠送给您的道具", Reward.OfProp(id, count), giver.Uid, giver.Profile.Nick));
            request.Reply(new { id, count = giver.Props.GetValueOrDefault(id) });
        });
    }

    private sealed class Given
    {
        public long Count { get; set; }
    }
}
