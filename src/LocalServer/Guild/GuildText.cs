using System.Globalization;

namespace Flockshot.LocalServer.Guild;

/// <summary>The rules for what players write into a guild: names, notices and declarations.</summary>
internal static class GuildText
{
    /// <summary>The text trimmed, or a refusal that says what is wrong with it.</summary>
    public static string Checked(string text, int longest, string[] blocked, string what, bool blankAllowed = false)
    {
        var trimmed = text.Trim();
        Refusal.Unless(blankAllowed || !trimmed.All(IsInvisible), $"{what}不能为空");
        // The client draws these texts with its colour tags, so a player's own tag would restyle someone else's screen.
        Refusal.Unless(trimmed.IndexOfAny(['<', '>']) < 0, $"{what}不能含有特殊符号");
        Refusal.Unless(!trimmed.Any(char.IsControl), $"{what}不能含有特殊符号");
        Refusal.Unless(new StringInfo(trimmed).LengthInTextElements <= longest, $"{what}最多{longest}个字");
        Refusal.Unless(!blocked.Any(word => trimmed.Contains(word, StringComparison.OrdinalIgnoreCase)), $"{what}含有敏感词");
        return trimmed;
    }

    private static bool IsInvisible(char letter) =>
        char.IsWhiteSpace(letter) || char.GetUnicodeCategory(letter) == UnicodeCategory.Format;
}
