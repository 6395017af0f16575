namespace Flockshot.Client;

/// <summary>One of the nine cards of the card flip. A turned card is drawn mirrored, so the faces are symmetrical.</summary>
public sealed class CardBase : Component
{
    /// <summary>The key of a card that lies face down; the faces are 1 to 3.</summary>
    public const int Back = 100;

    private const string BodyPath = "tufangda_a1";
    private const string ArtPath = "tufangda_a1/img_di";
    private const string GlowPath = "tufangda_a1/beiguang_a1";
    private const float TurnSeconds = 0.5f;
    private const float ReloadSeconds = 1;
    private const float SlideSeconds = 0.3f;
    private const float SlideStagger = 0.05f;

    private static readonly Vector3 HalfTurn = new(0, 180, 0);
    private static readonly Curve TurnCurve = new(new CurveKey(0, 0, 0.25f, 0.75f), new CurveKey(1, 1, 0.75f, 0.25f));

    public int CardKey = Back;

    private RotationTweener? _tweenRotation;
    private bool _isOpen;
    private Routine? _RotationAction;

    public static bool IsFace(int card) => card is >= 1 and <= 3;

    /// <summary>The picture of a face or of the back; null for any other key.</summary>
    public static Sprite? ArtOf(int card) => card == Back ? MgrSprite.Instance.GetSprite(ResName.FanFanLe_BG)
        : IsFace(card) ? MgrSprite.Instance.GetSprite(ResNames.Need(StrExt.Format("FanFanLe_{0}", card)))
        : null;

    /// <summary>Turns the card to a key; with <paramref name="isGold"/> it glows afterwards.</summary>
    public void PlayRotationAction(int card, bool isGold)
    {
        if (card != Back)
            MgrAudio.Instance.PlayEffect(ResName.Audio_FanFanLe_RollCard, MgrAudio.E_AudioSceneType.E_FFL);
        StopRoutine(_RotationAction);
        CardKey = card;
        _RotationAction = StartRoutine(RotationAction(card, isGold));
    }

    public void Reloading()
    {
        if (_isOpen)
            PlayRotationAction(Back, false);
        StartRoutine(Rest());

        static IEnumerator Rest()
        {
            yield return Wait.Seconds(ReloadSeconds);
        }
    }

    /// <summary>Starts the closing flourish of a card that glows.</summary>
    public void CloseLight()
    {
        if (Node.Need(GlowPath).ActiveSelf)
            Node.Need<Animator>(BodyPath).Enabled = true;
    }

    /// <summary>Called when the card becomes clickable, which has no look of its own.</summary>
    public void OpenLight()
    {
    }

    public bool IsChangeCard(int cardKey) => CardKey != Back && CardKey != cardKey;

    /// <summary>Slides out (<paramref name="num"/>: 0 up, 1 down, 2 left, else right) and back to the origin.</summary>
    public void WashCard(int num, int count, int coefficient)
    {
        var direction = num switch { 0 => Vector3.UnitY, 1 => -Vector3.UnitY, 2 => -Vector3.UnitX, _ => Vector3.UnitX };
        StartRoutine(Slide(direction * coefficient, count * SlideStagger));
    }

    private IEnumerator Slide(Vector3 to, float delay)
    {
        PositionTweener.Begin(Node, SlideSeconds, to).Delay = delay;
        yield return Wait.Seconds(delay + SlideSeconds);
        PositionTweener.Begin(Node, SlideSeconds, Vector3.Zero).Delay = 0;
    }

    private IEnumerator RotationAction(int card, bool isGold)
    {
        var art = Node.Need(ArtPath);
        _tweenRotation.OrNull()?.Destroy();
        _tweenRotation = art.Add<RotationTweener>();
        (_tweenRotation.Duration, _tweenRotation.Curve) = (TurnSeconds, TurnCurve);
        (_tweenRotation.From, _tweenRotation.To) = (art.LocalRotation, art.LocalRotation + HalfTurn);
        yield return Wait.Seconds(TurnSeconds / 2);

        if (ArtOf(card) is { } picture)
            (art.Need<Image>().Sprite, _isOpen) = (picture, card != Back);
        yield return Wait.Seconds(TurnSeconds / 2);

        if (isGold)
            Node.Need(GlowPath).SetActive(true);
    }
}
