/*
 * Drives the emote picker and a bot's profile card at a table with a single bot that holds its
 * fire. The table's settings are made before LaunchToTable, so that they hold from the moment the
 * player sits down. From there each journey presses UI nodes by path and polls the client's battle
 * singletons, since faces and seats appear only some time after the press or the launch.
 */
namespace Flockshot.Journeys;

public static class EmoteJourneys
{
    private const string Menu = "UICombat/tip/img_btn";
    private const string Picker = "UIBiaoQing";

    [Journey]
    public static void AFacePickedAtTheOwnCannonShowsForFiveSecondsAndABotAnswers(Game game)
    {
        game.Tables().Solitude();
        (game.Tables().Bots, game.Tables().BotsHoldFire) = (1, true);
        game.LaunchToTable(quiet: false);
        var mine = BattleManager.Instance!.GetCannonBase(MgrGameData.Instance.UserId)!;
        game.Click($"{Menu}/btn_2");
        game.See($"{Picker}/Biaoqing03/P_biaoqing03");
        game.Wait(0.7f);
        game.Picture(Picker);
        game.Click($"{Picker}/Biaoqing03/P_biaoqing03");
        game.SeeGone(Picker);

        // The face comes back from the table, over the own cannon.
        game.Until(() => mine.NowFace is { ActiveInHierarchy: true, Name: "Biaoqing03" });
        // The clock is read as soon as the own face is up, so the wait for the bot's answer and
        // the picture count towards its five seconds.
        var shown = Clock.Time;
        game.Until(() => OtherFace() is not null);
        game.Picture("Emote");
        // Waits only for what is left of 4.6 seconds: if the bot answered after 1.5, that is 3.1
        // more. The face must still be there then and gone 0.6 later, at about 5.2, which puts its
        // end around five seconds.
        game.Wait(4.6f - (Clock.Time - shown));
        Assert.True(mine.NowFace is { ActiveInHierarchy: true });
        game.Wait(0.6f);
        Assert.True(mine.NowFace is null);

        // A press anywhere folds an open picker away.
        game.Click(CannonBase.Beside(mine.Node, GlobalDefine.NODE_BATTLE_CANNON_UI).Need("Button_Info"));
        game.Click($"{Menu}/btn_2");
        game.See($"{Picker}/Biaoqing01");
        game.Wait(0.7f);
        game.ClickAt(new Vector2(960, 700));
        game.SeeGone(Picker);
    }

    [Journey]
    public static void ABotsCannonOpensItsCardWithItsNameHiddenBelowTheThirdVipLevel(Game game)
    {
        game.Tables().Solitude();
        (game.Tables().Bots, game.Tables().BotsHoldFire) = (1, true);
        game.LaunchToTable(quiet: false);
        var battle = BattleManager.Instance!;
        // Two entries are the own player and the one bot. Without this wait, First could run
        // before the bot is listed and throw.
        game.Until(() => MgrBattleData.Instance.DictCurPlayerInfos.Count == 2);
        var bot = MgrBattleData.Instance.DictCurPlayerInfos.Values.First(player => player.UserID != MgrGameData.Instance.UserId);
        var cannon = battle.GetCannonBase(bot.UserID)!;
        game.Click(CannonBase.Beside(cannon.Node, GlobalDefine.NODE_BATTLE_CANNON_UI).Need("Button_Info"));
        game.See("UIUserProfile/Animation01/Data/Text_Nick");
        game.Wait(0.5f);
        // The expected name is built from the bot's id, so a card that shows a real nick fails
        // here.
        Assert.Equal($"玩家_{bot.UserID}", game.TextOf("UIUserProfile/Animation01/Data/Text_Nick"));
        Assert.Equal($"ID: {bot.UserID}", game.TextOf("UIUserProfile/Animation01/Data/Text_ID"));
        Assert.False(game.Shows("UIUserProfile/Animation01/Button_AlterNick"));
        game.Picture("UIUserProfile-bot");
        game.Click("UIUserProfile/Animation01/Button_Back");
        game.SeeGone("UIUserProfile");
    }

    /// <summary>
    /// Gives null until another player's cannon shows an active face, so it can be polled; a player
    /// without a cannon yet counts as showing none.
    /// </summary>
    private static Node? OtherFace() => MgrBattleData.Instance.DictCurPlayerInfos.Keys
        .Where(user => user != MgrGameData.Instance.UserId)
        .Select(user => BattleManager.Instance!.GetCannonBase(user)?.NowFace)
        .FirstOrDefault(face => face is { ActiveInHierarchy: true });
}
