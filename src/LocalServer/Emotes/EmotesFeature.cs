using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Emotes;

/// <summary>A face that a player shows goes to every seat of the table; a made-up player at the table answers with one of its own.</summary>
public sealed class EmotesFeature : Feature
{
    private const uint Face = 0x10055;
    private const int Faces = 8;
    private static readonly TimeSpan AnswerDelay = TimeSpan.FromSeconds(1.5);

    public override void Register(Routes routes)
    {
        var tables = Server.Feature<TablesFeature>();
        routes.Command(Face, tables.Seated((seat, request) =>
        {
            var face = request.Int("id");
            Refusal.Unless(face is >= 1 and <= Faces, "没有这个表情");
            Show(seat, face);
            if (seat.Table.Seats.FirstOrDefault(other => other.IsBot) is { } bot)
                Server.After(AnswerDelay, () => Answer(bot));
        }));
    }

    private static void Show(Seat seat, int face) => seat.Table.Push(Face, new { uid = seat.Uid, id = face });

    private void Answer(Seat bot)
    {
        if (bot.Table.Seats.Contains(bot))
            Show(bot, Server.Random.Next(1, Faces + 1));
    }
}
