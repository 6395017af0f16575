/*
 * Carries tutorial progress to and from the server: Ask sends a key alone, Store sends a key with
 * its value, and the short JSON names must match the server's.
 */
namespace Flockshot.Client;

public sealed class TutorialRecordReq() : RequestModel(CmdDefine.MSG_SYS_TUTORIAL_RECORD)
{
    public const int Ask = 1;
    public const int Store = 2;

    [Json("t")] public int Tutorial { get; set; }
    [Json("k")] public string? tKey { get; set; }
    [Json("v")] public string? tValue { get; set; }
}

public sealed class TutorialRecordResp : ResponseModel
{
    [Json("t")] public int Tutorial { get; set; }
    [Json("k")] public string? tKey { get; set; }
    [Json("v")] public string? tValue { get; set; }
}
