using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client;

// A reward as one picture with one number under it.
public sealed partial class MgrSprite
{
    /// <summary>The picture of the reward's one kind, a gift box for several, and null for none.</summary>
    /// <param name="iskuang">Asks for the framed picture of coins and power.</param>
    public Sprite? GetRewardSprite(RewardItem rew, bool iskuang = false) => PictureOf(new RewardContents(rew), iskuang);

    /// <inheritdoc cref="GetRewardSprite(RewardItem, bool)"/>
    public Sprite? GetRewardSprite(Reward rew, bool iskuang = false) => PictureOf(new RewardContents(rew), iskuang);

    /// <summary>The amount of the reward's one kind, weapons aside; 1 for several.</summary>
    public long GetRewardNum(RewardItem rew) => NumberOf(new RewardContents(rew)) ?? 1;

    /// <summary>The amount of the reward's one kind, weapons aside; 0 for several.</summary>
    public long GetRewardNum(Reward rew) => NumberOf(new RewardContents(rew)) ?? 0;

    /// <summary>One entry for each kind, weapon and prop. Coins of the relax rooms, silver and power get none.</summary>
    public List<RewardResolveModel> RewardResolveList(RewardItem reward)
    {
        var contents = new RewardContents(reward);
        return
        [
            .. contents.Amounts.Where(entry => entry.Kind <= RewardKind.AutoShot).Select(entry => Resolve(entry.Kind, entry.Amount)),
            .. (contents.Weapons ?? []).Select(weapon => new RewardResolveModel(GetWeaponSprite(weapon), 0, 1)),
            .. (contents.Props ?? []).Select(prop => Resolve(prop.Id, prop.Count)),
        ];
    }

    private static long? NumberOf(RewardContents reward) => reward switch
    {
        { Props: null, Amounts: [] } => 0,
        { Props: null, Amounts: [var only] } => only.Amount,
        { Props: [var prop], Amounts: [] } => prop.Count,
        _ => null,
    };

    private Sprite? PictureOf(RewardContents reward, bool framed) => reward switch
    {
        { Weapons: null, Props: null, Amounts: [] } => null,
        { Weapons: null, Props: null, Amounts: [var only] } => PictureOf(only.Kind, only.Amount, framed),
        { Weapons: null, Props: [var prop], Amounts: [] } => GetPropSprite(prop.Id),
        { Weapons: [var weapon], Props: null, Amounts: [] } => GetWeaponSprite(weapon),
        _ => GetSprite(Gift_2),
    };

    private Sprite? PictureOf(RewardKind kind, long amount, bool framed) => kind switch
    {
        RewardKind.Chip or RewardKind.Coin => GetCoinSprite(amount, framed),
        RewardKind.Diamond => GetDiamondSprite(amount),
        RewardKind.Coupon => GetSprite(Coupon),
        RewardKind.TargetRange => GetSprite(Prop_511),
        RewardKind.AutoShot => GetSprite(Image_AutoFree),
        RewardKind.Silver => GetSprite(Silver_Plus),
        _ => GetPowerSprite(amount, framed),
    };

    private RewardResolveModel Resolve(RewardKind kind, long amount)
    {
        var picture = PictureOf(kind, amount, framed: false);
        return kind == RewardKind.AutoShot ? new(picture, (uint)amount, 0) : new(picture, 0, amount);
    }

    private RewardResolveModel Resolve(uint propId, uint count) => new(GetPropSprite(propId), (uint)PropIDHelper.Parse(propId).day, count);

    /// <param name="Limit">The auto-fire amount, or the days of a rented weapon.</param>
    public sealed record RewardResolveModel(Sprite? Sp, uint Limit, long Count);
}
