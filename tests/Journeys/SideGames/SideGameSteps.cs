using Flockshot.LocalServer;
using Flockshot.LocalServer.SideGames;
using static Flockshot.Client.MgrAudio;

namespace Flockshot.Journeys;

/// <summary>Into a side game and out of it again.</summary>
public static class SideGameSteps
{
    public const string GainOk = "UIGainHint/btn_02/Button_Affirm";
    public const string BoxOk = "UIHint/Animation02/Button_Alter";
    public const string BoxCancel = "UIHint/Animation02/Button_Cancel";

    /// <summary>Catches the bird and waits for its window. Gives a check that so many stakes have been won since.</summary>
    public static Action<int> OpenSideGame(this Game game, int birdType, string window)
    {
        game.CatchBird(game.SendBird(birdType));
        game.See(window);
        var before = game.Funds();

        // Auto-fire and a held button go round the window; only the pause stops them.
        Assert.True(CannonSteps.Cannon.FireLogic!.IsPause);
        return stakes => Assert.Equal(stakes * CannonSteps.Cannon.CurrentRate, game.Funds() - before);
    }

    /// <summary>The window is gone, the books agree, the table has its music back and the cannon fires.</summary>
    public static void SeeBackAtTable(this Game game, string window)
    {
        game.SeeGone(window);
        game.SeeBalancesAgree();
        game.Step(2);
        Assert.Equal(E_AudioSceneType.E_Common, Instance.NowSceneType);
        Assert.False(CannonSteps.Cannon.FireLogic!.IsPause);
    }

    public static void IgnoreMoves(this Game game, uint command) => game.Server.Steering.Override(command, _ => { });

    /// <summary>Answers an ignored move with an error push, and closes the message that this brings up.</summary>
    public static void RefuseMove(this Game game, uint command)
    {
        const string words = "服务器开小差了";
        game.Step(2);
        game.Server.Steering.Override(command, null);
        game.Server.Run(() => game.Me().Push(command, new Refusal(words).Body));
        game.DismissError(words);
    }

    public static void DismissError(this Game game, string words)
    {
        game.SeeText(words);
        game.Click(BoxOk);
    }

    /// <summary>Ages the running game, so that the server's next look at it ends it.</summary>
    public static void LoseInterest(this Game game) =>
        game.Server.Run(() => game.Me().State<LocalServer.SideGames.SideGame>().LastMove -= SideGameFeature.Patience);
}
