using System.Text;

namespace Flockshot.Client;

/// <summary>The blocked-word filter for the list that is read at start-up. It finds exact occurrences only.</summary>
public static class FilterSensitiveWords
{
    private static string[]? sensitiveWordsArray;
    private static ILookup<char, string>? keyDict;

    /// <summary>One word to an entry; null until the list has been read.</summary>
    public static string[]? SensitiveWordsArray
    {
        get => sensitiveWordsArray;
        set
        {
            sensitiveWordsArray = value;
            setInfo();
        }
    }

    /// <summary>Masks every listed word in the text and gives the last one found.</summary>
    public static bool IsContainSensitiveWords(ref string text, out string SensitiveWords)
    {
        SensitiveWords = "";
        if (keyDict is null || string.IsNullOrEmpty(text))
            return false;

        var original = text;
        var masked = new StringBuilder();
        while (masked.Length < original.Length)
        {
            var at = masked.Length;
            if (keyDict[original[at]].FirstOrDefault(word => original.AsSpan(at).StartsWith(word)) is { } hit)
            {
                SensitiveWords = hit;
                masked.Append('*', hit.Length);
            }
            else
            {
                masked.Append(original[at]);
            }
        }

        text = masked.ToString();
        return SensitiveWords != "";
    }

    private static void setInfo() =>
        keyDict = sensitiveWordsArray?.Select(entry => entry.Trim('\r')).Where(word => word != "").ToLookup(word => word[0]);
}
