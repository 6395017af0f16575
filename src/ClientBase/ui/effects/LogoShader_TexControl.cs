/*
 * Finds or adds a TextureScroll at start, then copies the colour and both speeds to it each frame,
 * so later changes arrive too.
 */
namespace Flockshot.Client;

/// <summary>Scrolls a glow over the image of its node.</summary>
public sealed class LogoShader_TexControl : Component
{
    public Color FlashColor = Color.White;
    public float ScrollXSpeed = 30;
    public float ScrollYSpeed = 0.2f;

    private TextureScroll _mat = null!;

    protected override void OnStart() => _mat = Node.GetOrAdd<TextureScroll>();

    protected override void OnFrame() => (_mat.FlashColor, _mat.Speed) = (FlashColor, new Vector2(ScrollXSpeed, ScrollYSpeed));
}
