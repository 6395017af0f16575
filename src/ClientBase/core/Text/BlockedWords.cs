namespace Flockshot.Client;

public static class BlockedWords
{
    /// <summary>The test for a name or a signature that the player gives the server: a hit in either filter.</summary>
    public static bool AreIn(string text) =>
        StringExtension.filter(text, out _) || FilterSensitiveWords.IsContainSensitiveWords(ref text, out _);
}
