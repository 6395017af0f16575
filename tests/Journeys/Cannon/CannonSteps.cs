namespace Flockshot.Journeys;

/// <summary>The own cannon as journeys see and handle it, from the lower left seat.</summary>
public static class CannonSteps
{
    public const string Controls = "Cannon_Pre/1";

    public static readonly Vector2 Sky = new(900, 700);

    public static SelfCannon Cannon => BattleManager.Instance!.CurCannon!;

    public static string Body => Cannon.TransCannon!.Name;

    public static List<BulletBase> Bullets => Cannon.TransBullet.GetAllInChildren<BulletBase>();

    /// <summary>From now on, collects a field of every request of a kind that reaches the server.</summary>
    public static List<double> Record(this Game game, uint command, string key)
    {
        List<double> values = [];
        game.Server.Steering.Received += request =>
        {
            if (request.BaseCommand == command)
                values.Add(request.Double(key));
        };
        return values;
    }

    /// <summary>Sits down under an empty sky with three bots who hold their fire, and gives the cannons by seat.</summary>
    public static List<CannonBase> SitDownInCompany(this Game game)
    {
        var tables = game.Tables();
        (tables.QuietSky, tables.Bots, tables.BotsHoldFire) = (true, 3, true);
        game.LaunchToTable(quiet: false);
        BattleManager.Instance!.UiCombat!.SwitchCannon!.HideDetaiOpTips();
        Cannon.CancelTipEffects();
        return [.. BattleManager.Instance.GetAllCannonPos().Select(seat => seat.Need<CannonBase>())];
    }

    public static void HoldFire(this Game game, Vector2 point, float seconds)
    {
        game.Press(point);
        game.Wait(seconds);
        game.Release();
        game.Wait(0.3f);
    }

    public static void ChooseMultiple(this Game game, long multiple)
    {
        game.Click($"{Controls}/btn_bm_sel");
        game.Wait(0.4f);
        var items = game.See($"{Controls}/Tips_BM_Sel/Scroll View/Viewport/Content").Children;
        game.Click(items.First(item => item.Need<Text>("shu").Value == $"{multiple}"));
        game.Until(() => game.TextOf($"{Controls}/shu") == $"{multiple}");
    }

    /// <summary>Leaves the player so many coins, and lets the table know.</summary>
    public static void SetCoins(this Game game, long coins)
    {
        var seat = game.MySeat();
        game.Server.Run(() =>
        {
            seat.Spend(seat.Winnings(seat.Funds));
            seat.Grant(seat.Winnings(coins));
            seat.Table.ShowBalances(seat);
        });
        game.SeeBalancesAgree();
    }
}
