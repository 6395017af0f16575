namespace Flockshot.Client;

/// <summary>A line of text that closes two seconds after it was last changed.</summary>
public abstract class CountdownToast : UIFace
{
    private const float Seconds = 2;

    private float LastTime;
    private Routine? Down;
    private Vector3? _home;

    public virtual void ChangeText(string content)
    {
        SetText("Text", content);
        LastTime = Seconds;
        StopRoutine(Down);
        Down = StartRoutine(TimeDown());
        KeepClear();
    }

    /// <summary>A banner or an amount of the table may hold the toast's place: it keeps clear, and comes back when it can.</summary>
    private void KeepClear()
    {
        _home ??= Node.LocalPosition;
        Node.LocalPosition = _home.Value;
        if (Node.Find("Image") is not { } bar || Node.Parent is not { } canvas)
            return;

        // Measured at its full size: the toast pops up from none.
        var size = bar.Size * Vector2.Abs(canvas.WorldScale.XY()) * Screen.PixelsPerUnit;
        TransientLayout.Current.Place(Node, new Rect(Screen.FromWorld(bar.Position) - size / 2, size), Seconds);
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
