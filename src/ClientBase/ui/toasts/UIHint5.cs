namespace Flockshot.Client;

/// <summary>The red-packet hint, which also confirms a copy or a saved picture.</summary>
public sealed class UIHint5 : UIFace
{
    public float LifeTime = 1;

    private bool hide;

    public void SetContent(string str) => SetText("Text_1", str);

    public override void ManagedUpdate()
    {
        if (LifeTime > 0)
            LifeTime -= Clock.DeltaTime;
        if (LifeTime > 0 || hide)
            return;

        Hide(true);
        hide = true;
    }
}
