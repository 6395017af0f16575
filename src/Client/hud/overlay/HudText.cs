using System.Globalization;

namespace Flockshot.Client;

/// <summary>How the battle overlay and its panels write amounts and times.</summary>
public static class HudText
{
    private const long TenThousand = 10_000;
    private const long LeastShortenedPrize = 100_000;

    public static string Grouped(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public static string Coupons(long amount) => amount <= TenThousand
        ? Grouped(amount)
        : StrExt.Format("{0}万", (amount / (float)TenThousand).ToString("f2", CultureInfo.InvariantCulture));

    public static string MissionProgress(long done, long need) =>
        StrExt.Format("<color=#FF0000FF>{0}</color>/{1}", InWholeUnits(done), InWholeUnits(need));

    public static string WheelAmount(long amount) =>
        amount < LeastShortenedPrize ? StrExt.Format("x{0}", amount) : StrExt.Format("x{0}W", amount / TenThousand);

    /// <summary>Minutes and seconds; whole hours are left out.</summary>
    public static string MinuteClock(long seconds) => $"{TimeSpan.FromSeconds(seconds):mm\\:ss}";

    /// <summary>Hours, minutes and seconds; whole days are left out.</summary>
    public static string HourClock(long seconds) => $"{TimeSpan.FromSeconds(seconds):hh\\:mm\\:ss}";

    private static string InWholeUnits(long amount) => amount <= TenThousand ? $"{amount}" : StrExt.Format("{0}万", amount / TenThousand);
}
