namespace Flockshot.Client;

/// <summary>The vocabulary of the usage analytics. Reports carry these names as they are spelled.</summary>
public static class YouMengInfo
{
    public enum EventTital
    {
        um_plus_game_bonus,
        um_plus_game_buy,
        um_plus_game_level,
        um_plus_game_pay,
        um_plus_game_use,
        um_plus_game_quit,
    }

    /// <summary>The area of the game that the player is in.</summary>
    public enum LevelPlane
    {
        LPLANE_BEILVGUANGCHANG = 1,
        LPLANE_CIJIZHANCHANG,
        LPLANE_CONTEST,
        LPLANE_CANNONUP,
        LPLANE_SHOP,
        LPLANE_LITTLEGAME,
        LPLANE_OTHER,
    }
}
