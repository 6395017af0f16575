/*
 * Plays the show of a big boss's kill. ShowDaBossKillEffect clears the previous show, picks the
 * room's panel and starts _bigBossEffect, which shows the panel, sends it to the seat, releases
 * the cannon's fire, counts the amount on a banner and then calls the follow-up. The running
 * routine, its cannon and the banners are kept in fields, so that StopBigBossEffect can clear up a
 * show that is cut short. Panels are hidden and reused, while banners go back to the pool.
 */
namespace Flockshot.Client;

// A big boss's kill: a panel for everybody, which then flies to the catcher's seat and becomes a banner that counts the amount.
// The panels hang under the camera, so their parts are placed in world units.
public sealed partial class CatchBirdEffects
{
    private const int MultiplesToAStep = 100;
    private const float BigPanelEntrySeconds = 0.5f;
    private const float BigPanelSeconds = 8;
    private const float BigPanelExitSeconds = 1;
    private const float BigPanelDepth = 2;
    private const float BigPanelCoinDepth = 1.5f;
    private const float SeatBannerSeconds = 5;
    private const double SeatBannerCountSeconds = 2.8;

    private static readonly Vector3 BigPanelEntry = new(0, 5, 3);

    /// <summary>
    /// Banners on display by user id; an entry lasts until CountAtSeat ends or StopBigBossEffect
    /// clears it.
    /// </summary>
    private readonly Dictionary<uint, Node> u_KillBigBossEffect = [];
    private Node? DBossEffect_Coin;
    private Node? DBossEffect_Power;
    private Routine? _theBigBossEffect;
    private CannonBase? _bigBossCannon;

    /// <summary>
    /// The room kind is read on each access and its panel is made on first need, so a running show
    /// is handed its panel once and keeps it.
    /// </summary>
    private Node BigBossPanel => Profile.IsInPowerGame
        ? DBossEffect_Power ??= MakePanel(DaBossEffect_Power)
        : DBossEffect_Coin ??= MakePanel(DaBossEffect_Coin);

    /// <summary>Makes the room's two panels ahead of the first kill.</summary>
    public void CaCheBossEffect()
    {
        BigBossPanel.SetActive(false);
        SmallBossPanel.SetActive(false);
    }

    /// <summary>Replaces a running panel, whose follow-up then never runs.</summary>
    public void ShowDaBossKillEffect(uint userId, long amount, Action? followUp, uint birdType)
    {
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_LOTTERYACTIVITY_REFRESH, "");
        StopBigBossEffect();
        // Without a cannon there is no panel and the follow-up is not called, though the previous
        // show has been cleared by now.
        if (mBattle.GetCannonBase(userId) is not { } cannon)
            return;

