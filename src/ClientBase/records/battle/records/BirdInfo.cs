namespace Flockshot.Client;

/// <summary>One scheduled bird.</summary>
public sealed class BirdInfo
{
    [Json("t")] public uint Type { get; set; }
    [Json("i")] public uint ID { get; set; }

    /// <summary>Tenths of a second after the map's start.</summary>
    [Json("n")] public long InTime { get; set; }

    [Json("battleArray")] public int BattleArray { get; set; } = CmdDefine.DEF_INT;
    [Json("battleArrayNum")] public int BattleArrayNum { get; set; } = CmdDefine.DEF_INT;
    [Json("number")] public int Number { get; set; }

    /// <summary>The seconds that its route lasts.</summary>
    [Json("s")] public int showTime { get; set; }

    /// <summary>The route's kind, then its coordinates.</summary>
    [Json("p")] public int[]? Pt { get; set; }

    /// <summary>A route of the path table, which takes the place of <see cref="Pt"/>.</summary>
    [Json("pn")] public Pn? PN { get; set; }

    [Json("g")] public Group? Gp { get; set; }
    [Json("sk")] public int SkinId { get; set; }

    public sealed class Pn
    {
        [Json("ps")] public int Ps { get; set; }
        [Json("pl")] public int Pl { get; set; }
        [Json("dc")] public int Reverse { get; set; }
    }

    public sealed class Group
    {
        /// <summary>1 enters one after another, 2 in formation.</summary>
        [Json("gid")] public int Groupid { get; set; }

        [Json("gl")] public int[]? GroupList { get; set; }
    }
}
