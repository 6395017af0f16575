namespace Flockshot.Client;

/// <summary>A line of text that closes two seconds after it was last changed.</summary>
public abstract class CountdownToast : UIFace
{
    private const float Seconds = 2;

    /// <summary>How long the toast shows after its last change.</summary>
    protected const float ShownSeconds = Seconds;

    private float LastTime;
    private Routine? Down;

    public virtual void ChangeText(string content)
    {
        SetText("Text", content);
        LastTime = Seconds;
        StopRoutine(Down);
        Down = StartRoutine(TimeDown());
    }

    private IEnumerator TimeDown()
    {
        while (LastTime > 0)
        {
            LastTime--;
            yield return Wait.Seconds(1);
        }

        Hide(true);
    }
}

/// <summary>The black toast, for short refusals.</summary>
public sealed class UIHint3 : CountdownToast
{
    public float weigt = 900;

    public override void ChangeText(string content)
    {
        SetWeight(weigt);
        base.ChangeText(content);

        // A banner of the table may hold the middle of the screen: the toast keeps clear of it.
        TransientLayout.Current.Place(Node, Screen.BoundsOf(Node.Need("Image")), ShownSeconds);
    }

    public void SetWeight(float w)
    {
        var bar = Node.Need("Image");
        bar.SizeDelta = bar.SizeDelta with { X = w };

        // The text shrinks to fit its box, so the box follows the bar.
        var text = Node.Need("Text");
        text.SizeDelta = text.SizeDelta with { X = w - bar.Size.Y };
    }
}

/// <summary>The tip that names a dropped prop.</summary>
public sealed class UIHint7 : CountdownToast;
