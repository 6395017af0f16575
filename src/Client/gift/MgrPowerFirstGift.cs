namespace Flockshot.Client;

/// <summary>The first-purchase offer of the power rooms.</summary>
public sealed partial class MgrPowerFirstGift : ISingleton<MgrPowerFirstGift>
{
    /// <summary>The offer on hand; null before its reply and once it is paid.</summary>
    public FirstGiftConfigResp? FirstGiftConfig { get; set; }
}
