/*
 * Pairs a request without fields of its own with its reply under one command; numbers not sent
 * stay 0.
 */
namespace Flockshot.Client;

public sealed class ModulesStatusReq() : RequestModel(CmdDefine.MSG_SYS_MODELSSTATUS);

public sealed class ModulesStatusAck() : ResponseModel(CmdDefine.MSG_SYS_MODELSSTATUS)
{
    [Json("is_review")] public int IsReview { get; set; }
    [Json("pay_type")] public int PayType { get; set; }
    [Json("more_game")] public int MoreGame { get; set; }
}
