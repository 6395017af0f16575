/*
 * Carries the reply's "conf" field as rows of numbers, null until set.
 */
namespace Flockshot.Client;

/// <summary>The card flip's configuration.</summary>
public sealed class FanFanLeConfigNewResp() : ResponseModel(CmdDefine.MSG_SYS_FFL_NEW_CONFIG)
{
    [Json("conf")] public long[][]? Config { get; set; }
}
