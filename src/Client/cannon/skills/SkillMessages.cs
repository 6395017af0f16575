namespace Flockshot.Client;

public sealed class ClickBirdReq() : RequestModel(CmdDefine.MSG_CLICK_BIRD)
{
    /// <summary>0 for no target.</summary>
    [Json("i")] public int BirdID { get; set; }
}

public sealed class ClickBridNTF() : NTFModel(CmdDefine.MSG_CLICK_BIRD)
{
    [Json("u")] public uint UserID { get; set; }
    [Json("i")] public int BirdID { get; set; }
    [Json("ts")] public int UpTime { get; set; }
}

public sealed class ClickSuperWerapon() : NTFModel(CmdDefine.BIRD_MSG_SKILL_SUPER_WEAPON_READY)
{
    [Json("u")] public uint ID { get; set; }
}

/// <summary>A player has used a skill.</summary>
public abstract class SkillUseNTF(uint command) : NTFModel(command)
{
    /// <summary>That player's diamonds after the use; -1 when not sent.</summary>
    [Json("d")] public long Diamond { get; set; } = -1;

    [Json("u")] public uint UserID { get; set; }
    [Json("ts")] public long UpTime { get; set; }
    [Json("lt")] public int LeftNum { get; set; }
}

public sealed class LockBirdReq() : RequestModel(CmdDefine.MSG_LOCK_BIRD);

public sealed class LockBirdNTF() : SkillUseNTF(CmdDefine.MSG_LOCK_BIRD)
{
    public int state;

    public bool Open => state == 1;
}

public sealed class IceBirdReq() : RequestModel(CmdDefine.MSG_ICE_BIRD);

public sealed class IceBirdNTF() : SkillUseNTF(CmdDefine.MSG_ICE_BIRD);

public sealed class BloodLustReq() : RequestModel(CmdDefine.MSG_BLOOD_LUST);

/// <summary>A berserk, or a top speed.</summary>
public sealed class BloodLustNTF() : SkillUseNTF(CmdDefine.MSG_BLOOD_LUST);

public sealed class PortalReq() : RequestModel(CmdDefine.MSG_PORTAL);

/// <summary>A portal, or a boss horn, with the bird that it brings.</summary>
public sealed class PortalNTF() : SkillUseNTF(CmdDefine.MSG_PORTAL)
{
    [Json("bird")] public BirdInfo? Bird { get; set; }
}