        var panel = BigBossPanel;
        panel.SetActive(true);
        if (!Profile.IsInPowerGame)
            Play(ResName.Audio_CoinEffect_DaBoss);
        // The rate is checked for zero before the division. An amount of 150,000 at rate 100 is a
        // multiple of 1,500, which ShowMultiple receives as 15 hundreds.
        var multiple = cannon.CurrentRate == 0 ? 0 : amount / cannon.CurrentRate;
        ShowMultiple(panel.Need("effect/EF/shuijing02"), (int)(multiple / MultiplesToAStep));
        _bigBossCannon = cannon;
        _theBigBossEffect = StartRoutine(_bigBossEffect(panel, cannon, amount, birdType, followUp));
    }

    public IEnumerator _bigBossEffect(Node panel, CannonBase cannon, long amount, uint birdType, Action? followUp)
    {
        // Despite its name, the flag holds ordinary fire while it is true; ResumeFire clears it.
        cannon.IsFireReady = true;
        var crest = panel.Need("effect/EF");
        // The flight of an earlier show may still be moving this reused node, and would pull it
        // away from its entry position.
        Tweens.Kill(crest);
        crest.LocalPosition = BigPanelEntry;
        crest.TweenLocalPosition(Vector3.Zero, BigPanelEntrySeconds);
        yield return ShowUnlessCovered(panel, BigPanelSeconds);

        if (IsSeated(cannon))
        {
            FlyToSeat(panel, cannon);
            yield return Wait.Seconds(BigPanelExitSeconds);
        }

        panel.SetActive(false);
        // The player may have left during the exit second; the show then ends without a banner or
        // follow-up.
        if (!IsSeated(cannon))
            yield break;

        ResumeFire(cannon);
        yield return CountAtSeat(cannon, amount, birdType);
        followUp?.Invoke();
    }

    public Sprite? getBossEffectNumMaterial(string text) => BossDigitOf(text);

    /// <summary>
    /// Also used to gather the bombs' digits ahead of time, so a change of path affects both.
    /// </summary>
    private static Sprite? BossDigitOf(string text) =>
        Resources.Load<Sprite>(StrExt.Format("prefabs/Battle/Material/BossEffect_zi_{0}", text));

    private static Node MakePanel(string path)
    {
        var template = Resources.Need<Node>(path);
        var panel = template.Instantiate(Node.FindByTag("MainCamera"));
        panel.Name = template.Name;
        return panel;
    }

    /// <summary>A drill or a laser holds ordinary fire by the same flag, and keeps it.</summary>
    private static void ResumeFire(CannonBase cannon) => cannon.IsFireReady &= cannon.IsDrill || cannon.IsLaser;

    private static void FlyToSeat(Node panel, CannonBase cannon)
    {
        // The upper seats face the other way, so the offset towards the table is negative there.
        // The targets are world positions turned into the local space of "effect", the parent of
        // both parts.
        var (content, forward) = (panel.Need("effect"), cannon.IsUpperSeat ? -Vector3.UnitZ : Vector3.UnitZ);
        var seat = cannon.Node.Position;
        panel.Need("effect/EF").TweenLocalPosition(content.ToLocal(seat + forward * BigPanelDepth), BigPanelExitSeconds);
        panel.Need("effect/effect_jinbi").LocalPosition = content.ToLocal(seat + forward * BigPanelCoinDepth);
        panel.Get<Animator>()?.Play("leave");
    }

    private void StopBigBossEffect()
    {
        // Only an unfinished show may still hold the fire. This must come before the fields are
        // cleared, as the cannon is taken from them.
        if (_theBigBossEffect is { IsDone: false } && _bigBossCannon.IsAlive())
            ResumeFire(_bigBossCannon);
        StopRoutine(_theBigBossEffect);
        (_theBigBossEffect, _bigBossCannon) = (null, null);
        // A stopped routine never reaches its own clean-up in CountAtSeat, so its banner is
        // returned here.
        foreach (var banner in u_KillBigBossEffect.Values)
            Pool.DestroyBattleObj(banner);
        u_KillBigBossEffect.Clear();
        DBossEffect_Coin?.SetActive(false);
        DBossEffect_Power?.SetActive(false);
    }

    private void ShowMultiple(Node digits, int hundreds)
    {
        // 15 hundreds put 1 on "6" and 5 on "ten"; 7 hundreds put 7 on "6" and hide "ten". The
        // glyph on "5" is random and carries no part of the amount.
        var hasTens = hundreds >= 10;
        var flourish = Rng.Range(1, hasTens ? 10 : hundreds);
        digits.Need("ten").SetActive(hasTens);
        Show("6", hasTens ? hundreds / 10 : hundreds);
        if (hasTens)
            Show("ten", hundreds % 10);
        Show("x", "x");
        Show("1", "1");
        Show("5", flourish);

        void Show(string emitter, object glyph) => ShowGlyph(digits.Need(emitter), $"{glyph}");
    }

    private void ShowGlyph(Node emitter, string text)
    {
        var particles = emitter.Need<ParticleEmitter>();
        particles.Sprite = getBossEffectNumMaterial(text);
        // A glyph without a sprite switches its emitter off, which also keeps a reused panel from
        // showing an old digit.
        particles.Enabled = particles.Sprite is not null;
    }

    private IEnumerator ShowUnlessCovered(Node panel, float seconds)
    {
        // Time runs on while the panel is covered, so being hidden does not prolong the show.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            yield return null;
            panel.SetActive(!isBattlePlan());
        }
    }

    private IEnumerator CountAtSeat(CannonBase cannon, long amount, uint birdType)
    {
        var userId = cannon.UserID;
        var path = birdType switch { 301 => PATH_KILL_BIGBOSS_301, 302 => PATH_KILL_BIGBOSS_302, _ => PATH_KILL_BIGBOSS_303 };
        // A missing banner ends only the count; the caller still goes on to the follow-up.
        if (SpawnSeatBanner(path, cannon, SeatBannerSeconds) is not { } banner)
            yield break;

        u_KillBigBossEffect[userId] = banner;
        if (banner.GetInChildren<Rig>() is { } rig)
        {
            rig.Replay(loop: false);
            rig.Apply();
        }

        var number = banner.GetInChildren<Text>();
        for (var elapsed = 0f; elapsed < SeatBannerSeconds; elapsed += Clock.DeltaTime)
        {
            // The amount grows evenly and is cut to a whole number: 5,000 reads 2,500 after 1.4
            // seconds and 5,000 from 2.8 seconds until the banner goes at 5.
            number.OrNull()?.Value = ((long)(amount * Math.Min(elapsed / SeatBannerCountSeconds, 1))).ToString();
            yield return null;
        }

        // Taken off the list as it goes back to the pool, so that a later StopBigBossEffect does
        // not return it twice.
        u_KillBigBossEffect.Remove(userId);
        Pool.DestroyBattleObj(banner);
    }
}
