using System.Text;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;

namespace Flockshot.Client.Tests;

public sealed class ServerJsonTests
{
    [Fact]
    public void MembersJoinABodyInTheirOrderAndLeaveWhatTheyCameFromAsItWas()
    {
        var body = new JsonObject { ["u"] = 7, ["c"] = 1 };
        body.With(new { c = 2L, a = Math.Round(10.256, 2), none = (string?)null, rw = new { w = "1,2" }, list = new[] { 3, 4 } });
        const string Expected = """{"u":7,"c":2,"a":10.26,"rw":{"w":"1,2"},"list":[3,4]}""";
        Assert.Equal(Expected, body.ToJsonString());
        Assert.Equal(Expected, Encoding.UTF8.GetString(Json.ToBytes(body)));

        // Another object's members are copied: changing either afterwards leaves the other alone.
        var other = new JsonObject { ["p"] = 5, ["rw"] = new JsonObject { ["w"] = "9" } };
        body.With(other);
        body["p"] = 6;
        other["rw"]!["w"] = "8";
        Assert.Equal("""{"p":5,"rw":{"w":"8"}}""", other.ToJsonString());
        Assert.Equal("""{"u":7,"c":2,"a":10.26,"rw":{"w":"9"},"list":[3,4],"p":6}""", body.ToJsonString());
    }
}
