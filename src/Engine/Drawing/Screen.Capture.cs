namespace Flockshot.Engine;

/// <summary>What turns draw lists into pixels.</summary>
public interface IRenderer
{
    Picture Render(DrawList list, int width, int height);
}

public static partial class Screen
{
    /// <summary>Set by a host that can draw; while there is none, no drawing is ever painted.</summary>
    public static IRenderer? Renderer { get; set; }

    /// <summary>The frame drawn last, at the virtual screen's size; a clear picture where there is no renderer.</summary>
    public static Picture Capture() =>
        Renderer?.Render(Stage.Current.Get<SceneDrawer>().Latest(), Width, Height) ?? new Picture(Width, Height);
}
