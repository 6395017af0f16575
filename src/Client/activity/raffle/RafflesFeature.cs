namespace Flockshot.Client;

/// <summary>The raffles and the treasure boxes join the configuration, the backpack and the link.</summary>
public sealed class RafflesFeature : ClientFeature
{
    private const int LastOrder = 10;

    public override void Register()
    {
        // A new bonus raffle redraws its open window. Neither observer depends on the others, so both go last.
        ConfigCache.Arrived.Add(
            static reply =>
            {
                if (reply.BonusRaffle is { } raffle)
                    UIManager.Instance.Get<UILuckyDraw>(ResName.UILuckyDraw)?.InItConfig(raffle);
            },
            order: LastOrder);
        MgrServerInfo.Relinking.Add(static () => MgrActivityBox.Instance.ForgetPending(), order: LastOrder);
        UIBackpack.OpenTreasureBox = static kind => MgrActivityBox.Instance.UseProps(kind);
    }
}
