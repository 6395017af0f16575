namespace Flockshot.Client;

/// <summary>How a card-flip game was entered.</summary>
public enum FanFanLeSession
{
    Chip,
    Diamond,
    KillBird,
}

/// <summary>The card flip's configuration.</summary>
public sealed class FanFanLeConfigNewResp() : ResponseModel(CmdDefine.MSG_SYS_FFL_NEW_CONFIG)
{
    [Json("conf")] public long[][]? Config { get; set; }
}

/// <summary>The game that the server has decided: the card kind, how many of the five flips show it, and the multiple won.</summary>
public sealed class FanFanLeNewGetReward : ResponseModel
{
    [Json("l")] public int Level { get; set; }
    [Json("n")] public int Num { get; set; }
    [Json("m")] public int Mulriple { get; set; }
}

/// <summary>A game as the card window holds it; it never travels.</summary>
public sealed class FanFanLeStartResp() : ResponseModel(CmdDefine.BIRD_MSG_FFL_BIRD_PLAY)
{
    [Json("index")] public int Index { get; set; } = DEF_INT;
    [Json("level")] public int Level { get; set; } = DEF_INT;
    [Json("result")] public int Result { get; set; } = DEF_INT;
    [Json("m")] public int Mulriple { get; set; }
}

/// <summary>Asks for the prize after the fifth flip, repeating the game.</summary>
public sealed class FanFanLeNewGetRewardReq() : RequestModel(CmdDefine.BIRD_MSG_FFL_BIRD_GET)
{
    [Json("l")] public int Level { get; set; }
    [Json("n")] public int Num { get; set; }
    [Json("m")] public int Mulriple { get; set; }
}
