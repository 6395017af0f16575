/*
 * Both ways of showing end in WaitTweenEnd, which hides the tip after one second: ShowTip gets
 * there through the tween's Finished event, so the slide's own time comes on top, while
 * ShowTipNotTween starts the wait directly and leaves the tween alone.
 */
namespace Flockshot.Client;

/// <summary>A line that shows for one second, either at once or after sliding in.</summary>
public sealed class UIMessageTip : UIFace
{
    private Text _msgText = null!;
    private PositionTweener _tween = null!;

    public void ShowTip(string content)
    {
        _tween.PlayForward();
        _msgText.Value = content;
    }

    public void ShowTipNotTween(string content)
    {
        StopRoutine(nameof(WaitTweenEnd));
        _msgText.Value = content;
        StartRoutine(WaitTweenEnd());
    }

    protected override void OnCreate()
    {
        _msgText = Node.Need<Text>("Text");
        _tween = Node.Need<PositionTweener>();
        _tween.Finished += OnTweenEnd;
    }

    private void OnTweenEnd() => MgrRoutine.Instance.StartRoutine(WaitTweenEnd());

    private IEnumerator WaitTweenEnd()
    {
        yield return Wait.Seconds(1);
        Hide(ResName.MessageTip, true);
    }
}
