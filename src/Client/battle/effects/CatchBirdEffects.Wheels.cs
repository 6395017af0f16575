namespace Flockshot.Client;

// The bonus wheel at a cannon, the burst at the bird, and the banners that show an amount.
public sealed partial class CatchBirdEffects
{
    private const float WheelSeconds = 3;
    private const float WheelWaitSeconds = 3;
    private const float BurstSeconds = 2;
    private const float CongratsSeconds = 5;
    private const float SideGameBannerSeconds = 7;
    private const float SeatCrestScale = 0.62f;

    private static readonly Vector3 LowerBannerPlace = new(0, 150, 0);
    private static readonly Vector3 UpperBannerPlace = new(0, -450, 0);

    private readonly Dictionary<uint, Node> mRouttleGos = [];
    private readonly Dictionary<uint, Routine> mRouttles = [];
    private readonly Dictionary<uint, WaitingWheel> _waitingWheels = [];
    private readonly List<Node> mGoldeggbooms = [];
    private readonly List<Routine> mBurstRoutines = [];
    private Node? mTjhcEffectGo;
    private Routine? mTjhcDestroy;

    /// <summary>Replaces the player's wheel. While a bomb goes off, no new one shows.</summary>
    public void PlayRouttleEffect(uint userId, uint birdType, uint birdUid, Vector3 position, long amount, int critM, bool isUserSkill)
    {
        if (amount <= 0)
            return;

        // A wheel that has not shown yet waits on with the new prize instead (during a bomb, no routine would show it).
        var waiting = mBattleData.BombTime ? null : WaitingWheelOf(userId);
        if (waiting is null)
            DestroyRottleEffects(userId, 0, true);
        if (mRouttles.Remove(userId, out var last))
            last.Stop();
        ClearBursts();
        StartShakeScreen(userId, birdType);
        var kind = isUserSkill ? RouttleEffectHelp.SkillPrize : (int)birdType;
        if (!mBattleData.BombTime)
            mRouttles[userId] = StartRoutine(playRouletteEffect(userId, kind, amount, critM, position, waiting));
    }

    private IEnumerator playRouletteEffect(uint userId, int kind, long amount, int critM, Vector3 position, WaitingWheel? waiting)
    {
        PlayCatchBoomEffect(position);
        var cannon = mBattle.GetCannonBase(userId);
        if ((waiting is null ? RouttleEffectHelp.LoadEffect(kind, critM, cannon, amount) : Rewait(userId, waiting, cannon!, kind, amount)) is { } wheel)
        {
            mRouttleGos[userId] = wheel;
            if (!wheel.ActiveSelf && waiting is null)
            {
                HoldWaitingWheel(wheel);
                _waitingWheels[userId] = new WaitingWheel(wheel, cannon!.CannonID, cannon.WeaponLevel, kind, amount);
            }

            // A wheel that the table has no room for waits, unseen, for what passes there to go; a few seconds at most.
            for (var waited = 0f; !wheel.ActiveSelf; waited += Clock.DeltaTime)
            {
                yield return null;
                if (!wheel.IsAlive())
                    yield break;

                // Its player has left the table: an unseen wheel would wait for good, and ends now.
                if (mBattle.GetCannonBase(userId) is not { } seat)
                {
                    DestroyRottleEffects(userId, critM, true);
                    yield break;
                }
                if (RouttleEffectHelp.KeepWheelClear(wheel, seat, evenWithoutRoom: waited >= WheelWaitSeconds))
                    Show(userId, wheel);
            }
        }

        yield return Wait.Seconds(WheelSeconds);

        DestroyRottleEffects(userId, critM, false);
        Play(ResName.Audio_Add_Gold);
    }

    /// <summary>
    /// Has the pictures of a wheel that waits unseen painted and held aside until it shows: it shows when what crowded its place
    /// has gone, as often as not all at once after a full-screen bomb, when the atlas has long let go of a wheel that no frame
    /// drew, and the peak's frames painted the waiting wheels of other seats at every size that they grow through.
    /// </summary>
    private static void HoldWaitingWheel(Node wheel)
    {
        var drawer = Stage.Current.Get<SceneDrawer>();
        if (drawer.EveryFrame)
            drawer.Hold(SceneDrawer.PicturesOf(wheel, grows: true));
    }

    /// <summary>Forgets the player's wheel. One that is not destroyed ends by itself.</summary>
    public void DestroyRottleEffects(uint userId, int critM, bool destroy)
    {
        _waitingWheels.Remove(userId);
        if (mRouttleGos.Remove(userId, out var wheel) && destroy)
            Pool.DestroyBattleObj(wheel);
    }

    /// <summary>
    /// The player's wheel that has not shown yet, where their cannon would make the same one. At a crowded table every catch of
    /// a showering bird makes a wheel that finds no room, and the seat's next catch came to replace it unseen: it now takes the
    /// new prize instead of a new wheel, and is dressed with it only as it shows.
    /// </summary>
    private WaitingWheel? WaitingWheelOf(uint userId) =>
        _waitingWheels.GetValueOrDefault(userId) is { } waiting && waiting.Wheel.IsAlive() && !waiting.Wheel.ActiveSelf
            && mRouttleGos.GetValueOrDefault(userId) == waiting.Wheel && mBattle.GetCannonBase(userId) is { } cannon
            && cannon.CannonID == waiting.Cannon && cannon.WeaponLevel == waiting.Level
            && waiting.Wheel.Parent == cannon.Node.Need(GlobalDefine.NODE_BATTLE_EFFECT_LUNPAN)
            ? waiting
            : null;

