/*
 * Holds the JSON messages for firing a shell and for its result, in a current and an older form.
 * SuperWeaponSkill sends an ArrowReq with the birds in range and plays out the ArrowResp that
 * comes back. Both have an Arrow, but the numbers differ: the request counts from 1, while the
 * reply carries a prop id such as 701 or 1701.
 */
namespace Flockshot.Client;

public sealed class ArrowReq() : RequestModel(CmdDefine.BIRD_MSG_SKILL_ARROW)
{
    /// <summary>The shell's colour, 1 to 4.</summary>
    [Json("arrow")] public int Arrow { get; set; }

    [Json("birds")] public long[] Birds { get; set; } = [];
}

public sealed class ArrowResp() : NTFModel(CmdDefine.BIRD_MSG_SKILL_ARROW)
{
    [Json("uid")] public uint UserID { get; set; }
    /// <summary>
    /// Null when the reply names no birds; the result code then removes none.
    /// </summary>
    [Json("bird")] public uint[]? Birds { get; set; }

    /// <summary>The shell's prop id, plain or bound.</summary>
    [Json("arrow")] public int Arrow { get; set; }

    /// <summary>
    /// When null, the shooter's balance is left alone and the prize shown is 0.
    /// </summary>
    [Json("rw")] public cP? Result { get; set; }

    /// <summary>The shooter's balances after the shot, and the prize.</summary>
    public sealed class cP
    {
        public int chip;
        public long coin;
        /// <summary>
        /// Read in place of coin when the player is in a power game; only one of the two is used
        /// for a refresh.
        /// </summary>
        public uint power;
        public CPB? reward;
    }

    public sealed class CPB
    {
        public int chip;
        public long coin;
        public uint power;
    }
}

/// <summary>The older form of a shell, which nothing sends or handles any more.</summary>
public sealed class SuperWeaponReq() : RequestModel(CmdDefine.MSG_SUPER_WEAPON)
{
    [Json("birds")] public int[]? Birds { get; set; }
    [Json("pt")] public float[]? StartPoint { get; set; }
}

public sealed class SuperWeaponNTF() : NTFModel(CmdDefine.MSG_SUPER_WEAPON)
{
    /// <summary>
    /// Starts at -999, so a push without the field differs from a balance of 0. SkillUseNTF starts
    /// at -1 instead.
    /// </summary>
    [Json("d")] public long Diamond { get; set; } = -999;
    [Json("u")] public uint UserID { get; set; }
    [Json("r")] public SuperWeaponReward[]? Rewards { get; set; }
    [Json("pt")] public float[]? Position { get; set; }
    [Json("ts")] public long UpTime { get; set; }
    [Json("c")] public long TotalCoins { get; set; }
    [Json("fc")] public uint FixedChips { get; set; }
    [Json("lt")] public int LeftNum { get; set; }
    [Json("critM")] public int CritM { get; set; }
}

public sealed class SuperWeaponReward
{
    [Json("i")] public uint BirdID { get; set; }
    [Json("w")] public Reward? Reward { get; set; }
}
