namespace Flockshot.Client;

/// <summary>One occupied seat.</summary>
public sealed class BoardInfo
{
    [Json("mt")] private uint _multiple;
    [Json("mb")] private uint _arenaMultiple;
    [Json("u")] public uint UserId { get; set; }
    [Json("a")] public int Angle { get; set; }
    [Json("b")] public uint BulletCount { get; set; }
    [Json("lv")] public uint Level { get; set; }
    [Json("around")] public AroundBird[]? AroundBirds { get; set; }
    [Json("tp")] public int Score { get; set; }
    [Json("l")] public int CPBullet { get; set; }
    [Json("p")] public int ArmedPetId { get; set; }
    [Json("sid")] public int SeatID { get; set; }
    [Json("wid")] public uint WeaponId { get; set; }
    [Json("vip")] public int VipLevel { get; set; }
    [Json("autograph")] public string? AutoGraph { get; set; }
    [Json("bonus_pool")] public uint BonusPool { get; set; }
    [Json("bonus_count")] public uint BonusCount { get; set; }
    [Json("wlevel")] public int WeaponLevel { get; set; }

    /// <summary>The seat's cannon rate; the arena sends it under a key of its own.</summary>
    public uint Multiple
    {
        get => MgrGameData.Instance.IsInAreana ? _arenaMultiple : _multiple;
        set => (MgrGameData.Instance.IsInAreana ? ref _arenaMultiple : ref _multiple) = value;
    }
}

public sealed class AroundBird
{
    [Json("l")] public int BirdIndex { get; set; }
    [Json("i")] public int BirdID { get; set; }
    [Json("t")] public int BirdType { get => field % 1000; set; }
}
