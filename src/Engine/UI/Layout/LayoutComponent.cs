namespace Flockshot.Engine;

/// <summary>A component that takes part in layout, and asks for a new one whenever it changes.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => Layout.MarkDirty(Node);

    protected override void OnDisable() => Layout.MarkDirty(Node);

    protected override void OnRectChanged() => Layout.MarkDirty(Node);

    private protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Layout.MarkDirty(Node);
    }
}
