namespace Flockshot.Journeys;

// What the player does. Everything goes through the engine's input queue and hit testing, as the window's input does.
public sealed partial class Game
{
    private const int DragFrames = 8;

    // The middle first; then further out, for a node whose middle is hollow or under one of its neighbours.
    private static readonly Vector2[] Aims = [new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)];

    /// <summary>Waits until a node shows and nothing covers it, then clicks it.</summary>
    public void Click(string path) => Click(See(path));

    /// <inheritdoc cref="Click(string)"/>
    public void Click(Node node)
    {
        // A node that is still sliding in would be gone from under the pointer by the release.
        var (path, last, slack) = (node.Path, (Vector2?)null, node.Size.Y / 8 + 2);
        for (var frames = 0; Reach(node) is not { } now || last is null || Vector2.Distance(now, last.Value) > slack; frames++)
        {
            if (frames > DefaultPatience * Clock.StepsPerSecond)
                throw new JourneyException($"\"{path}\" cannot be clicked: the pointer meets \"{Input.HitTest(PixelOf(node))}\".");
            last = Reach(node);
            Step();
        }

        ClickAt(Reach(node)!.Value);
    }

    public void ClickAt(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    public void MoveTo(Vector2 pixel)
    {
        Input.FeedMove(pixel);
        Step();
    }

    public void Press(Vector2 pixel)
    {
        Input.FeedMove(pixel);
        Input.FeedButtonDown();
        Step();
    }

    public void Release()
    {
        Input.FeedButtonUp();
        Step();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var i = 1; i <= DragFrames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / DragFrames));
        Release();
    }

    /// <summary>Turns the wheel over a node; positive notches scroll up.</summary>
    public void Scroll(string path, float notches)
    {
        Input.FeedMove(PixelOf(See(path)));
        Input.FeedWheel(new Vector2(0, notches));
        Step();
    }

    /// <summary>Clicks an input field, rubs out what it holds and types a text.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        PressKey(Key.End);
        for (var left = See(path).Need<InputField>().Value.Length; left > 0; left--)
            PressKey(Key.Backspace);
        Input.FeedText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.FeedKeyDown(key);
        Input.FeedKeyUp(key);
        Step();
    }

    /// <summary>Whether a click could land on a node now.</summary>
    public bool CanClick(string path) => Node.FindActive(path) is { } node && Reach(node) is not null;

    /// <summary>The middle of a node on the screen.</summary>
    public static Vector2 PixelOf(Node node) => Screen.FromLocal(node, node.Rect.Center);

    /// <summary>A pixel at which a click lands on the node now, if there is one.</summary>
    public static Vector2? Reach(Node node)
    {
        foreach (var aim in node.IsAlive() ? Aims : [])
        {
            var pixel = Screen.FromLocal(node, node.Rect.Min + node.Size * aim);
            if (Screen.SafeArea.Contains(pixel) && Input.HitTest(pixel)?.IsInside(node) == true)
                return pixel;
        }

        return null;
    }
}
