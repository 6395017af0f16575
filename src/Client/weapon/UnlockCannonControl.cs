namespace Flockshot.Client;

public sealed partial class UnlockCannonControl
{
    /// <summary>The player is leaving a table only to enter another, so the answer must not load the hall.</summary>
    public static bool ByUnlockEnter { get; set; }
}
