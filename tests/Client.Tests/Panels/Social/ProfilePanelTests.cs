/*
 * Covers the profile card, the renaming rules and the signature. The constructor signs in player
 * 100 at VIP 2 with 50 diamonds, and the card shows that player unless Init hands it another.
 * Price and nickname rules are called directly, without a panel. The signature test goes the whole
 * way from editor to request, reply, profile and card.
 */
namespace Flockshot.Client.Tests;

public sealed class ProfilePanelTests : PanelBench
{
    private const string Card = "UIUserProfile/Animation01";

    public ProfilePanelTests()
    {
        (Profile.UserId, Profile.Nick, Profile.Avatar) = (100, "我自己", "2");
        // The experience figures are chosen for the bar: 150 lies a quarter of the way from 100 to
        // 300, which gives 0.25.
        Profile.ReplaceGameInfo(Read<GameInfoAck>("""{"vip":{"level":2},"diamond":50,"autograph":"旧签名","expr":150,"exp_diff":[100,300]}"""));
        Profile.ConfigInfo = Read<ConfigAck>("""{"global_flag":{"change_nick":{"times":0,"list":[50,100,200]}}}""");
    }

    /// <summary>
    /// The first rename is free even if the list starts at 50. Later the count is the index, a
    /// count past the end takes the last price, and an empty list costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 50, 100, 200 }, 0)]
    [InlineData(2, new[] { 0, 100 }, 100)]
    [InlineData(2, new[] { 0, 100, 200 }, 200)]
    [InlineData(3, new int[0], 0)]
    public void ThePriceOfARenameFollowsItsCount(int times, int[] prices, int price) =>
        Assert.Equal(price, MgrUserProfile.NickPrice(new ConfigAck.ChangeNick { ChangeNickTimes = times, NickCostArr = prices }));

    /// <summary>
    /// The last number is the language text of the complaint, 0 for none. Two Latin letters are too
    /// short while two Chinese characters pass, so the latter count for more. A blank is refused
    /// wherever it stands, the wide one included, and 50 diamonds do not cover a price of 100.
    /// </summary>
    [Theory]
    [InlineData("ab", 50, 0, 16)]
    [InlineData("abcd", 50, 0, 0)]
    [InlineData("飞鸟", 50, 0, 0)]
    [InlineData("飞鸟飞鸟飞鸟飞鸟飞", 50, 0, 16)]
    [InlineData("飞 鸟猎手", 50, 0, 15)]
    [InlineData("飞\u3000鸟猎手", 50, 0, 15)]
    [InlineData("   ", 50, 0, 15)]
    [InlineData("飞鸟猎手", 50, 100, 17)]
    public void ANicknameIsJudgedBeforeItIsSent(string nick, long diamonds, int price, int text) =>
        Assert.Equal(text == 0 ? null : MgrLanguage.Instance.GetContent(text), NickRules.Complaint(nick, diamonds, price));

    [Fact]
    public void ATagInANicknameIsRefusedAndSoIsABlockedWord()
    {
        Assert.Equal(NickRules.MarkupNick, NickRules.Complaint("<b>王</b>五", 50, 0));
        Assert.Equal(NickRules.BlockedNick, NickRules.Complaint("外挂大师", 50, 0));
    }

    [Fact]
    public void TheOwnCardShowsTheBarAndTheFreeRename()
    {
        Open<UIUserProFile>(ResName.UIUserProfile);
        Assert.Equal(("我自己", "ID: 100", "旧签名"), (TextOf($"{Card}/Data/Text_Nick"), TextOf($"{Card}/Data/Text_ID"), TextOf($"{Card}/Data/InputField/Text")));
        Assert.Equal(0.25f, Shown($"{Card}/Data/Slider").Need<Slider>().Value, 3);
        Assert.True(Shows($"{Card}/BG/first") && Shows($"{Card}/Button_AlterNick") && Shows($"{Card}/Data/Text_Coupon"));
        Click($"{Card}/Button_AlterNick");
        // No rename has been used yet, so the configured 50 must not appear.
        Assert.Equal("本次修改昵称完全免费", TextOf("UIAlterNick/Animation02/Text_Tips_1"));
    }

    [Theory]
    [InlineData(2, "玩家_7")]
    [InlineData(3, "对手")]
    public void AnotherPlayersNameShowsFromTheViewersThirdVipLevel(int viewerVip, string shown)
    {
        // The viewer's level is what matters here; the other player's own is 0 in both cases.
        Profile.GameInfo!.CurVipInfo!.VipLevel = viewerVip;
        var card = Open<UIUserProFile>(ResName.UIUserProfile);
        card.Init(new PlayerInfo { UserID = 7, UserName = "对手", Autograph = "你好", VipLevel = 0, ExpLevel = 3 });
        Assert.Equal((7u, shown, "你好"), (card.PlayerID, TextOf($"{Card}/Data/Text_Nick"), TextOf($"{Card}/Data/InputField/Text")));
        // What belongs to the own card has to go, since the card was opened for the signed-in
        // player before Init changed it.
        Assert.False(Shows($"{Card}/Button_AlterNick") || Shows($"{Card}/Data/Text_Coupon") || Shows($"{Card}/BG/first") || Shows($"{Card}/Vip")
            || Shows($"{Card}/Icon/Hint"));
        // Another player's signature can be read, but a click on it must not open the editor.
        Click($"{Card}/Data/InputField");
        Assert.False(Shows("UIAlterSignature"));
    }

    [Fact]
    public void ASignatureWithTheWordErrorInItIsStored()
    {
        Open<UIUserProFile>(ResName.UIUserProfile);
        Click($"{Card}/Data/InputField");
        var field = Shown("UIAlterSignature/Animation02/InputField").Need<InputField>();
        // The field cuts 25 characters down to its limit of 18 as the value is set.
        field.Value = new string('字', 25);
        Assert.Equal(18, field.Value.Length);
        field.Value = "error也不怕";
        Click("UIAlterSignature/Animation02/Button_Alter");
        Assert.Equal("error也不怕", Assert.Single(Sent.OfType<ChangeAutoGraphReq>()).Signature);
        // The reply repeats the signature, so searching its text for error would take this success
        // for a failure.
        Reply(CmdDefine.MSG_SYS_SET_AUTOGRAPH, """{"s":"error也不怕"}""");
        Assert.Equal(("error也不怕", "修改个性签名成功！"), (Profile.GameInfo!.Autograph, Message));
        Assert.Equal("error也不怕", TextOf($"{Card}/Data/InputField/Text"));
    }
}
