namespace Flockshot.Client;

/// <summary>What the profile asks of the battle overlay when props or raffle progress change.</summary>
public interface ITableOverlay
{
    /// <summary>Absent when the server has configured no bonus raffle.</summary>
    IBonusRaffleControl? BonusRaffleControl { get; }

    /// <summary>Adds the props through <see cref="MgrGameData.PropCountAdd"/> and shows the new total on their button.</summary>
    void AddRefreshProps(MgrGameData.ePropType eType, int num);

    /// <summary>Starts the novice guide's step for the bullet props, unless it is done.</summary>
    void DropHunShiProp();

    /// <summary>Lets the power-room guide run its bonus-raffle step.</summary>
    void OnLuckyLotteryGuide();
}

/// <summary>The overlay's bonus-raffle counter.</summary>
public interface IBonusRaffleControl
{
    /// <param name="force">Shows the tip even though the player has dismissed it.</param>
    void ShowTips(bool force);

    /// <summary>Reads its thresholds from the cached configuration again.</summary>
    void RefreshInfo();
}
