namespace Flockshot.Engine;

/// <summary>Where a line may end: between Chinese characters and after blanks, but never so that punctuation is cut off.</summary>
internal static class LineBreaks
{
    private const int FirstWideCharacter = 0x2E80;
    private const string NeverFirst = " ，。、；：？！）》」』】〉〕”’…—～·％,.;:?!)]}%";
    private const string NeverLast = "（《「『【〈〔“‘([{¥￥$";

    public static bool Allows(int before, int after) =>
        !IsAmong(NeverFirst, after) && !IsAmong(NeverLast, before)
        && (before is ' ' or '-' or >= FirstWideCharacter || after >= FirstWideCharacter);

    private static bool IsAmong(string characters, int code) => code <= char.MaxValue && characters.Contains((char)code);
}
