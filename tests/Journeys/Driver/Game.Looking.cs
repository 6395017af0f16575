namespace Flockshot.Journeys;

// What the player sees. A path starts at any shown node, such as "UIHint/Animation02/Button_Alter".
public sealed partial class Game
{
    private const int SmallestText = 24;
    private const float SettleSeconds = 0.4f;

    private readonly HashSet<string> _blemishes = [];

    public bool Shows(string path) => Node.FindActive(path) is not null;

    /// <summary>Whether any shown text holds these words.</summary>
    public bool ShowsText(string words) => ShownTexts().Any(text => text.Value.Contains(words, StringComparison.Ordinal));

    /// <summary>Waits for a node to show and returns it.</summary>
    public Node See(string path, float seconds = DefaultPatience)
    {
        Until(() => Shows(path), seconds, $"\"{path}\" shows");
        return Node.FindActive(path)!;
    }

    public void SeeText(string words, float seconds = DefaultPatience) =>
        Until(() => ShowsText(words), seconds, $"a text says \"{words}\"");

    public void SeeGone(string path, float seconds = DefaultPatience) => Until(() => !Shows(path), seconds, $"\"{path}\" is gone");

    public string TextOf(string path) => See(path).Need<Text>().Value;

    /// <summary>
    /// Lets windows finish popping up (unless told to hurry), checks that every text is readable and inside its box,
    /// and saves a picture when pictures are asked for. Name it after the panel that it shows.
    /// </summary>
    public void Picture(string name, bool settle = true)
    {
        if (settle)
            Wait(SettleSeconds);

        foreach (var text in ShownTexts())
        {
            if (text.Overflows)
                _blemishes.Add($"\"{text.Value}\" leaves its box at {text.Node.Path}");
            if (text.FontSize < SmallestText)
                _blemishes.Add($"\"{text.Value}\" is smaller than {SmallestText} px at {text.Node.Path}");
        }

        SavePicture(name);
    }

    private static IEnumerable<Text> ShownTexts() => Node.FindAll<Text>().Where(text => text.Enabled && text.Value.Length > 0);
}
