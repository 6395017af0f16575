/*
 * Pins down the JSON text that requests are written as and the way replies are read back, for
 * JsonMapper, for Network.BodyOf, which gives the shorter form used on the socket, and for stRecv,
 * which reads a received frame's bytes. Most cases give the text by hand; two use random input,
 * checking text by a round trip and fractions against double.Parse. The tests keep no state
 * between them and share the Sample type, whose renamed, hidden, unserialized and defaulted
 * members each supply a case.
 */
using System.Globalization;
using System.Text;
using CsCheck;

namespace Flockshot.Client.Tests;

public sealed class JsonMapperTests
{
    /// <summary>
    /// Gold is 7 rather than 1, so a value written or read by its position would be noticed.
    /// </summary>
    public enum Kind
    {
        None,
        Gold = 7,
    }

    /// <summary>
    /// The base fields are responseMask, cmd, maskCmd and baseCmd, and only the full form has them.
    /// There cmd is the sum of the other two: 16777216 + 32870 = 16810086.
    /// </summary>
    [Fact]
    public void ARequestHasItsOwnFieldsOnTheSocketAndItsBaseFieldsTooOverHttp()
    {
        Assert.Equal("{}", Net.Network.BodyOf(new RequestModel(CmdDefine.MSG_SYS_HOLD)));
        Assert.Equal("""{"gameId":2}""", Net.Network.BodyOf(new GetGameInfoReq()));
        Assert.Equal(
            """{"gameId":2,"responseMask":0,"cmd":16810086,"maskCmd":16777216,"baseCmd":32870}""", JsonMapper.Encode(new GetGameInfoReq()));
        // The space after the opening quotes keeps the text's own first quote apart from them, and
        // Trim removes it again. The password holds the text of a base key, which must not end the
        // body early.
        Assert.EndsWith(
            """ "pwd":"\"responseMask\":","tidx":0,"tu_id":0,"roomType":301}""".Trim(),
            Net.Network.BodyOf(new FastStartReq { RoomType = 301, PassWord = "\"responseMask\":" }));
    }

