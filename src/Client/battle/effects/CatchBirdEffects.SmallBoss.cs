namespace Flockshot.Client;

// The panel that counts the own player's prize up: small bosses, bombs and special weapons.
public sealed partial class CatchBirdEffects
{
    private const double CountUpSeconds = 6;

    // The row of digits is turned about y, so that they line up along its z.
    private const float DigitPitch = 0.65f;
    private const float DigitDrop = -1;

    private static readonly Vector3 DigitScale = new(3, 3, 5);

    private Node? XBossEffect_Coin;
    private Node? XBossEffect_Power;
    private Routine? _theSmallBossEffect;
    private Routine? _theSamllBossEffectZi;

    private const float CrestRestingScale = 0.9f;
    private const float CrestWidth = 760;
    private const float CrestBelow = 155;
    private const float CrestAbove = 275;

    private Node SmallBossPanel => Profile.IsInPowerGame
        ? XBossEffect_Power ??= MakePanel(XiaoBossEffect_Power)
        : XBossEffect_Coin ??= MakePanel(XiaoBossEffect_Coin);

    /// <summary>Replaces a running panel, whose follow-up then never runs.</summary>
    /// <param name="bSpecial">Shows the panel for another player's prize too.</param>
    public void ShowXiaoBossKillEffect(uint userId, long amount, Action? followUp, bool bSpecial)
    {
        if (!Profile.IsSelf(userId) && !bSpecial)
            return;

        StopRoutine(_theSmallBossEffect);
        StopRoutine(_theSamllBossEffectZi);
        XBossEffect_Coin?.SetActive(false);
        XBossEffect_Power?.SetActive(false);
        var panel = SmallBossPanel;
        panel.SetActive(true);
        if (!Profile.IsInPowerGame)
            Play(ResName.Audio_CoinEffect_XiaoBoss);
        _theSmallBossEffect = StartRoutine(_smallBossEffect(userId, amount, panel, followUp));
        _theSamllBossEffectZi = StartRoutine(_samellBossEffectZi(panel, amount));
    }

    public void PlayCongratsEffects(uint userId, long amount, Reward? reward, Vector3 position, Action? then, bool bSpecial) =>
        ShowXiaoBossKillEffect(userId, amount, then, false);

    public IEnumerator _smallBossEffect(uint userId, long amount, Node panel, Action? followUp)
    {
        var animator = panel.Need<Animator>();
        animator.Play("Xboss", 0);
        animator.Apply();
        // The panel is kept from kill to kill, so each starts from its own place before it keeps clear of what shows.
        panel.LocalPosition = Vector3.Zero;
        TransientLayout.Current.Place(panel, CrestBox(panel), animator.StateLength);
        yield return ShowUnlessCovered(panel, animator.StateLength);
        panel.SetActive(false);
        followUp?.Invoke();
    }

    private static Rect CrestBox(Node panel)
    {
        var crest = panel.Need("Crest");
        return CrestBox(crest, crest.Parent!.WorldScale.X * CrestRestingScale);
    }

    // A crest at rest, from the bottom of its board to the top of its crown; its clip starts it at no size at all.
    private static Rect CrestBox(Node crest, float restingScale)
    {
        var scale = restingScale * Screen.PixelsPerUnit;
        var middle = Screen.FromWorld(crest.Position);
        return new Rect(middle.X - CrestWidth / 2 * scale, middle.Y - CrestBelow * scale, CrestWidth * scale, (CrestBelow + CrestAbove) * scale);
    }

    public IEnumerator _samellBossEffectZi(Node panel, long amount)
    {
        for (var elapsed = 0.0; elapsed < CountUpSeconds; elapsed += Clock.DeltaTime)
        {
            setXiaoBossEffectNum(panel, (long)(amount * elapsed / CountUpSeconds));
            yield return null;
        }

        setXiaoBossEffectNum(panel, amount);
    }

    public void setXiaoBossEffectNum(Node panel, long number)
    {
        var (text, row) = (number.ToString(), panel.Need("zi"));
        for (var i = 0; i < row.ChildCount; i++)
            row.GetChild(i).SetActive(false);
        for (var i = 0; i < text.Length; i++)
        {
            var digit = i < row.ChildCount ? row.GetChild(i) : row.GetChild(0).Instantiate(row);
            digit.SetActive(true);
            digit.LocalPosition = new Vector3(0, DigitDrop, (i - (text.Length - 1) / 2f) * DigitPitch);
            digit.LocalScale = DigitScale;
            ShowGlyph(digit, text[i].ToString());
        }
    }
}
