namespace Flockshot.Journeys;

/// <summary>The battle overlay's controls.</summary>
public static class HudSteps
{
    public const string Hud = TableSteps.Overlay;
    public const string Menu = $"{Hud}/Right/BtnList/Image";
    public const string SkillBar = $"{Hud}/Down/Button_JiNeng";

    public static UICombat Combat => BattleManager.Instance!.UiCombat!;

    /// <summary>Fails unless a click on the sky fires a shot that the server charges for.</summary>
    public static void SeeCannonFires(this Game game)
    {
        var before = game.Funds();
        game.ClickAt(new Vector2(700, 700));
        game.Until(() => game.Funds() < before, 3);
    }

    public static long Funds(this Game game) => game.Server.Run(() => game.MySeat().Funds);

    /// <summary>Grants something on the server, and has the client fetch its props as it does after any change.</summary>
    public static void GrantProps(this Game game, int prop, int count)
    {
        game.Server.Run(() => game.Me().Grant(LocalServer.Reward.OfProp(prop, count)));
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
    }
}
