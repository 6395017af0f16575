namespace Flockshot.Client;

// The blasts of the bomb birds, which hold back every wheel while they last.
public sealed partial class CatchBirdEffects
{
    /// <summary>The share of the full-screen wave after which the payout starts.</summary>
    private const float WavePayoutTime = 0.65f;

    /// <summary>Leaves a blast in the middle of the table.</summary>
    private static readonly Vector3 NoPlace = new(999);

    // What the counting panel's multiple is shown with.
    private static readonly string[] BombDigits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "x"];

    // What a bomb shows, gathered at the table's load and sent to the card whenever a bomb bird comes: the blasts, the counting
    // panel of each kind of room with its digits, and the own seat's wheel for the cannon that it was gathered for.
    private ExpectedPictures _areaBlast = ExpectedPictures.None;
    private ExpectedPictures _waveBlast = ExpectedPictures.None;
    private ExpectedPictures _bombDigits = ExpectedPictures.None;
    private readonly ExpectedPictures?[] _countingPanels = new ExpectedPictures?[2];
    private OwnWheel _ownWheel;
    private bool _bombPicturesGathered;

    public void BombBirdEffects(uint userId, uint birdUid, Reward reward, int critM, uint birdType)
    {
        if (LiveBird(birdUid)?.Node.Position is not { } position)
            return;

        if (birdType is not (BirdTypes.FullScreenBomb or BirdTypes.AreaBomb))
        {
            PlayBombDropOutEffect(userId, reward, critM, birdUid, birdType, position);
            return;
        }

        mBattleData.BombTime = true;
        StartRoutine(birdType == BirdTypes.AreaBomb
            ? PlayAreaBomdEffects(birdUid, position, DropOut)
            : FullScreenBomd(birdUid, position, DropOut));

        void DropOut()
        {
            mBattleData.BombTime = false;
            PlayBombDropOutEffect(userId, reward, critM, birdUid, birdType, position);
        }
    }

    /// <summary>
    /// Reads what a bomb shows once, for <see cref="ExpectBomb"/>, and has it painted and held aside while the table loads: a bomb
    /// bird that comes later then finds it painted, and paints nothing at an idle table.
    /// </summary>
    internal void GatherBombPictures()
    {
        (_areaBlast, _waveBlast) = (GrowingPicturesOf(AreaBomb), GrowingPicturesOf(FullScreenBomb3));
        _bombDigits = ExpectedPictures.Of(BombDigits.Select(BossDigitOf).OfType<Sprite>(), grows: true);
        _ = CountingPanelPictures;
        GatherOwnWheel();
        _bombPicturesGathered = true;
        var drawer = Stage.Current.Get<SceneDrawer>();
        drawer.Hold(_waveBlast);
        drawer.Hold(_areaBlast);
        drawer.Hold(CountingPanelPictures);
        drawer.Hold(_bombDigits);
        drawer.Hold(GatherOwnWheel());
    }

    /// <summary>
    /// Has what a bomb shows painted when its bird comes, so that its peak finds the pictures ready: its blast, the own seat's wheel
    /// and the counting panel with its digits, all of which grow from small. What the table's load sent may be gone by then, since
    /// the atlas lets go first of the pictures that have not been drawn for a while. They are held aside until the bomb shows
    /// them: put on the card at once, they emptied pages of the atlas whose birds and letters an idle table then painted again.
    /// The wheels of the other seats are left out, as only the catcher's shows. A bomb bird comes now and then to an idle table
    /// too, so this allocates nothing, unless the own cannon has changed in this very frame.
    /// </summary>
    internal void ExpectBomb(uint birdType)
    {
        var drawer = Stage.Current.Get<SceneDrawer>();
        if (!drawer.EveryFrame)
            return;

        drawer.Hold(birdType == BirdTypes.AreaBomb ? _areaBlast : _waveBlast);
        drawer.Hold(GatherOwnWheel());
        drawer.Hold(CountingPanelPictures);
        drawer.Hold(_bombDigits);
    }

    private ExpectedPictures CountingPanelPictures => Profile.IsInPowerGame
        ? _countingPanels[1] ??= GrowingPicturesOf(XiaoBossEffect_Power)
        : _countingPanels[0] ??= GrowingPicturesOf(XiaoBossEffect_Coin);

    /// <summary>
    /// The own seat's wheel, gathered anew where its cannon shows another one: the player changes weapons well before a bomb, and
    /// reading a wheel's template in a bomb bird's frame made some 100 KB of garbage.
    /// </summary>
    private ExpectedPictures GatherOwnWheel()
    {
        if (mBattle.CurCannon is not { } cannon)
            return ExpectedPictures.None;

        var (type, level) = (cannon.CannonID, cannon.WeaponLevel);
        type = CannonUnits.GetSpecialBonusEffectID(type, ref level);
        if (_ownWheel.Pictures is null || _ownWheel.Type != type || _ownWheel.Level != level)
            _ownWheel = new OwnWheel(type, level, GrowingPicturesOf(CannonUnits.GetBonusEffectPath(cannon.CannonID, cannon.WeaponLevel)));
        return _ownWheel.Pictures!;
    }

    private static ExpectedPictures GrowingPicturesOf(string path) =>
        Resources.Load<Node>(path) is { } template ? SceneDrawer.PicturesOf(template, grows: true) : ExpectedPictures.None;

    public void PlayBombDropOutEffect(uint userId, Reward reward, int critM, uint birdUid, uint birdType, Vector3 position) =>
        PayOut(userId, birdType, birdUid, position, AmountOf(reward), critM);

    public IEnumerator PlayAreaBomdEffects(uint birdUid, Vector3 position, Action? callback)
    {
        yield return Blast(AreaBomb, position);
        callback?.Invoke();
    }

    public void PlayFullScreenBomdEffects(uint birdUid, Vector3 position, Action? callback) =>
        StartRoutine(FullScreenBomd(birdUid, position, callback));

    /// <summary>A blast at the bird, then a wave of blasts over the whole screen.</summary>
    public IEnumerator FullScreenBomd(uint birdUid, Vector3 position, Action? callback)
    {
        yield return Blast(FullScreenBomb1, position);
        if (GetBomdEffects(FullScreenBomb2, NoPlace) is not { } layer)
        {
            callback?.Invoke();
            yield break;
        }

        layer.SetActive(false);
        var blasts = layer.Children.Select(point => Spawn(FullScreenBomb3, point, Vector3.Zero, ABResMgr.eABType.E_CANNON)).ToList();
        Play(ResName.Audio_TheBombBlast);
        layer.SetActive(true);
        var wave = layer.Get<Animator>();
        yield return Wait.Until(() => wave is not { NormalizedTime: < WavePayoutTime });

        callback?.Invoke();
        foreach (var blast in blasts.Append(layer))
            yield return HideBomdEffects(0, blast, null);
    }

    /// <summary>Returns an effect to the pool after some seconds.</summary>
    public IEnumerator HideBomdEffects(float seconds, Node? effect, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        Pool.DestroyBattleObj(effect);
        callback?.Invoke();
    }

    /// <summary>A pooled blast at a place of the battle's root.</summary>
    public Node? GetBomdEffects(string path, Vector3 localPosition) =>
        Spawn(path, Node, localPosition == NoPlace ? Vector3.Zero : localPosition, ABResMgr.eABType.E_CANNON);

    /// <summary>The caller gives it its place in the world; it ends by itself.</summary>
    public Node? GetDirllBoomEffect(Vector3 localPosition) => GetBomdEffects(DrillBoom, localPosition);

    /// <summary>The wheel, which the own player gets only after the counting panel.</summary>
    private void PayOut(uint userId, uint birdType, uint birdUid, Vector3 position, long amount, int critM)
    {
        if (Profile.IsSelf(userId))
            ShowXiaoBossKillEffect(userId, amount, ShowWheel, false);
        else
            ShowWheel();

        void ShowWheel() => PlayRouttleEffect(userId, birdType, birdUid, position, amount, critM, false);
    }

    /// <summary>A blast that is missing takes no time, so that the payout follows all the same.</summary>
    private IEnumerator Blast(string path, Vector3 position)
    {
        var blast = GetBomdEffects(path, Node.ToLocal(position));
        yield return Wait.Seconds(blast?.Get<EffectsTime>()?.duration ?? 0);
        yield return HideBomdEffects(0, blast, null);
    }

    /// <summary>The wheel's kind and level as its template is named.</summary>
    private readonly record struct OwnWheel(uint Type, int Level, ExpectedPictures? Pictures);
}
