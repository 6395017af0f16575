using System.Globalization;

namespace Flockshot.LocalServer.GiftRecords;

/// <summary>The list of gifts that a player has received: what brought them, when, and what they held.</summary>
public sealed class GiftRecordsFeature : Feature
{
    private const uint List = 0x80D1;
    private const int Kept = 100;

    public override void Register(Routes routes) => routes.Command(List, request => request.Reply(new
    {
        present_record = request.Player.State<Records>().Lines.Select(line => new
        {
            id = line.Key,
            desc = line.Text,
            times = line.At.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            reward = line.Reward?.ToShort(),
        }),
    }));

    /// <summary>Puts a record on top of the player's list; the oldest go once there are too many.</summary>
    public void Add(Player player, string text, Reward? reward)
    {
        var records = player.State<Records>();
        records.Lines.Insert(0, new Line { Key = ++records.Written, Text = text, At = Server.Now, Reward = reward });
        if (records.Lines.Count > Kept)
            records.Lines.RemoveRange(Kept, records.Lines.Count - Kept);
    }

    private sealed class Line
    {
        public int Key { get; init; }

        public string Text { get; init; } = "";

        public DateTimeOffset At { get; init; }

        public Reward? Reward { get; init; }
    }

    private sealed class Records
    {
        public int Written { get; set; }

        public List<Line> Lines { get; init; } = [];
    }
}
