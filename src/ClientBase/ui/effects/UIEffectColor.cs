namespace Flockshot.Client;

/// <summary>Gives every image on and below its node one colour, which a clip's colour track can drive.</summary>
public sealed class UIEffectColor : Component, ITinted
{
    [Authored]
    private Color _curColor = Color.White;
    private Image[]? _imgArr;

    public Color NewColor
    {
        get => _curColor;
        set
        {
            _curColor = value;
            getImageArr();
            Paint();
        }
    }

    Color ITinted.Color
    {
        get => NewColor;
        set => NewColor = value;
    }

    /// <summary>Collects the images, once: those added later keep their own colours.</summary>
    public void getImageArr() => _imgArr ??= [.. Node.GetAllInChildren<Image>(includeInactive: true)];

    protected override void OnStart() => getImageArr();

    protected override void OnFrame() => Paint();

    private void Paint()
    {
        foreach (var image in _imgArr ?? [])
            image.Color = _curColor;
    }
}
