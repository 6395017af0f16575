using Flockshot.LocalServer;
using Flockshot.LocalServer.Rooms;

namespace Flockshot.Journeys;

/// <summary>The overlay's unlock button and its tip.</summary>
public static class UnlockSteps
{
    public const string UnlockButton = $"{HudSteps.Hud}/Left/Button_GunUpgrade";
    public const string UnlockTip = $"{UnlockButton}/Button_Lottery_Show02";

    /// <summary>Clicks the glowing tip, and waits until the client has the new multiple.</summary>
    public static void Unlock(this Game game, long multiple)
    {
        game.Until(() => game.Shows($"{UnlockTip}/gift") && game.TextOf($"{UnlockTip}/txt2") == $"{multiple}炮倍");
        game.Click(UnlockTip);
        game.Until(() => MgrGameData.Instance.GetMaxBarrelMultiple() == multiple);
    }

    /// <summary>Arranges a player's cap. Call it on the server.</summary>
    public static void SetCap(this Game game, Player player, RoomKind kind, long multiple) => player.Profile.Cannons[kind] =
        new CannonRank { Level = game.Server.Feature<RoomsFeature>().LadderOf(kind).LevelOf(multiple), Multiple = multiple };
}
