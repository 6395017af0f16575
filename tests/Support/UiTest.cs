namespace Flockshot.Testing;

/// <summary>Builds a canvas from YAML and works it as a player would. Places are canvas pixels from the middle of the screen.</summary>
public abstract class UiTest : StageTest
{
    protected Node Root { get; private set; } = null!;

    protected static Vector2 Pixel(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    protected static string? HitAt(float x, float y) => Input.HitTest(Pixel(x, y))?.Name;

    protected void Show(string yaml)
    {
        Root = Templates.Parse("Canvas", $"Canvas:\n{yaml}").Instantiate();
        Step();
    }

    protected T The<T>(string path) where T : class => Root.Need(path).Need<T>();

    protected DrawList Draw() => Stage.Get<SceneDrawer>().Build();

    /// <summary>The box around everything that is drawn.</summary>
    protected Rect DrawnBox()
    {
        var points = Draw().Vertices.ToArray().Select(vertex => Vector2.Round(vertex.Position - Screen.Size / 2)).ToList();
        return Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    protected void Press(float x, float y)
    {
        Input.FeedMove(Pixel(x, y));
        Input.FeedButtonDown();
        Step();
    }

    protected void MoveTo(float x, float y)
    {
        Input.FeedMove(Pixel(x, y));
        Step();
    }

    protected void Release()
    {
        Input.FeedButtonUp();
        Step();
    }

    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    protected void Click(string path)
    {
        var middle = Screen.BoundsOf(Root.Need(path)).Center - Screen.Size / 2;
        Click(middle.X, middle.Y);
    }

    /// <summary>Presses the keys in order, then lets them all go.</summary>
    protected void Chord(params Key[] keys)
    {
        Array.ForEach(keys, Input.FeedKeyDown);
        Array.ForEach(keys, Input.FeedKeyUp);
        Step();
    }

    protected void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }
}
