/*
 * Holds the server's JSON helpers to one another: a body joined with With, or framed with
 * Frame.Of, must match what Json.ToBytes writes for the same object. Bodies supplies the sample
 * objects to both comparisons, so a new kind of value added there is checked in both. The
 * remaining tests pin how JsonFields reads numbers and how With merges members.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;

namespace Flockshot.Client.Tests;

public sealed class ServerJsonTests
{
    /// <summary>
    /// The samples cover number types and their limits, rounding, escaped text, nulls, an enum, a
    /// boxed value, a lazy sequence, nested objects, a dictionary and a UTC date.
    /// </summary>
    public static TheoryData<object> Bodies => new()
    {
        new { u = 7, c = 2L, big = long.MaxValue, neg = -3, un = 4u, on = true, off = false },
        new { a = Math.Round(10.256, 2), tiny = 1e-7, whole = 3.0, f = 0.1f, third = 1 / 3.0 },
        new { text = "金币 <b>\"x\"</b> \\ \n é", empty = "", none = (string?)null, maybe = (long?)5, nothing = (int?)null },
        new { kind = Currency.Power, at = (object)12, list = new[] { 3, 4 }, p = new[] { 1L, 2L }.Select(n => new[] { n, n * 2 }) },
        new { rw = new { w = "1,2", inner = new { deep = 1.5 } }, node = new JsonObject { ["k"] = 1 } },
        new { map = new Dictionary<string, int> { ["m"] = 2 }, when = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void MembersJoinABodyAsTheWireWritesThemAlone(object members) =>
        Assert.Equal(Encoding.UTF8.GetString(Json.ToBytes(members)), new JsonObject().With(members).ToJsonString());

    // The buffer that frames are written in is kept, so a short body after a longer one shows whatever it leaves behind.
    [Fact]
    public void AFrameHoldsItsBodyAsTheWireWritesItAlone()
    {
        List<object> bodies = [new JsonObject { ["u"] = 7, ["r"] = new JsonArray(new JsonObject { ["i"] = 1 }) }, new { }];
        foreach (var row in Bodies)
            bodies.Add(row);
        // Going through the list and then back puts each pair of neighbours in both orders, and
        // the position serves as the command, so frames differ in more than their bodies.
        foreach (var (body, command) in bodies.Concat(bodies.AsEnumerable().Reverse()).Select((body, command) => (body, (uint)command)))
            Assert.Equal(Frame.Build(command, Json.ToBytes(body)), Frame.Of(command, body));
    }

    // A client may send a number in any of JSON's spellings, or as a text; what no integer can be reads as the fallback.
    [Theory]
    [InlineData("7", 7, 7L, 7.0)]
    [InlineData("-3", -3, -3L, -3.0)]
    [InlineData("7.0", 7, 7L, 7.0)]
    [InlineData("1e2", 100, 100L, 100.0)]
    [InlineData("1.5", -1, -1L, 1.5)]
    [InlineData("\"12\"", 12, 12L, 12.0)]
    [InlineData("99999999999", -1, 99_999_999_999L, 99_999_999_999.0)]
    [InlineData("true", -1, -1L, -1.0)]
    [InlineData("[1]", -1, -1L, -1.0)]
    public void ANumberIsReadAsItWasSpelt(string value, int asInt, long asLong, double asDouble)
    {
        // The value goes in unquoted, so "\"12\"" arrives as a JSON text. 99999999999 is too large
        // for an int and gives -1 there, yet reads in full as a long.
        var fields = new JsonFields(JsonDocument.Parse($$"""{"b":{{value}}}""").RootElement);
        Assert.Equal((asInt, asLong, asDouble), (fields.Int("b", -1), fields.Long("b", -1), fields.Double("b", -1)));
    }

    [Fact]
    public void MembersJoinABodyInTheirOrderAndLeaveWhatTheyCameFromAsItWas()
    {
        var body = new JsonObject { ["u"] = 7, ["c"] = 1 };
        // The existing c is overwritten where it stands, new members go to the end, and the null
        // one is left out.
        body.With(new { c = 2L, a = Math.Round(10.256, 2), none = (string?)null, rw = new { w = "1,2" }, list = new[] { 3, 4 } });
        const string Expected = """{"u":7,"c":2,"a":10.26,"rw":{"w":"1,2"},"list":[3,4]}""";
        Assert.Equal(Expected, body.ToJsonString());
        Assert.Equal(Expected, Encoding.UTF8.GetString(Json.ToBytes(body)));

        // Another object's members are copied: changing either afterwards leaves the other alone.
        var other = new JsonObject { ["p"] = 5, ["rw"] = new JsonObject { ["w"] = "9" } };
        // A JsonNode can have one parent, so rw has to be cloned to join body while other keeps
        // its own.
        body.With(other);
        body["p"] = 6;
        other["rw"]!["w"] = "8";
        Assert.Equal("""{"p":5,"rw":{"w":"8"}}""", other.ToJsonString());
        Assert.Equal("""{"u":7,"c":2,"a":10.26,"rw":{"w":"9"},"list":[3,4],"p":6}""", body.ToJsonString());
    }
}
