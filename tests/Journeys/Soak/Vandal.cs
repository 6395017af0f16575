using System.Text;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

/// <summary>
/// Damages some of what the server says: cut short, wrong types, missing keys, errors, duplicates, huge numbers; and, more rarely,
/// the bytes of the stream itself: garbage, a header that claims too much, an unknown id, a pair out of order, a frame cut off.
/// </summary>
internal sealed class Vandal(Random random, Findings findings)
{
    private const double ShareOfReplies = 0.12;

    // A broken stream costs the connection, so it comes seldom enough that the game gets somewhere in between.
    private const double ShareOfBrokenBytes = 0.004;
    private const int MostGarbage = 40;
    private const int MaxReplyBytes = 0x100000;

    // A frame that waits for the next one on its connection; it is lost with that connection.
    private (byte[] Frame, object Connection)? _held;

    // Pushes come by the dozen each second.
    private const double ShareOfPushes = 0.02;

    private static readonly string[] WrongValues =
        ["null", "\"text\"", "\"\"", "true", "[]", "{}", "[null]", "[[]]", "[{}]", "0", "-1", "0.5"];

    private static readonly string[] HugeNumbers =
        ["2147483647", "-2147483648", "4294967295", "9223372036854775807", "-9223372036854775808", "1e308", "99999999999999999999999"];

    private static readonly string[] Errors = ["""{"error":1,"desc":"出错了"}""", """{"error":-1}""", """{"error":"?","desc":null}"""];

    public int Damaged { get; private set; }

    /// <summary>How many of the damages broke the stream's bytes, not only a body.</summary>
    public int BrokeBytes { get; private set; }

    /// <param name="connection">Which connection the frame goes to.</param>
    /// <param name="calm">Whether the link behaves now: nothing new is damaged.</param>
    public IEnumerable<byte[]> DamageFrame(byte[] frame, object connection, bool calm)
    {
        if (_held is var (earlier, itsConnection))
        {
            _held = null;
            if (itsConnection == connection)
                return [frame, earlier];
        }

        return calm ? [frame] : random.NextDouble() < ShareOfBrokenBytes ? DamageBytes(frame, connection) : DamageBody(frame);
    }

    public byte[] DamagePost(byte[] body) => random.NextDouble() < ShareOfReplies ? Damage(body, "a post's answer") : body;

    private IEnumerable<byte[]> DamageBytes(byte[] frame, object connection)
    {
        var (command, size) = Frame.ReadHeader(frame);
        var name = $"0x{command:X8}";
        BrokeBytes++;
        switch (random.Next(5))
        {
            case 0:
                Note(name, "garbage before it");
                return [[.. Enumerable.Range(0, random.Next(1, MostGarbage)).Select(_ => (byte)random.Next(256))], frame];
            case 1:
                Note(name, "a header that claims too much");
                return [Frame.Build(command, [])[..sizeof(uint)], BitConverter.GetBytes(MaxReplyBytes + 1 + random.Next(MaxReplyBytes)),
                    new byte[sizeof(uint)], frame];
            case 2:
                Note(name, "an unknown id");
                return [Frame.Build((uint)random.Next(1, int.MaxValue), frame.AsSpan(Frame.HeaderSize))];
            case 3:
                Note(name, "after the next");
                _held = (frame, connection);
                return [];
            default:
                Note(name, "cut off");
                return [frame[..random.Next(Frame.HeaderSize + (int)size)]];
        }
    }

    private IEnumerable<byte[]> DamageBody(byte[] frame)
    {
        const int duplicateOneIn = 6;
        var (command, _) = Frame.ReadHeader(frame);
        if (random.NextDouble() >= ((command & Frame.PushBits) != 0 ? ShareOfPushes : ShareOfReplies))
            return [frame];
        if (random.Next(duplicateOneIn) != 0)
            return [Frame.Build(command, Damage(frame[Frame.HeaderSize..], $"0x{command:X8}"))];

        Note($"0x{command:X8}", "twice");
        return [frame, frame];
    }

    private static IEnumerable<JsonNode> Below(JsonNode node) =>
        (node switch { JsonObject record => record.Select(pair => pair.Value), JsonArray list => list, _ => [] })
        .OfType<JsonNode>().SelectMany(child => Below(child).Prepend(child));

    private byte[] Damage(byte[] body, string name)
    {
        var root = JsonNode.Parse(body)!;
        var places = Below(root).ToList();
        var roll = random.Next(places.Count == 0 ? 2 : 8);
        if (roll == 0)
        {
            Note(name, "cut short");
            return body[..random.Next(body.Length)];
        }

        if (roll == 1)
        {
            Note(name, "an error");
            return Encoding.UTF8.GetBytes(Pick(Errors));
        }

        // By depth first, or the few keys at the top would be lost among a long list's entries.
        var place = Pick(Pick([.. places.GroupBy(node => node.GetPath().Count(letter => letter is '.' or '['))]).ToList());
        var value = roll < 4 ? null : Pick(roll < 6 ? WrongValues : HugeNumbers);
        Note(name, $"{place.GetPath()} {value ?? "missing"}");
        if (value is not null)
            place.ReplaceWith(JsonNode.Parse(value));
        else if (place.Parent is JsonArray list)
            list.Remove(place);
        else
            place.Parent!.AsObject().Remove(place.GetPropertyName());
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    private void Note(string name, string damage)
    {
        Damaged++;
        findings.Did($"damage to {name}: {damage}");
    }
}
