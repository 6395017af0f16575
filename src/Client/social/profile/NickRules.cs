namespace Flockshot.Client;

/// <summary>What a nickname or a signature must be before the service is asked.</summary>
public static class NickRules
{
    public const int NoDiamondsText = 17;
    public const int SpaceText = 15;
    public const int WidthText = 16;
    public const string BlockedNick = "名称中含有敏感字符";
    public const string MarkupNick = "昵称不能含有< >等特殊符号";
    private const int Narrowest = 4;
    private const int Widest = 16;

    /// <summary>A Chinese character is as wide as two letters.</summary>
    public static int WidthOf(string text) => text.Sum(letter => letter is >= '\u4e00' and <= '\u9fa5' ? 2 : 1);

    /// <summary>The first complaint about a nickname, or null when it may be sent.</summary>
    public static string? Complaint(string nick, long diamonds, int price)
    {
        var language = MgrLanguage.Instance;
        if (diamonds < price)
            return language.GetContent(NoDiamondsText);
        if (nick.Contains(' ') || nick.Contains('\u3000'))
            return language.GetContent(SpaceText);
        if (BlockedWords.AreIn(nick))
            return BlockedNick;
        // Names are drawn with colour tags around them, so a tag of the player's own would restyle them.
        if (HasMarkup(nick))
            return MarkupNick;
        return WidthOf(nick) is < Narrowest or > Widest ? language.GetContent(WidthText) : null;
    }

    public static bool HasMarkup(string text) => text.IndexOfAny(['<', '>']) >= 0 || text.Any(char.IsControl);
}
