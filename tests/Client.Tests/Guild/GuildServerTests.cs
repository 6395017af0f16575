/*
 * Plays guild requests from connected guests against a local server and checks both the replies
 * and the state left behind. Requests go through `Ask` under a single command, with `pid` choosing
 * the operation. Refusals are read from the reply's own fields, such as `desc` or `error`. Tests
 * that look past the replies read or change the server's objects inside `Server.Run`. Most
 * scenarios start with `Found`, which pays for a guild and returns its id for later requests.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Guild;

namespace Flockshot.Client.Tests;

/// <summary>The server's side of the guild: it alone decides, so a modified client gains nothing by skipping a check.</summary>
public sealed class GuildServerTests : TableServerTest
{
    private const uint Guild = CmdDefine.MSG_SYS_TRADE_UNION;
    private const string NotPresident = "您不是会长无法进行此操作";

    private GuildFeature Guilds => Server.Feature<GuildFeature>();

    [Fact]
    public void AMemberIsRefusedEveryOperationOfThePresident()
    {
        // The setup order matters: the member must apply (pid 2) and be admitted (pid 4) before
        // the attempts, so that the refusals concern someone inside the guild and not a stranger.
        var (president, member) = (Connect(), Connect());
        var guildId = Found(president, "飞鸟");
        member.Ask(Guild, new { pid = 2, tuid = guildId, detail = "hi" });
        president.Ask(Guild, new { pid = 4, auid = member.Player.Uid, allow = 1 });
        Server.Run(() => Guilds.MadeUpApplication(Guilds.GuildOf(president.Player)!));

        object[] attempts =
        [
            new { pid = 3 },
            new { pid = 4, auid = 1, allow = 1 },
            new { pid = 5, push_id = president.Player.Uid },
            new { pid = 8, notice = "改了" },
            new { pid = 9, eid = member.Player.Uid },
            new { pid = 10, t = 1 },
        ];
        foreach (var attempt in attempts)
            Assert.Equal(NotPresident, member.Ask(Guild, attempt)["desc"]!.GetValue<string>());

        // The replies alone would not show a check that came too late. Head, level 1, empty
        // notice, two members and four applicants must all have survived the six refused requests.
        var guild = Server.Run(() => Guilds.GuildOf(president.Player)!);
        Assert.Equal((president.Player.Uid, 1, "", 2, 4), (guild.Head, guild.Level, guild.Notice, guild.Members.Count, guild.Applicants.Count));
    }

    /// <summary>
    /// The cases cover distinct rules: the nine-character name is one over the limit of eight, a
    /// lone zero-width space counts as empty just like blanks, and the last name is already taken
    /// although this test has created no guild.
    /// </summary>
    [Theory]
    [InlineData("   ", "公会名称不能为空")]
    [InlineData("<color=red>红</color>", "公会名称不能含有特殊符号")]
    [InlineData("外挂联盟", "公会名称含有敏感词")]
    [InlineData("一二三四五六七八九", "公会名称最多8个字")]
    [InlineData("\u200b", "公会名称不能为空")]
    [InlineData("飞羽盟", "公会名称已存在")]
    public void ABadNameIsRefusedAndCostsNothing(string name, string refusal)
    {
        var player = Connect();
        // The expected balance is computed before the grant, so the later comparison shows that
        // the refusal took nothing from a player who had at least 1000 diamonds.
        var diamonds = Server.Run(() => player.Player.Balance(Currency.Diamond) + 1000);
        Server.Run(() => player.Player.Grant(Currency.Diamond, 1000));

        Assert.Equal(refusal, player.Ask(Guild, new { pid = 1, name })["desc"]!.GetValue<string>());
        Assert.Equal(diamonds, Server.Run(() => player.Player.Balance(Currency.Diamond)));
        Assert.Null(Server.Run(() => Guilds.GuildOf(player.Player)));
    }

    [Fact]
    public void CreatingCostsDiamondsOnceAndTheWordErrorIsAName()
    {
        var player = Connect();
        // Emptying the balance first makes the price visible: 300 granted less 200 for the guild
        // leaves 100, which the reply also reports as `f`.
        Server.Run(() => player.Player.Spend(Currency.Diamond, player.Player.Balance(Currency.Diamond)));
        Server.Run(() => player.Player.Grant(Currency.Diamond, 300));

        // The name is trimmed before it is stored, and a guild called "error" must still be
        // answered as a success. Failure is therefore recognised by the shape of the reply, not by
        // that word in its text.
        var created = player.Ask(Guild, new { pid = 1, name = " error " });
        Assert.Equal((1, 100u, "error"), (created["pid"]!.GetValue<int>(), created["f"]!.GetValue<uint>(), created["name"]!.GetValue<string>()));
        // A second attempt is refused because the player already has a guild, and the balance of
        // 100 below shows that it was not charged.
        Assert.Equal("您已加入公会", player.Ask(Guild, new { pid = 1, name = "再来" })["desc"]!.GetValue<string>());
        Assert.Equal(100, Server.Run(() => player.Player.Balance(Currency.Diamond)));

        var info = player.Ask(Guild, new { pid = 6 })["info"]!;
        Assert.Equal(player.Player.Uid, info["head"]!.GetValue<int>());
        Assert.Equal(player.Player.Uid, Assert.Single(info["member"]!.AsArray())!["id"]!.GetValue<int>());
    }

    [Fact]
    public void AMadeUpGuildTakesAnApplicationAfterADelay()
    {
        var player = Connect();
        // A guild without a VIP limit is picked, since a new player could otherwise be turned away
        // before any application is made.
        var target = player.Ask(Guild, new { pid = 0 })["info"]!.AsArray().First(guild => guild!["vip_limit"]!.GetValue<int>() == 0)!;
        var id = target["id"]!.GetValue<int>();

        Assert.Equal("申请已提交，请等待会长审核", player.Ask(Guild, new { pid = 2, tuid = id, detail = "" })["success"]!.GetValue<string>());
        Assert.NotNull(player.Ask(Guild, new { pid = 2, tuid = id, detail = "" })["error"]);
        // `join` is 1 while the application waits. It is still waiting after `Pass(10)`, and after
        // 35 in total the player is a member and the flag is back to 0.
        Assert.Equal(1, Joined(player, id));
        Pass(10);
        Assert.Null(player.Ask(Guild, new { pid = 6 })["info"]);

        Pass(25);
        Assert.Equal(id, player.Ask(Guild, new { pid = 6 })["info"]!["id"]!.GetValue<int>());
        Assert.Equal(0, Joined(player, id));
    }

    [Fact]
    public void ALevelIsRaisedWithDiamondsOrContributionUpToTheTop()
    {
        var president = Connect();
        // The balance is emptied before `Found` adds its 10,000, so that the sum checked below is
        // exact: 200 for founding and 300 for the first raise leave 9,500.
        Server.Run(() => president.Player.Spend(Currency.Diamond, president.Player.Balance(Currency.Diamond)));
        Found(president, "升级");
        Server.Run(() => president.Player.Profile.VipLevel = 8);

        Assert.Equal("公会贡献不足", president.Ask(Guild, new { pid = 10, t = 2 })["desc"]!.GetValue<string>());
        var byDiamonds = president.Ask(Guild, new { pid = 10, t = 1 });
        // Contribution is added only after the refusal above. The raise from level 2 to 3 then
        // takes 1500 of the 2000, which is why `fc` comes back as 500.
        Server.Run(() => Guilds.AddContribution(president.Player, 2000));
        var byContribution = president.Ask(Guild, new { pid = 10, t = 2 });

        Assert.Equal((2, 1), (byDiamonds["fl"]!.GetValue<int>(), byDiamonds["t"]!.GetValue<int>()));
        Assert.Equal((3, 500u, 2), (byContribution["fl"]!.GetValue<int>(), byContribution["fc"]!.GetValue<uint>(), byContribution["t"]!.GetValue<int>()));
        Assert.Equal(10_000 - 200 - 300, Server.Run(() => president.Player.Balance(Currency.Diamond)));

        Server.Run(() => president.Player.Grant(Currency.Diamond, 100_000));
        // The guild is at level 3 here, so the loop asks for one raise per remaining level and
        // stops at the top. The request after it must be refused, and the table then reports level
        // 8 with eight entries.
        for (var level = 3; level < Guilds.TopLevel; level++)
            president.Ask(Guild, new { pid = 10, t = 1 });
        Assert.Equal("公会等级已达到最高", president.Ask(Guild, new { pid = 10, t = 1 })["desc"]!.GetValue<string>());
        var table = president.Ask(Guild, new { pid = 11 });
        Assert.Equal((8, 8), (table["level"]!.GetValue<int>(), table["config"]!.AsObject().Count));
    }

    [Fact]
    public void APresidentHandsOverBeforeLeavingAndTheLastMemberTakesTheGuildAlong()
    {
        var (president, member) = (Connect(), Connect());
        var guildId = Found(president, "交接");
        member.Ask(Guild, new { pid = 2, tuid = guildId, detail = "" });
        president.Ask(Guild, new { pid = 4, auid = member.Player.Uid, allow = 1 });

        // Leaving is pid 5 with the player's own id. It is refused while the president still has
        // another member to hand over to, and works once pid 9 has passed the office on.
        Assert.Equal("请先将会长转让给其他成员", president.Ask(Guild, new { pid = 5, push_id = president.Player.Uid })["desc"]!.GetValue<string>());
        Assert.Equal(9, president.Ask(Guild, new { pid = 9, eid = member.Player.Uid })["pid"]!.GetValue<int>());
        Assert.Equal(1, president.Ask(Guild, new { pid = 5, push_id = president.Player.Uid })["success"]!.GetValue<int>());
        Assert.Equal(1, member.Ask(Guild, new { pid = 5, push_id = member.Player.Uid })["success"]!.GetValue<int>());

        // After the last member has left, the guild must be gone from the public list too, not
        // merely from that member's own view.
        Assert.Null(member.Ask(Guild, new { pid = 6 })["info"]);
        Assert.DoesNotContain(
            member.Ask(Guild, new { pid = 0 })["info"]!.AsArray(), guild => guild!["id"]!.GetValue<int>() == guildId);
    }

    /// <summary>
    /// Grants 10,000 diamonds on top of whatever the president holds so that founding cannot fail
    /// for lack of them. A test that counts diamonds has to empty the balance before calling this.
    /// </summary>
    private int Found(Guest president, string name)
    {
        Server.Run(() => president.Player.Grant(Currency.Diamond, 10_000));
        return president.Ask(Guild, new { pid = 1, name })["union_id"]!.GetValue<int>();
    }

    /// <summary>
    /// Reads the caller's `join` flag from the public list. `Single` throws when the guild is
    /// missing or listed twice, so a wrong id cannot pass as "not applied".
    /// </summary>
    private static int Joined(Guest player, int guildId) => player.Ask(Guild, new { pid = 0 })["info"]!.AsArray()
        .Single(guild => guild!["id"]!.GetValue<int>() == guildId)!["join"]!.GetValue<int>();
}
