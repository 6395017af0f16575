/*
 * Holds the messages for cannon attributes that act on birds beyond the one hit.
 * CannonPropertiesAck reports a strike, and AttrHitReq sends back the birds that a vortex or
 * lightning has reached. Lightning also has a command of its own, used in both directions: the
 * response gives a phase and the report carries a list of birds.
 */
namespace Flockshot.Client;

/// <summary>A cannon's attribute has struck a bird.</summary>
public sealed class CannonPropertiesAck : ResponseModel
{
    [Json("i")] public uint BirdID { get; set; }
    [Json("uid")] public uint UserID { get; set; }
    [Json("ts")] public int InTime { get; set; }

    /// <summary>Seconds for which a stop lasts or a vortex draws birds in.</summary>
    [Json("param")] public int BufferValue { get; set; }

    /// <summary>
    /// Signed 64-bit ids that may be null, unlike the uint ids elsewhere here, so comparing them
    /// needs a check and a conversion.
    /// </summary>
    [Json("birds")] public long[]? BirdIDs { get; set; }
}

/// <summary>The birds that an attribute has reached.</summary>
public sealed class AttrHitReq() : RequestModel(CmdDefine.BIRD_MSG_WEAPON_REPORT_BIRD)
{
    /// <summary>
    /// This and Lightning are the values for Kind.
    /// </summary>
    public const int Vortex = 4;
    public const int Lightning = 5;

    [Json("t")] public int Kind { get; set; }
    [Json("bird")] public uint Origin { get; set; }
    /// <summary>
    /// Starts as an empty array, so a request with no birds carries an empty list and not null.
    /// </summary>
    [Json("birds")] public uint[] Birds { get; set; } = [];
}

public sealed class WeaponSkillLightningResp() : ResponseModel(CmdDefine.BIRD_MSG_WEAPON_LIGHTNING)
{
    /// <summary>
    /// Phase holds this or Draw, which tells the two uses of the one command apart.
    /// </summary>
    public const int PickTargets = 1;
    public const int Draw = 2;

    [Json("pid")] public int Phase { get; set; }
    [Json("uid")] public uint UserID { get; set; }
    [Json("attr")] public int BirdCount { get; set; }
    [Json("cn")] public long Coin { get; set; }
    /// <summary>
    /// Null when the server sends no list, so check it before looping.
    /// </summary>
    [Json("birds")] public uint[]? Birds { get; set; }
    [Json("bird")] public uint Origin { get; set; }
}

public sealed class WeaponSkillLightningReport() : RequestModel(CmdDefine.BIRD_MSG_WEAPON_LIGHTNING)
{
    [Json("birds")] public uint[] Birds { get; set; } = [];
}