    // Shows at once where the table has room now, dressed with its new prize; otherwise waits on with it.
    private Node Rewait(uint userId, WaitingWheel waiting, CannonBase cannon, int kind, long amount)
    {
        var wheel = waiting.Wheel;
        (waiting.Amount, waiting.IsDressed) = (amount, false);
        if (kind != waiting.Kind)
        {
            // Another bird's picture, which the atlas holds aside like the rest of a waiting wheel.
            (waiting.Kind, waiting.IsDressed) = (kind, true);
            RouttleEffectHelp.Dress(wheel, kind, amount);
            HoldWaitingWheel(wheel);
        }

        if (RouttleEffectHelp.KeepWheelClear(wheel, cannon, evenWithoutRoom: false))
            Show(userId, wheel);
        return wheel;
    }

    // A wheel that waited shows with the prize of the last catch that it waited for.
    private void Show(uint userId, Node wheel)
    {
        if (_waitingWheels.Remove(userId, out var waiting) && waiting.Wheel == wheel && !waiting.IsDressed)
            RouttleEffectHelp.Dress(wheel, waiting.Kind, waiting.Amount);
        wheel.SetActive(true);
    }

    /// <summary>A wheel made unseen for want of room, the cannon that made it, and the prize that it is to show.</summary>
    private sealed class WaitingWheel(Node wheel, uint cannon, int level, int kind, long amount)
    {
        public Node Wheel { get; } = wheel;

        public uint Cannon { get; } = cannon;

        public int Level { get; } = level;

        public int Kind { get; set; } = kind;

        public long Amount { get; set; } = amount;

        /// <summary>False while it still shows the prize of a catch before.</summary>
        public bool IsDressed { get; set; } = true;
    }

    public void PlayCatchBoomEffect(Vector3 position)
    {
        mBurstRoutines.RemoveAll(static routine => routine.IsDone);
        mBurstRoutines.Add(StartRoutine(iePlayCatchBoomEffect(position)));
    }

    public IEnumerator iePlayCatchBoomEffect(Vector3 position)
    {
        if (RouttleEffectHelp.LoadRouttleBoom(position) is not { } burst)
            yield break;

        mGoldeggbooms.Add(burst);
        yield return Wait.Seconds(BurstSeconds);
        mGoldeggbooms.Remove(burst);
        Pool.DestroyBattleObj(burst);
    }

    /// <summary>A banner across the table, followed by the reward's drops.</summary>
    public void showCongratsEffects(uint userId, long amount, Reward? reward, Vector3 position)
    {
        Play(ResName.Audio_Coin_Prompt_3);
        mTjhcDestroy?.Stop();
        Pool.DestroyBattleObj(mTjhcEffectGo);
        mTjhcEffectGo = InstantiateEffects(userId, UICongrats);
        if (mTjhcEffectGo?.Need("UICongrats_all/Image_bar/content") is { } digits)
        {
            digits.DestroyChildren();
            foreach (var digit in amount.ToString())
                digits.InstantiateRes(MgrSprite.Instance.GetVipResName(digit));
        }

        mTjhcDestroy = MgrRoutine.Instance.StartRoutine(DestroyCongratsEffects(reward, userId, position));
    }

    public IEnumerator DestroyCongratsEffects(Reward? reward, uint userId, Vector3 position)
    {
        yield return Wait.Seconds(CongratsSeconds);
        Pool.DestroyBattleObj(mTjhcEffectGo);
        mTjhcEffectGo = null;
        showDropEffect(reward, userId, position);
    }

    /// <summary>Rolls a side game's result at the player's cannon. Without a cannon the callback is not called.</summary>
    public void ShowXiaoYouXiRollTips(uint userId, long amount, Action? callback)
    {
        if (mBattle.GetCannonBase(userId) is not { } cannon)
            return;

        var banner = SpawnSeatBanner(PATH_JUBAOPEN, cannon, SideGameBannerSeconds);
        banner?.GetInChildren<TextRollControl>()?.StartRoll(amount);
        StartRoutine(HideBomdEffects(SideGameBannerSeconds, banner, callback));
    }

    /// <summary>A banner in front of a cannon, moved clear of what already shows there.</summary>
    private static Node? SpawnSeatBanner(string path, CannonBase cannon, float seconds)
    {
        if (Spawn(path, cannon.TransEffect, cannon.IsUpperSeat ? UpperBannerPlace : LowerBannerPlace) is not { } banner)
            return null;

        TransientLayout.Current.Place(banner, CrestBox(banner.Need("Banner/Crest"), banner.WorldScale.X * SeatCrestScale), seconds, beside: cannon.Node);
        return banner;
    }

    private void ClearBursts()
    {
        // Or their timers would cut short the next use of the same objects.
        mBurstRoutines.ForEach(static routine => routine.Stop());
        mBurstRoutines.Clear();
        mGoldeggbooms.ForEach(Pool.DestroyBattleObj);
        mGoldeggbooms.Clear();
    }
}
