namespace Flockshot.Client;

/// <summary>
/// A line of text that closes two seconds after it was last changed. Where a banner or an amount of the table holds its place,
/// it shows where it keeps clear; with no room anywhere it waits, unseen, a few seconds at most, and then shows where it
/// covers least.
/// </summary>
public abstract class CountdownToast : UIFace
{
    private const float Seconds = 2;

    // Long enough for a wheel or a prize's crest to have gone from the toast's lane.
    private const float MostWaitSeconds = 5;

    private Routine? Down;
    private Vector3? _home;

    public virtual void ChangeText(string content)
    {
        SetText("Text", content);
        StopRoutine(Down);
        Down = StartRoutine(ShowAndCountDown());
    }

    private IEnumerator ShowAndCountDown()
    {
        var shown = Node.Get<Canvas>();
        for (var waited = 0f; !KeepClear(evenWithoutRoom: waited >= MostWaitSeconds); waited += Clock.DeltaTime)
        {
            shown?.Enabled = false;
            yield return null;
        }

        shown?.Enabled = true;
        for (var left = Seconds; left > 0; left--)
            yield return Wait.Seconds(1);

        Hide(true);
    }

    // Back at its own place, then clear of what holds it; false where there is no room and it is to wait.
    private bool KeepClear(bool evenWithoutRoom)
    {
        _home ??= Node.LocalPosition;
        Node.LocalPosition = _home.Value;
        if (Node.Find("Image") is not { } bar || Node.Parent is not { } canvas)
            return true;

        // Measured at its full size: the toast pops up from none.
        var size = bar.Size * Vector2.Abs(canvas.WorldScale.XY()) * Screen.PixelsPerUnit;
        var box = new Rect(Screen.FromWorld(bar.Position) - size / 2, size);
        var layout = TransientLayout.Current;
        if ((evenWithoutRoom ? layout.Claim(box, Seconds, Node) : layout.ClaimFree(box, Seconds, Node)) is not { } move)
            return false;

        Node.Position += new Vector3(move / Screen.PixelsPerUnit, 0);
        return true;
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