    // The body on the socket is the request's own fields alone, written as the whole text cut short at its first base key
    // would give them, down to a key of the base's that an own field writes itself.
    public static TheoryData<RequestModel> Requests => new()
    {
        new RequestModel(CmdDefine.MSG_SYS_HOLD),
        new ShotBulletReq { BulletIndex = 4_000_000_000, Angle = -1e-7f },
        new HittedReq { BulletId = 7, BirdId = -1, Split_Type = 2 },
        new FastStartReq { RoomType = 301, PassWord = "\"responseMask\":" },
        new EchoReq { Map = new() { ["responseMask"] = 1, ["b"] = 2 }, List = [1.5f, 2f] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestsBodyIsItsWholeTextCutAtTheFirstBaseKey(RequestModel request)
    {
        var whole = JsonMapper.Encode(request);
        // A password with this text does not match, because its closing quote is written with a
        // backslash before it.
        var cut = whole.IndexOf("\"responseMask\":", StringComparison.Ordinal);
        // For {"gameId":2,"responseMask":0 the cut is 12; the first 11 characters leave out the
        // comma, and a brace closes the body. A cut of 1 means the request has no fields of its
        // own.
        Assert.Equal(cut == 1 ? "{}" : whole[..(cut - 1)] + "}", Net.Network.BodyOf(request));
    }

    // A busy table sends a hit or a bag's request every other frame; their bodies were written whole, through the base's
    // fields, and cut.
    [Fact]
    public void AShotsAndAHitsBodiesMakeLittleGarbage()
    {
        RequestModel[] requests = [new ShotBulletReq { BulletIndex = 1234, Angle = 37.25f }, new HittedReq { BulletId = 1234, BirdId = -1 }];
        // A first round pays the one-time costs of first use, so that the measured round shows
        // only what each further body costs.
        foreach (var request in requests)
            Net.Network.BodyOf(request);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var request in requests)
            Net.Network.BodyOf(request);
        // The 800 bytes are for both bodies together, counted on this thread alone.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 800);
    }

    [Theory]
    [InlineData(2f, "2.0")]
    [InlineData(12.345678f, "12.34568")]
    [InlineData(-1e-7f, "-1.0E-07")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(Kind.Gold, "7")]
    [InlineData("鸟\t\\\u007f/", "\"\\u9e1f\\t\\\\\\u007f/\"")]
    [InlineData(new[] { 1, -2 }, "[1,-2]")]
    public void ValuesHaveOneWireForm(object value, string expected) => Assert.Equal(expected, JsonMapper.Encode(value));

    /// <summary>
    /// Surrogates are filtered out of the random text, so this shows nothing about characters that
    /// need a pair of them.
    /// </summary>
    [Fact]
    public void AnyTextSurvivesAsPrintableAscii() => Gen.String.Where(text => !text.Any(char.IsSurrogate)).Sample(text =>
    {
        var json = JsonMapper.Encode(new Sample { Name = text });
        return json.All(letter => letter is >= ' ' and <= '~') && JsonMapper.Decode<Sample>(json)!.Name == text;
    });

    /// <summary>
    /// Names match by case, so "N" is ignored, and the object under "n" leaves the default. An enum
    /// may come by name, and secret stays 0 because it is not serialized. In days, the key "x" and
    /// the value 6 are dropped, the {} is left out of its list, and 9 stays before 2.
    /// </summary>
    [Fact]
    public void ReadingKeepsDefaultsAndOrderAndSkipsWhatDoesNotFit()
    {
        var read = JsonMapper.Decode<Sample>("""
            {"N": 1, "n": {"x": 1}, "Name": ["a"], "kind": "Gold", "hidden": "text", "secret": 5, "other": 1,
             "days": {"9": [1], "2": [3, {}, 4], "x": [5], "5": 6}}
            """)!;

        Assert.Equal((CmdDefine.DEF_INT, "none", Kind.Gold, "text", 0), (read.Number, read.Name, read.kind, read.hidden, read.secret));
        Assert.Equal("""{"9":[1],"2":[3,4]}""", JsonMapper.Encode(read.days));
        // Five billion is beyond an int, so the number must be read as a long.
        Assert.Equal(5_000_000_000, JsonMapper.Decode<Sample>("""{"n": 5000000000}""")!.Number);
    }

    // Entries are found by their names in whatever order they come, the encoder's own or any other; a key met again wins,
    // a field's hidden namesake is never written, and a null keeps the default of a field declared never to be null.
    [Theory]
    [InlineData("""{"n":1,"hidden":"h","kind":7,"angle":2.5,"Name":"a","cmd":3}""", "1|a|h|Gold|2.5|3")]
    [InlineData("""{"cmd":3,"Name":"a","angle":2.5,"kind":7,"hidden":"h","n":1}""", "1|a|h|Gold|2.5|3")]
    [InlineData("""{"n":1,"x":0,"hidden":"h","y":{},"kind":7,"Name":"a"}""", "1|a|h|Gold|0|0")]
    [InlineData("""{"n":1,"n":2,"hidden":"h","n":3}""", "3|none|h|None|0|0")]
    [InlineData("""{"\u006e":4,"hidden":"h","\u004eame":"b"}""", "4|b|h|None|0|0")]
    [InlineData("""{"n":5,"hidden":"h","hidden":0}""", "5|none|0|None|0|0")]
    [InlineData("""{"n":6,"hidden":"h","hidden":null,"Name":null}""", "6|none||None|0|0")]
    [InlineData("""{"N":7,"Hidden":"h","name":"c","Cmd":3}""", "-9999|none||None|0|0")]
    public void AnEntryIsReadByItsNameWhereverItComes(string body, string expected)
    {
        // Reads from bytes, where other tests pass a string. A number sent for the text field
        // hidden becomes its text, so 0 is read as "0".
        var read = JsonMapper.Decode<Sample>(Encoding.UTF8.GetBytes(body))!;

        // A null shows as nothing between two bars, and -9999 is DEF_INT, the default that Number
        // keeps when no "n" comes.
        Assert.Equal(expected, string.Join('|', read.Number, read.Name, read.hidden, read.kind, read.angle.ToString(CultureInfo.InvariantCulture), read.Cmd));
        // The cast reaches the base's int field, which has the same name as the string field and
        // must be left untouched by the key.
        Assert.Equal(0, ((SampleBase)read).hidden);
    }

    // A list of plain numbers is read by a path of its own; whatever is not one takes the general path.
    [Theory]
    [InlineData("[5, -2, 0]", "5,-2,0")]
    [InlineData("[]", "")]
    [InlineData("[1, 2.7, \"3\", null, 3000000000, {}, 4]", "1,2,3,4")]
    [InlineData("[2147483647, -2147483648]", "2147483647,-2147483648")]
    [InlineData("[-2, -1, 0, 1023, 1024]", "-2,-1,0,1023,1024")]
    public void AnArrayOfIntegersKeepsWhatFitsInOrder(string route, string expected) =>
        Assert.Equal(expected, string.Join(",", JsonMapper.Decode<Sample>($$"""{"route": {{route}}}""")!.route!));

    /// <summary>
    /// 4294967295 is the largest uint and does not fit an int, so seats cannot be read through a
    /// signed 32-bit value.
    /// </summary>
    [Fact]
    public void SmallNumbersComeOutAsTheyWereSent()
    {
        var read = JsonMapper.Decode<Sample>("""{"seats": [0, 1, 1023, 1024, 4294967295], "days": {"1": [-1, 1023, 1024]}}""")!;

        Assert.Equal([0u, 1, 1023, 1024, uint.MaxValue], read.seats);
        Assert.Equal("""{"1":[-1,1023,1024]}""", JsonMapper.Encode(read.days));
    }

    // A fraction is read from its bytes, and must come out as the text of the same number would parse.
    [Fact]
    public void AFractionIsTheNumberThatItsTextGives()
    {
        // These sit where rounding changes the result: 3.4028235e38 is the largest float and
        // 3.4028236e38 already becomes infinity, 1.4e-45 gives the smallest float above zero and
        // 7e-46 gives zero. 1e400 and 1e-400 do the same to a double.
        string[] edges = ["0", "-0", "-0.0", "1e400", "-1e400", "1e-400", "3.4028235e38", "3.4028236e38", "1.4e-45", "7e-46", "0.1", "2.5e-7", "12345678901234567890123"];
        // Up to 24 digits is more than a double can hold, so long inputs have to be rounded
        // correctly.
        var digits = Gen.Char['0', '9'].Array[1, 24].Select(chars => new string(chars));
        // Forms 0 to 3 are a plain integer, one with a fraction, one with an exponent, and one
        // with both. JSON allows no leading zeros, so 007 becomes 7 and 000 becomes 0.
        var texts = Gen.Select(Gen.Bool, digits, digits, Gen.Int[-330, 330], Gen.Int[0, 3])
            .Select((negative, whole, fraction, exponent, form) => (negative ? "-" : "") + whole.TrimStart('0').PadLeft(1, '0')
                + (form is 1 or 3 ? "." + fraction : "") + (form >= 2 ? "e" + exponent : ""));

        foreach (var text in edges)
            Assert.True(ReadsAsItsText(text), text);
        texts.Sample(ReadsAsItsText);

        static bool ReadsAsItsText(string text)
        {
            var read = JsonMapper.Decode<Sample>($$"""{"angle": {{text}}, "share": {{text}}}""")!;
            var parsed = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // Bits are compared because == takes -0.0 and 0.0 as equal. The float is expected to
            // be the parsed double narrowed, which can differ in the last bit from parsing the
            // text straight to a float.
            return BitConverter.SingleToInt32Bits(read.angle) == BitConverter.SingleToInt32Bits((float)parsed)
                && BitConverter.DoubleToInt64Bits(read.share) == BitConverter.DoubleToInt64Bits(parsed);
        }
    }

    // Arrays are made as long as their lists and cut short where an entry does not fit; longs near zero share their boxes.
    [Theory]
    [InlineData("props", """[[1, 2], [3, "4"], null, [5, 2.7, -1, 4294967295]]""", "1,2|3,4|5,2,4294967295")]
    [InlineData("props", "[]", "")]
    [InlineData("amounts", """[-1, 0, 1022, 1023, -9999, 9223372036854775807, -9223372036854775808, "7", null, 1.5]""",
        "-1,0,1022,1023,-9999,9223372036854775807,-9223372036854775808,7,1")]
    [InlineData("more", """[{"n": 1}, null, 3, {"n": 2}]""", "1,2")]
    public void AnArrayHoldsWhatFitsInOrder(string key, string list, string expected)
    {
        // In the first case 2.7 is cut to 2, while -1 does not fit a uint and is left out, so the
        // last list has three entries. The null list vanishes instead of leaving an empty place.
        var read = JsonMapper.Decode<Sample>($$"""{"{{key}}": {{list}}}""")!;

        Assert.Equal(expected, key switch
        {
            "props" => string.Join("|", read.props!.Select(pair => string.Join(",", pair))),
            "amounts" => string.Join(",", read.amounts!),
            _ => string.Join(",", read.more!.Select(sample => sample.Number)),
        });
    }

    /// <summary>
    /// The word error as a value, in a nested object or as part of a longer key is no failure.
    /// Broken text, or text with more after its end, is neither an error nor a reply.
    /// </summary>
    [Theory]
    [InlineData("""{"error":12,"desc":"x"}""", true, false)]
    [InlineData("""{"Name":"terror"}""", false, true)]
    [InlineData("""{"Name":"error","inner":{"error":1}}""", false, true)]
    [InlineData("""["error"]""", false, false)]
    [InlineData("""{"error":""", false, false)]
    [InlineData("", false, false)]
    [InlineData("""{"Name":"白鸟 \u9e1f","error_":1}""", false, true)]
    [InlineData("""{"n":3}{""", false, false)]
    public void OnlyATopLevelErrorKeyIsAFailure(string body, bool isError, bool isReply)
    {
        // The empty case is passed as null, the form of a frame without a body.
        var frame = new Net.stRecv(default, body == "" ? null : Encoding.UTF8.GetBytes(body));

        Assert.Equal((isError, isError ? "x" : null, isReply), (frame.IsError, frame.Error?.Desc, frame.TryDecode(out Sample? reply)));

        // The frame reads its bytes as the mapper reads its text.
        Assert.Equal((ResponseError.IsIn(frame.Text), JsonMapper.Decode<Sample>(frame.Text)?.Name), (frame.IsError, frame.Decode<Sample>()?.Name));
        // The text route must accept and reject the same bodies as the frame's TryDecode, or a
        // reply would depend on how it was read.
        Assert.Equal(JsonMapper.TryDecodeReply(frame.Text, out Sample? fromText) ? fromText.Name : null, reply?.Name);
    }

    public class SampleBase : ResponseModel
    {
        public int hidden;
    }

    /// <summary>
    /// Changing a default, a name or a type here changes expected values in several tests. Number
    /// is sent as "n", hidden replaces the base's int by a string, and Name is declared non-null,
    /// so that a null leaves "none".
    /// </summary>
    public sealed class Sample : SampleBase
    {
        [Json("n")] public long Number = DEF_INT;
        public new string? hidden;
        public Kind kind;
        [NonSerialized] public int secret;
        public Dictionary<int, List<int>>? days;
        public int[]? route;
        public List<uint>? seats;
        public float angle;
        public double share;
        public long[]? amounts;
        public uint[][]? props;
        public Sample[]? more;

        public string Name { get; set; } = "none";
    }

    /// <summary>
    /// Map can carry a key with the name of a base field, which sets it apart from the other
    /// requests in the list.
    /// </summary>
    private sealed class EchoReq() : RequestModel(CmdDefine.MSG_SYS_HOLD)
    {
        [Json("m")] public Dictionary<string, int>? Map;
        [Json("l")] public List<float>? List;
    }
}
