namespace Flockshot.Client;

/// <summary>The tips shown for a bird, which differ between the normal rooms and the power rooms.</summary>
public sealed class MgrBirdTips : ISingleton<MgrBirdTips>
{
    private Dictionary<eTipsType, List<string>> m_dictTips = [];

    /// <summary>The values of the tip table's nType column: each kind for the normal rooms, then the same for the power rooms.</summary>
    public enum eTipsType
    {
        E_GOLD_N = 1, E_GOLD_W,
        E_SBOOM_N = 3, E_SBOOM_W,
        E_ABOOM_N = 5, E_ABOOM_W,
        E_SILVER_N = 7, E_SILVER_W,
        E_TARGET_N = 9, E_TARGET_W,
        E_WEAPON_N = 11, E_WEAPON_W,
        E_DRAGON_N = 13, E_DRAGON_W,
        E_Pho_N = 15, E_Pho_W,
        E_Pterosaur_N = 17, E_Pterosaur_W,
        E_Queen_N = 19, E_Queen_W,
        E_Goblin_N = 21, E_Goblin_W,
        E_Devil_N = 23, E_Devil_W,
        E_Zuantou_N = 25, E_Zuantou_W,
        E_GoldEgg_N = 27, E_GoldEgg_W,
        E_FanWind_N = 29, E_FanWind_W,
        E_RollFire_N = 31, E_RollFire_W,
    }

    /// <summary>Asked for the tips of a gold bird in a normal room: a feature adds the tip of an offer that the player has.</summary>
    public static Hook<List<string>> GoldTips { get; } = new();

    public void InitData() => m_dictTips = MgrCsvDict.Instance.GetAllVo(nameof(Vobirdtips)).Cast<Vobirdtips>()
        .GroupBy(row => (eTipsType)row.nType, row => row.sText)
        .ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>A new list, which the caller may change.</summary>
    public List<string> GetTipsList(uint birdType)
    {
        var kind = NormalRoomKindOf(birdType) + (MgrGameData.Instance.IsInPowerGame ? 1 : 0);
        List<string> tips = [.. m_dictTips.GetValueOrDefault(kind) ?? []];
        if (kind == eTipsType.E_GOLD_N)
            GoldTips.Raise(tips);
        return tips;
    }

    private static eTipsType NormalRoomKindOf(uint birdType) => birdType switch
    {
        553 => eTipsType.E_SBOOM_N,
        552 => eTipsType.E_ABOOM_N,
        501 => eTipsType.E_SILVER_N,
        511 => eTipsType.E_TARGET_N,
        556 => eTipsType.E_WEAPON_N,
        _ when BirdUnit.IsDragon(birdType) => eTipsType.E_DRAGON_N,
        _ when BirdUnit.IsPho(birdType) => eTipsType.E_Pho_N,
        203 or 222 => eTipsType.E_Pterosaur_N,
        301 => eTipsType.E_Queen_N,
        302 => eTipsType.E_Goblin_N,
        303 => eTipsType.E_Devil_N,
        555 => eTipsType.E_Zuantou_N,
        512 => eTipsType.E_GoldEgg_N,
        513 => eTipsType.E_FanWind_N,
        514 => eTipsType.E_RollFire_N,
        _ => eTipsType.E_GOLD_N,
    };
}
