namespace Flockshot.Client;

// The player's progress towards the table's bonus raffle, and the tip that announces it.
public sealed partial class MgrGameData
{
    private const uint BirdsForForcedTip = 5;

    private uint m_bonus_pool;
    private uint m_bonus_count;

    /// <summary>The setting that is 1 once the player has dismissed the raffle's tip.</summary>
    public string LuckyDrawTipsKey => $"{UserId}_GameLuckyDrawTips";

    /// <summary>The setting that is 1 once they have dismissed it while a draw was possible.</summary>
    public string LuckyDrawFiveTipsKey => $"{UserId}_GameLuckyDrawFiveTips";

    public uint BonusPool
    {
        get => m_bonus_pool;
        set
        {
            var grew = value > m_bonus_pool;
            m_bonus_pool = value;
            if (grew)
                TableOverlay?.BonusRaffleControl?.ShowTips(false);
        }
    }

    public uint BonusCount
    {
        get => m_bonus_count;
        set
        {
            var grew = value > m_bonus_count;
            m_bonus_count = value;
            if (grew)
                AnnounceBonusCount();
        }
    }

    private void AnnounceBonusCount()
    {
        if (TableOverlay is not { BonusRaffleControl: { } control } overlay)
            return;

        var force = m_bonus_count >= BirdsForForcedTip && Preferences.GetInt(LuckyDrawFiveTipsKey) == 0;
        if (force)
            Preferences.SetInt(LuckyDrawTipsKey, 0);
        control.ShowTips(force);
        if (IsInPowerGame)
            overlay.OnLuckyLotteryGuide();
    }
}
