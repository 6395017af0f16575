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
    private readonly List<Node> mGoldeggbooms = [];
    private readonly List<Routine> mBurstRoutines = [];
    private Node? mTjhcEffectGo;
    private Routine? mTjhcDestroy;

    /// <summary>Replaces the player's wheel. While a bomb goes off, no new one shows.</summary>
    public void PlayRouttleEffect(uint userId, uint birdType, uint birdUid, Vector3 position, long amount, int critM, bool isUserSkill)
    {
        if (amount <= 0)
            return;

        DestroyRottleEffects(userId, 0, true);
        if (mRouttles.Remove(userId, out var last))
            last.Stop();
        ClearBursts();
        StartShakeScreen(userId, birdType);
        if (!mBattleData.BombTime)
            mRouttles[userId] = StartRoutine(playRouletteEffect(userId, birdType, birdUid, amount, critM, position, isUserSkill));
    }

    public IEnumerator playRouletteEffect(
        uint userId, uint birdType, uint birdUid, long amount, int critM, Vector3 position, bool isUserSkill)
    {
        var kind = isUserSkill ? RouttleEffectHelp.SkillPrize : (int)birdType;
        PlayCatchBoomEffect(position);
        if (RouttleEffectHelp.LoadEffect(kind, critM, mBattle.GetCannonBase(userId), amount) is { } wheel)
        {
            mRouttleGos[userId] = wheel;
            if (!wheel.ActiveSelf)
                HoldWaitingWheel(wheel);

            // A wheel that the table has no room for waits, unseen, for what passes there to go; a few seconds at most.
            for (var waited = 0f; !wheel.ActiveSelf; waited += Clock.DeltaTime)
            {
                yield return null;
                if (!wheel.IsAlive())
                    yield break;

                // Its player has left the table: an unseen wheel would wait for good, and ends now.
                if (mBattle.GetCannonBase(userId) is not { } cannon)
                {
                    DestroyRottleEffects(userId, critM, true);
                    yield break;
                }
                if (RouttleEffectHelp.KeepWheelClear(wheel, cannon, evenWithoutRoom: waited >= WheelWaitSeconds))
                    wheel.SetActive(true);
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
        if (mRouttleGos.Remove(userId, out var wheel) && destroy)
            Pool.DestroyBattleObj(wheel);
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
