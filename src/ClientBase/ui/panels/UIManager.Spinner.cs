namespace Flockshot.Client;

public sealed partial class UIManager
{
    // A reply that comes sooner shows no spinner at all.
    private const float SpinnerDelay = 0.5f;

    private bool showNum;

    // Leaving a table stops every routine of the shared host, this one too.
    private Routine? _ieLastShowMum;

    // A delayed spinner that has timed out stays away until its request is answered.
    private bool _delayRanOut;

    /// <summary>Whether the spinner shows or is about to.</summary>
    public bool IsBusy => _ieLastShowMum is { IsDone: false } || Get(ResName.UILoadingMum) is not null;

    public void StartMum(bool bForceShow)
    {
        if (bForceShow)
            Show(ResName.UILoadingMum);
        else if (_ieLastShowMum is not { IsDone: false } && !_delayRanOut)
            _ieLastShowMum = MgrRoutine.Instance.StartRoutine(ShowNum(SpinnerDelay));
    }

    public void StopMum()
    {
        _ieLastShowMum?.Stop();
        _ieLastShowMum = null;
        showNum = _delayRanOut = false;
        Hide(ResName.UILoadingMum, true);
    }

    public IEnumerator ShowNum(float fSec)
    {
        showNum = true;
        yield return Wait.Seconds(fSec);
        _delayRanOut = showNum;
        if (showNum)
            Show(ResName.UILoadingMum);
        else
            Log.Info("小于0.5秒loading菊花不显示");
    }

    public IEnumerator HideNum(float fSec)
    {
        yield return Wait.Seconds(fSec);
        Hide(ResName.UILoadingMum, false);
    }
}
