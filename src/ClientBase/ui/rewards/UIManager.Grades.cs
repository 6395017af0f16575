namespace Flockshot.Client;

// How rare a reward is, which its frame and background show.
public sealed partial class UIManager
{
    private const uint FirstWeaponId = 20_000;
    private const uint LastBoundId = 9999;

    public enum PropTrait
    {
        Blue = 1,
        Purple,
        Gold,
        Green,
    }

    public PropTrait GetCoinTrait(long num) => GradeOf(num, purpleFrom: 5_000_000, goldFrom: 30_000_000);

    public PropTrait GetDiamondTrait(long num) => GradeOf(num, purpleFrom: 1000, goldFrom: 5000);

    /// <summary>For coupons and silver.</summary>
    public PropTrait GetSilverTrait(long num) => GradeOf(num, purpleFrom: 500, goldFrom: 2000);

    public PropTrait GetPropTrait(uint propid)
    {
        if (PropIDHelper.Parse(propid) is { IsWeapon: true } weapon)
            return GetWeaponTrait(weapon.id);

        return (propid is > PropIDHelper.BoundOffset and <= LastBoundId ? propid - PropIDHelper.BoundOffset : propid) switch
        {
            203 or 204 or 206 or 207 or (>= 215 and <= 218) or 313 or 314 or 322 or 329 or 332 or 601 or 703 => PropTrait.Purple,
            219 or (>= 301 and <= 305) or 311 or 315 or 316 or 321 or (>= 324 and <= 327) or 330 or 333 or 602 or 603 or 704 =>
                PropTrait.Gold,
            701 => PropTrait.Green,
            _ => PropTrait.Blue,
        };
    }

    public PropTrait GetWeaponTrait(uint weaponid) => (weaponid % FirstWeaponId) switch
    {
        0 or 1 or 101 or 102 => PropTrait.Green,
        (>= 5 and <= 10) or 12 or (>= 105 and <= 108) => PropTrait.Purple,
        13 or 14 or 109 => PropTrait.Gold,
        _ => PropTrait.Blue,
    };

    /// <summary>The grade of a whole reward, where one icon stands for all of it.</summary>
    public PropTrait GetRewardTrait(RewardItem rew) => GradeOf(new RewardContents(rew));

    /// <inheritdoc cref="GetRewardTrait(RewardItem)"/>
    public PropTrait GetRewardTrait(Reward rew) => GradeOf(new RewardContents(rew));

    /// <summary>Puts a grade's frame and background on two images. A value that is no grade changes nothing.</summary>
    public void SetPropItemTrait(Image kuang, Image BG, PropTrait propTrait)
    {
        if (!Enum.IsDefined(propTrait))
            return;

        // The ids alternate: a frame, its background, the next grade's frame.
        var offset = 2 * (propTrait - PropTrait.Blue);
        kuang.Sprite = MgrSprite.Instance.GetSprite(ResName.Prop_Kuang_1 + offset);
        BG.Sprite = MgrSprite.Instance.GetSprite(ResName.Prop_Di_1 + offset);
    }

    // Graded by the whole amount. Grading by its low 32 bits only, as a 32-bit interface would, would show a reward of
    // 2^32 + 100 chips, the largest there is, as the commonest grade.
    private static PropTrait GradeOf(long amount, long purpleFrom, long goldFrom) =>
        amount >= goldFrom ? PropTrait.Gold : amount >= purpleFrom ? PropTrait.Purple : PropTrait.Blue;

    private PropTrait GradeOf(RewardContents reward) => reward switch
    {
        { Props: [var prop], Weapons: null, Amounts: [] } => GetPropTrait(prop.Id),
        { Weapons: [var weapon], Props: null, Amounts: [] } => GetWeaponTrait(weapon),
        { Props: not null } or { Weapons: not null } => PropTrait.Blue,
        { Amounts: [(RewardKind.Chip or RewardKind.Coin or RewardKind.Power, var amount)] } => GetCoinTrait(amount),
        { Amounts: [(RewardKind.Diamond, var amount)] } => GetDiamondTrait(amount),
        { Amounts: [(RewardKind.Coupon or RewardKind.Silver, var amount)] } => GetSilverTrait(amount),
        { Amounts: [(RewardKind.AutoShot, _)] } => PropTrait.Purple,
        _ => PropTrait.Green,
    };
}
