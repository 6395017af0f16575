/*
 * Plays the shooting range from both its entrances: a bird caught at a table, where the prize is
 * counted in stakes, and the hall, where a shot costs a coupon and pays coins. Each way runs from
 * the start button through one shot to the gain message. The first journey aims with care and
 * checks the ring that was hit; the others use Shoot, which fires without aiming. Refused
 * requests, an unplayed game and the lobby's rooms with their VIP limit are covered too.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.SideGames;
using static Flockshot.Journeys.SideGameSteps;

namespace Flockshot.Journeys;

public static class ShootingRangeJourneys
{
    private const string Window = "UIBaChang3";
    private const string Start = $"{Window}/Animation01/BG_start/btn_miaoZhun";
    private const string Aim = $"{Window}/Animation01/Fire/Aim";

    [Journey]
    public static void AimAndShootAtTheRange(Game game)
    {
        game.LaunchToTable();
        var range = game.Server.Feature<ShootingRangeFeature>();
        var shots = game.Record(ShootingRangeFeature.Shot, "n");
        var seeWon = game.OpenSideGame(ShootingRangeFeature.BirdType, Window);
        game.Picture(Window);
        foreach (var line in game.See($"{Window}/Animation01/BG_start/Image_3").Children.Where(node => node.Name.StartsWith("bar")))
        {
            foreach (var ring in line.Need<Text>("Rings").Value.TrimEnd('环').Split('-'))
                Assert.Equal($"x{range.AwardOf(int.Parse(ring))}倍", line.Need<Text>("Times").Value);
        }

        game.Click(Start);
        game.Picture("UIBaChang3-aiming");
        // The start button only begins the aiming; the shot is reported after the release.
        Assert.Empty(shots);
        var mark = game.See(Aim);
        game.Press(CannonSteps.Sky);
        // The mark moves while the button is held, so the journey lets go once it is within 40
        // units of the middle. That is why a ring from 8 to 10 can be expected.
        game.Until(() => Math.Abs(mark.LocalPosition.Y) < 40);
        game.Release();
        game.Wait(0.7f);
        game.Picture("UIBaChang3-bullet", settle: false);
        var target = game.See($"{Window}/Animation01/Fire/img_bachang/img_ba");
        game.Until(() => target.ChildCount > 0);
        game.Picture("UIBaChang3-hit");
        // The hit must show where the mark stopped, within a hundredth of a unit.
        Assert.All(target.Children, effect => Assert.True(Vector3.Distance(mark.Position, effect.Position) < 0.01f));
        var shot = (int)Assert.Single(shots);
        Assert.InRange(shot, 8, 10);
        game.SeeText($"命中{shot}环");
        game.Click(GainOk);
        game.SeeBackAtTable(Window);
        seeWon(range.AwardOf(shot));
    }

    [Journey]
    public static void TheRangeEndsOnAnErrorOrUnplayed(Game game)
    {
        game.LaunchToTable();
        var seeWon = game.OpenSideGame(ShootingRangeFeature.BirdType, Window);
        // Nobody shoots, so the server ends the game itself with ring 6, worth 80 stakes.
        game.LoseInterest();
        game.SeeText("命中6环");
        game.Click(GainOk);
        game.SeeBackAtTable(Window);
        seeWon(80);

        game.OpenSideGame(ShootingRangeFeature.BirdType, Window);
        var shots = game.Record(ShootingRangeFeature.Shot, "n");
        game.IgnoreMoves(ShootingRangeFeature.Shot);
        Shoot(game);
        // A second click while the first shot is unanswered must send nothing; the single recorded
        // shot below proves it.
        game.ClickAt(CannonSteps.Sky);

        // A tide's pause, which ends by itself, leaves the game's pause standing.
        SelfCannon.PauseShoot(true);
        CannonSteps.Cannon.FireLogic!.AutoFireResume();
        Assert.True(CannonSteps.Cannon.FireLogic.IsPause);

        game.RefuseMove(ShootingRangeFeature.Shot);
        Assert.Single(shots);
        game.SeeBackAtTable(Window);
    }

    [Journey]
    public static void TheRangeFromTheHall(Game game)
    {
        var me = game.LaunchToHall(player => player.Grant(Currency.ShootCoupon, 2));
        game.ExpectError("靶场未开放");
        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_CONFIG, new Refusal("靶场未开放"));
        // Constructing the object is what requests the configuration, so the instance itself is
        // not kept.
        _ = new ShootRangeData();
        game.DismissError("靶场未开放");
        // The refused request may not stay registered as waiting for its answer. A second one
        // follows.
        Assert.False(MgrNetWork.Instance.Contains(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG));

        var profile = MgrGameData.Instance;
        _ = new ShootRangeData();
        // The pattern also fixes the number of rooms at three, and checks the first room's price
        // of one coupon and the last one's VIP limit of 4.
        game.Until(() => profile.ConfigInfo!.ShootRangeConfigInfos is [{ Consume: 1, LoopAward_9_10: [7500, 10000] }, _, { LimitVipLevel: 4 }]);

        var before = profile.GetCoin();
        UIManager.Instance.Show(ResName.UIBaChang3);
        Shoot(game);
        game.Click(GainOk);
        game.SeeGone(Window);
        Assert.True(profile.GetCoin() > before);
        // One of the two coupons is spent, and client and server agree on the coins.
        Assert.Equal((profile.GetCoin(), 1), game.Server.Run(() => (me.Balance(Currency.Coin), me.Balance(Currency.ShootCoupon))));
    }

    [Journey]
    public static void ThePropOpensTheLobbyWhichTurnsAwayALowVipAndPlaysTheFirstRoom(Game game)
    {
        const string Lobby = "UIBaChang1/Animation01";
        const string Room = $"{Lobby}/img_changCi";
        var me = game.LaunchToHall(player => player.Grant(Currency.ShootCoupon, 3));
        game.OpenBackpack();
        game.ClickBagRow(0);
        game.Click(BackpackSteps.RightButton);
        game.See(Lobby);
        Assert.Equal(("初 级 场", "无限制", "3", "X1"),
            (game.TextOf($"{Room}/title"), game.TextOf($"{Room}/txt_1_1"), game.TextOf($"{Room}/txt_2_1"), game.TextOf($"{Lobby}/img_bachang/txt_shu")));
        Assert.Equal(["3000-4000", "5000", "7500-10000"], ((int[])[1, 2, 3]).Select(n => game.TextOf($"{Room}/img_jiang{n}/txt_2")));
        game.Picture("UIBaChang1");

        // The third room is limited to VIP 4, so choosing it works but entering it is turned away.
        game.Click($"{Lobby}/btn_third");
        game.SeeText("高 级 场");
        Assert.True(game.Shows($"{Lobby}/btn_third/img_Select") && !game.Shows($"{Lobby}/btn_first/img_Select"));
        game.Click($"{Lobby}/img_bachang/btn_qianWang");
        game.SeeText("VIP等级不足");
        game.Picture("UIBaChang1-vip");
        game.Click(BoxCancel);
        game.SeeGone("UIHint");

        game.Click($"{Room}/btn_wenHao");
        game.SeeText("VIP0、VIP2、VIP4");
        game.SeeText("VIP3 20次");
        game.Picture("UIRule-range");
        game.Click("UIRule/Animation02/Button_Back");

        // The lobby still has the third room selected, so the first must be chosen again before
        // entering.
        game.Click($"{Lobby}/btn_first");
        game.Click($"{Lobby}/img_bachang/btn_qianWang");
        game.See(Window);
        Assert.Equal(UIShootRange.FirstRoomType, game.See(Window).Need<UIShootRangeMain>().RoomType);
        var coins = game.Server.Run(() => me.Balance(Currency.Coin));
        Shoot(game);
        game.Click(GainOk);
        game.SeeGone(Window);
        game.See(Lobby);
        // One of three coupons is gone. The ring is not known, so the coins are only required to
        // have grown.
        Assert.Equal((2L, true), game.Server.Run(() => (me.Balance(Currency.ShootCoupon), me.Balance(Currency.Coin) > coins)));

        // The lobby reads the coupons afresh each time it opens.
        game.Click("UIBaChang1/Button_Back");
        game.SeeGone(Lobby);
        game.ClickMore("ShootRange");
        game.Until(() => game.Shows(Room) && game.TextOf($"{Room}/txt_2_1") == "2");

        game.Click($"{Lobby}/img_bachang/btn_tuJing");
        game.See("UIBaChang2");
        game.Picture("UIBaChang2");
        // This button leads to the shop, and both range windows must close behind it.
        game.Click("UIBaChang2/img_2/Button_Send");
        game.See("UIShop");
        game.SeeGone("UIBaChang1");
        game.SeeGone("UIBaChang2");
    }

    /// <summary>
    /// Starts the aiming and fires 0.3 seconds later wherever the mark happens to be, so callers
    /// cannot rely on a particular ring. It does not wait for the result.
    /// </summary>
    private static void Shoot(Game game)
    {
        game.Click(Start);
        game.Wait(0.3f);
        game.ClickAt(CannonSteps.Sky);
    }
}
