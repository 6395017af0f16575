namespace Flockshot.Client;

// What the hall asks of other features' panels. A panel takes part by implementing its interface.

/// <summary>The summer offer and the activity advertisement, as links of the chain of popups after a login.</summary>
public interface IChainedPopup
{
    /// <summary>Runs when the popup closes.</summary>
    Action? callBack { get; set; }
}

/// <summary>The seven-day and the monthly sign-in, as links of the same chain.</summary>
public interface ISignInPanel
{
    /// <summary>Runs when the panel is destroyed.</summary>
    Action? go { get; set; }
}

public interface IGiftCarousel
{
    void Init(UIGiftShop.eGiftType type, GiftShop gift);
}

/// <summary>The activity window that repeats the lobby's balances.</summary>
public interface IActivityBalances
{
    void InitCoin();

    void InitDiamond();

    void InitCoupon();
}

public interface IGuildPanel
{
    void RefreshGameInfo();
}

/// <summary>The board game's map, which draws over the lobby but leaves its balances on top.</summary>
public interface IBoardGameMap
{
    bool IsVisualAngleLock { get; }
}

public interface IVipPrivilegePanel
{
    void UpdateVipContent(int level);
}

public interface IPrivateRoomPanel
{
    void Init(int roomType, int playMode);
}
