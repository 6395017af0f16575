/*
 * Carries the growth funds' request and reply, in which "mid" tells the action; MgrGrowthFund
 * keeps a reply as its config when that action is E_CONFIG.
 */
namespace Flockshot.Client;

public sealed class GrownFundConfigReq() : RequestModel(CmdDefine.MSG_SYS_FUNDS)
{
    [Json("mid")] public MgrGrowthFund.eAcType MID { get; set; }
}

public sealed class GrowthFundResp : ResponseModel
{
    /// <summary>
    /// A reply without this field reads as E_CONFIG, the enum's zero value.
    /// </summary>
    [Json("mid")] public MgrGrowthFund.eAcType MID { get; set; }
    [Json("info")] public FundInfo[]? Infos { get; set; }

    public sealed class FundInfo
    {
        /// <summary>"level" for the level fund; anything else is a cannon fund.</summary>
        [Json("items")] public string Items { get; set; } = "level";

        [Json("pp")] public float Price { get; set; }
        [Json("buy")] public int BUY { get; set; }
        [Json("name")] public string? Name { get; set; }
    }
}
