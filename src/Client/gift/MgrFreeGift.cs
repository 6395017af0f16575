namespace Flockshot.Client;

public sealed partial class MgrFreeGift : ISingleton<MgrFreeGift>
{
    /// <summary>The seconds left of the offer.</summary>
    public long LastTime { get; set; }
}
