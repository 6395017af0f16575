namespace Flockshot.Client;

/// <summary>The busy spinner. It closes by itself when no reply comes.</summary>
public sealed class UILoadingMum : UIFace
{
    private float _timeBase;

    public override void ManagedUpdate()
    {
        _timeBase += Clock.DeltaTime;
        if (_timeBase <= LostAnswer.Patience)
            return;

        _timeBase = 0;
        Hide(true);
    }
}
