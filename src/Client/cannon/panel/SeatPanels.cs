namespace Flockshot.Client;

/// <summary>The profile window, as a click on another player's cannon sees it.</summary>
public interface IPlayerProfilePanel
{
    uint PlayerID { get; }

    /// <summary>Shows a player; with none, the own profile.</summary>
    void Init(PlayerInfo? info);
}

/// <summary>The backpack, as the owner menu sees it.</summary>
public interface IBackpackPanel
{
    /// <summary>Turns to the tab with the cannons.</summary>
    void ShowEquipment();
}

/// <summary>The emote picker, as the owner menu sees it.</summary>
public interface IEmotePicker
{
    void WaitShow();
}
