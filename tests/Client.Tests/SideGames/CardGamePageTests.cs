/*
 * Tests the card game's helpers and managers without opening its page. Two theories cover the
 * encoding and the building of the page address, which are pure functions. The other tests feed
 * replies for the balances, and use the token reply's registration as a probe for when the
 * reconnecting manager registers its handlers.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class CardGamePageTests : PanelBench
{
    /// <summary>
    /// The text is encoded as UTF-8 in lower-case hex, letters included: 中 becomes three bytes, and
    /// a newline keeps its leading zero.
    /// </summary>
    [Theory]
    [InlineData("\n", "%0a")]
    [InlineData("a b", "%61%20%62")]
    [InlineData("中", "%e4%b8%ad")]
    public void EveryByteTakesTwoDigits(string text, string encoded) => Assert.Equal(encoded, MgrDouDiZhu.UrlEncode(text));

    /// <summary>
    /// Only http and https give an address; other schemes, an empty text and null give null. The
    /// default port 80 drops out, and the largest uid must not turn negative.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:80/cardgame/", "a b&c=d", "http://127.0.0.1/cardgame/?token=a%20b%26c%3Dd&uid=4294967295")]
    [InlineData("https://cards.example/", "t", "https://cards.example/?token=t&uid=4294967295")]
    [InlineData("file:///etc/passwd", "t", null)]
    [InlineData("javascript:alert(1)", "t", null)]
    [InlineData("", "t", null)]
    [InlineData(null, "t", null)]
    public void OnlyAWebPageIsOpenedWithTheTokenEscaped(string? url, string token, string? opened) =>
        Assert.Equal(opened, MgrDouDiZhu.PageAddress(url, token, uint.MaxValue)?.AbsoluteUri);

    [Fact]
    public void AnErrorForTheGameInfoKeepsTheBalances()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":500,"coin":700}""");
        MgrDouDiZhu.Instance.ReSomeThing();
        Reply(MSG_SYS_GAME_INFO, """{"error":1,"desc":"服务器忙"}""");
        Assert.Equal((500, 700), (Profile.GetChip(), Profile.GetCoin()));
        // The refusal logs one error, which is taken here so that it is not left over for later
        // checks.
        Assert.Single(TakeErrors());

        Reply(MSG_SYS_GAME_INFO, """{"chip":900,"coin":100}""");
        Assert.Equal((900, 100), (Profile.GetChip(), Profile.GetCoin()));
    }

    [Fact]
    public void LeavingTheAppAndComingBackRegistersTheRepliesOnce()
    {
        var again = MgrDouDiZhuReconnerction.Instance;
        again.Init();
        // Taking the registration away makes it visible whether a later call registers again.
        MgrNetWork.Instance.RemoveRegist(ID_ACK | MSG_SYS_SMART_GAME_TOKEN);
        again.OnPauseChanged();
        again.OnPauseChanged();
        Assert.False(MgrNetWork.Instance.Contains(ID_ACK | MSG_SYS_SMART_GAME_TOKEN));
        again.OnFocusChanged();
        Assert.True(MgrNetWork.Instance.Contains(ID_ACK | MSG_SYS_SMART_GAME_TOKEN));

        MgrNetWork.Instance.RemoveRegist(ID_ACK | MSG_SYS_SMART_GAME_TOKEN);
        // No pause came before this focus change, so it must register nothing.
        again.OnFocusChanged();
        Assert.False(MgrNetWork.Instance.Contains(ID_ACK | MSG_SYS_SMART_GAME_TOKEN));
    }
}
