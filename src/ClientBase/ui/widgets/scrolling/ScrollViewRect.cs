namespace Flockshot.Client;

/// <summary>A scroll view that comes to rest with one card centred. Its content carries a <see cref="ScrollCenterOnChild"/>.</summary>
public sealed class ScrollViewRect : ScrollView
{
    public Action? BeginDrag;

    /// <summary>Gets the centred card when the glide after a drag ends.</summary>
    public Action<Node?>? EndDrag;

    public ScrollCenterOnChild? centerOnChild { get; set; }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        centerOnChild?.StopGliding();
        base.OnBeginDrag(pointer);
        BeginDrag?.Invoke();
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        StopMovement();
        if (centerOnChild is null)
            return;

        var card = centerOnChild.PlayAnimation(out var glide);
        glide.OnComplete(() => EndDrag?.Invoke(card));
    }

    protected override void OnCreate() => Changed += _ => centerOnChild?.Recenter();
}
