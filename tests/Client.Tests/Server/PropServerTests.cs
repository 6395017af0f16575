/*
 * Asks the local server to spend props in its different ways: password boxes, gift codes, wishes
 * and the bird jar. With connects a signed-in guest and grants what the test needs, the guest asks
 * over its socket, and Error turns the reply into a number or null for success. Tests check
 * refusals as closely as successes, and look at the player inside Server.Run to see that a refusal
 * took nothing.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Jars;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The local server's ways of spending props, asked over a bare socket.</summary>
public sealed class PropServerTests : TableServerTest
{
    private static int? Error(System.Text.Json.Nodes.JsonNode reply) => reply["error"]?.GetValue<int>();

    private Guest With(LocalServer.Reward reward)
    {
        var guest = Connect();
        Server.Run(() => guest.Player.Grant(reward));
        return guest;
    }

    /// <summary>
    /// Repeats the password, as the server wants it twice; the test of two different ones has to
    /// build its body by hand.
    /// </summary>
    private object Store(string password, params (int Id, int Count)[] props) =>
        new { pwd1 = password, pwd2 = password, rw = new { props = props.Select(prop => new { id = prop.Id, count = prop.Count }) } };

    [Fact]
    public void A_box_takes_only_plain_storable_props_and_gives_them_once_to_whoever_knows_its_password()
    {
        // The owner holds enough of 1202 and 511, so those refusals are about the kind of prop.
        // The others are for 6 out of 5 held, a password too short and two that differ, after
        // which the 5 are still there.
        var owner = With(new LocalServer.Reward { Props = { [201] = 5, [1202] = 4, [511] = 2 } });
        Assert.NotNull(Error(owner.Ask(MSG_SYS_IN_PWD_BOX, Store("secret1", (1202, 1)))));
        Assert.NotNull(Error(owner.Ask(MSG_SYS_IN_PWD_BOX, Store("secret1", (511, 1)))));
        Assert.NotNull(Error(owner.Ask(MSG_SYS_IN_PWD_BOX, Store("secret1", (201, 6)))));
        Assert.NotNull(Error(owner.Ask(MSG_SYS_IN_PWD_BOX, Store("short", (201, 1)))));
        Assert.NotNull(Error(owner.Ask(MSG_SYS_IN_PWD_BOX, new { pwd1 = "secret1", pwd2 = "secret2", rw = new { props = new[] { new { id = 201, count = 1 } } } })));
        Assert.Equal(5L, Server.Run(() => owner.Player.Props[201]));

        var stored = owner.Ask(MSG_SYS_IN_PWD_BOX, Store("secret1", (201, 3)));
        var box = stored["bid"]!.GetValue<string>();
        // The count in the reply is what the owner has left, 5 - 3 = 2, not what went into the
        // box.
        Assert.Equal((2, 7), (stored["info"]!["props"]![0]!["count"]!.GetValue<int>(), box.Length));

        var other = Connect();
        Assert.NotNull(Error(other.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = "secret2" })));
        // Cutting the last character shows that a box is found by its whole number, not by the
        // start of it.
        Assert.NotNull(Error(other.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box[..6], pwd = "secret1" })));
        var fetched = other.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = "secret1" });
        Assert.Equal(3, fetched["info"]!["props"]![0]!["count"]!.GetValue<int>());
        Assert.NotNull(Error(other.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = "secret1" })));
        Assert.Equal((2L, 3L), Server.Run(() => (owner.Player.Props[201], other.Player.PropCount(201))));
    }

    [Fact]
    public void A_box_stops_taking_guesses_after_five_wrong_ones_for_a_while()
    {
        var owner = With(new LocalServer.Reward { Props = { [201] = 1 } });
        var box = owner.Ask(MSG_SYS_IN_PWD_BOX, Store("secret1", (201, 1)))["bid"]!.GetValue<string>();
        var thief = Connect();
        // The guesses are as long as the real password, so they fail for being wrong. After five
        // even the right one is refused, with another text, until the wait is over.
        foreach (var guess in Enumerable.Range(0, 5))
            Assert.Equal("密码错误", thief.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = $"guess{guess:00}" })["desc"]!.GetValue<string>());
        Assert.Equal("密码错误次数过多，请稍后再试", thief.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = "secret1" })["desc"]!.GetValue<string>());

        Pass(601);
        Assert.Null(Error(thief.Ask(MSG_SYS_OUT_PWD_BOX, new { bid = box, pwd = "secret1" })));
    }

    [Theory]
    [InlineData("NOSUCH", 2)]
    [InlineData("OLDNEWS", 5)]
    [InlineData("ELSEWHERE", 10)]
    [InlineData("LASTONE", 9)]
    public void A_code_is_refused_with_the_number_of_its_reason(string code, int error) =>
        Assert.Equal(error, Error(Connect().Ask(MSG_SYS_CONSUME_CDKEY, new { code, imei = "Win32" })));

    [Fact]
    public void A_code_gives_once_to_a_player_and_one_code_of_a_kind()
    {
        var guest = Connect();
        // Spaces and case do not matter, so the next line is the same code again and gets 7.
        // EARLYBIRD is another code of its kind and gets 8, while a second player may still use
        // the first.
        Assert.Null(Error(guest.Ask(MSG_SYS_CONSUME_CDKEY, new { code = " spring88 ", imei = "Win32" })));
        Assert.Equal(7, Error(guest.Ask(MSG_SYS_CONSUME_CDKEY, new { code = "SPRING88", imei = "Win32" })));
        Assert.Equal(8, Error(guest.Ask(MSG_SYS_CONSUME_CDKEY, new { code = "EARLYBIRD", imei = "Win32" })));
        Assert.Null(Error(Connect().Ask(MSG_SYS_CONSUME_CDKEY, new { code = "SPRING88", imei = "Win32" })));
    }

    /// <summary>
    /// One card is spent, bound ones first, and the answer counts the stack it came from: 3 plain
    /// leave 2, 2 bound leave 1 whatever the plain ones, and a last bound one leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(0, 1, 0)]
    public void A_wish_answers_with_the_bound_cards_while_any_was_held(int plain, int bound, int left)
    {
        var guest = With(new LocalServer.Reward { Props = { [611] = plain, [1611] = bound } });
        Assert.Equal(left, guest.Ask(MSG_SYS_MAKE_PROMISE, new { p = 1 })["f"]!.GetValue<int>());
        Assert.NotNull(Error(Connect().Ask(MSG_SYS_MAKE_PROMISE, new { p = 0 })));
    }

    [Fact]
    public void The_bird_jar_is_taken_once_a_day_and_an_empty_jar_is_refused()
    {
        var guest = Connect();
        Assert.NotNull(Error(guest.Ask(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE)));
        Server.Run(() => Server.Feature<JarsFeature>().FillBirdJar(guest.Player, 900));
        Assert.Equal((900, 1), Jar(guest));
        Assert.Equal(900, guest.Ask(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE)["f"]!["reward"]!["chip"]!.GetValue<int>());
        // The jar goes on filling after it was taken, but the second number turns from 1 to 0 and
        // taking is refused for the rest of the day.
        Server.Run(() => Server.Feature<JarsFeature>().FillBirdJar(guest.Player, 500));
        Assert.Equal((500, 0), Jar(guest));
        Assert.NotNull(Error(guest.Ask(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE)));

        static (int Coins, int Now) Jar(Guest guest)
        {
            var jar = guest.Ask(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA);
            return (jar["c"]!.GetValue<int>(), jar["t"]!.GetValue<int>());
        }
    }
}
