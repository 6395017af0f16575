namespace Flockshot.Client;

/// <summary>The built-in blocked-word filter. It also finds a word whose letters have other characters between them.</summary>
public static class StringExtension
{
    private const string TablePath = "txt/blocked_words";

    private static string[]? s_table;

    private static string[] s_filters => s_table ??= FS.Load<TextAsset>(TablePath)?.Text.Split('\n', StringSplitOptions.TrimEntries) ?? [];

    /// <summary>Tells whether the text holds a blocked word, and masks every find unless only a check is asked for.</summary>
    /// <param name="filter_deep">The most foreign characters allowed between two letters of a word.</param>
    public static bool filter(string content, out string result_str,
        int filter_deep = 1, bool check_only = false, bool bTrim = false, string replace_str = "*") =>
        Filter(s_filters, bTrim ? content.Trim() : content, out result_str, filter_deep, check_only, replace_str);

    internal static bool Filter(IEnumerable<string> table, string text, out string result, int gap, bool checkOnly, string mask)
    {
        result = text;
        var found = false;
        foreach (var word in table.Select(entry => mask == "" ? entry : entry.Replace(mask, "")).Where(word => word != ""))
        {
            while (Locate(word, result, gap) is var (start, end))
            {
                if (checkOnly)
                    return true;

                found = true;
                result = result[..start] + string.Concat(Enumerable.Repeat(mask, end - start)) + result[end..];
            }
        }

        return found;
    }

    // Only the first occurrence of each letter is followed; a later start of the word is not tried.
    private static (int Start, int End)? Locate(string word, string text, int gap)
    {
        var (start, position) = (0, 0);
        for (var i = 0; i < word.Length; i++)
        {
            var skipped = text.AsSpan(position).IndexOf(word.AsSpan(i, 1), StringComparison.OrdinalIgnoreCase);
            if (skipped < 0 || (i > 0 && skipped > gap))
                return null;

            start = i == 0 ? skipped : start;
            position += skipped + 1;
        }

        return (start, position);
    }
}
