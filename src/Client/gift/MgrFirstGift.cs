namespace Flockshot.Client;

public sealed partial class MgrFirstGift : ISingleton<MgrFirstGift>
{
    /// <summary>The offer on hand; null before its reply, after an error reply and after an account switch.</summary>
    public FirstGiftConfigResp? FirstGiftConfig { get; set; }
}
