namespace Flockshot.Client;

/// <summary>
/// What the private tables take as a password: six to sixteen digits whose value is at least 100000, so that a table created with
/// a password can always be joined with it, and "000000" never makes an open table.
/// </summary>
public static class PrivatePassword
{
    /// <summary>The language text that refuses a password.</summary>
    public const int RefusedText = 175;

    public const int ShortestLength = 6;
    public const int LongestLength = 16;
    public const long Least = 100_000;

    /// <summary>The password's value, or null for a text that is none.</summary>
    public static long? Parse(string? text) =>
        text is { Length: >= ShortestLength and <= LongestLength } && text.All(char.IsAsciiDigit)
        && long.TryParse(text, out var value) && value >= Least
            ? value
            : null;

    /// <summary>A room number as typed: a whole number from 1 to the largest table id, or null.</summary>
    public static uint? RoomNumber(string? text) =>
        text is { Length: > 0 } && text.All(char.IsAsciiDigit) && uint.TryParse(text, out var number) && number > 0 ? number : null;
}
