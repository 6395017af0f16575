namespace Flockshot.Engine;

/// <summary>The graphics card, as far as the atlas needs it.</summary>
public interface ITextureDevice
{
    ITexture CreateTexture(int width, int height);
}

public interface ITexture : IDisposable
{
    /// <summary>Copies a picture in; its place is counted from the upper-left corner.</summary>
    void Write(int x, int y, Picture picture);
}
