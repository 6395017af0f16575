/*
 * Turns the notice of a caught bird into its sounds, coins, drops and boss panels.
 * AddCatchBirdEffect and AddCatchBirdEffectArena look the bird up by uid, play its death sound,
 * start the effects and call BeCatchedAni. Outside the arena a bird takes one of three paths, for
 * bombs, wheels or plain birds, and coupons for the target range come on top. A boss panel is
 * handed the wheel and the drops as a callback. The death sounds found so far are static and
 * guarded by a lock.
 */
namespace Flockshot.Client;

// What each kind of catch shows, and in which order.
public sealed partial class CatchBirdEffects
{
    private const int Unchanged = -1;
    /// <summary>
    /// Stands in for the currency that a drop does not concern: GetDiamondOrCouponEffects tests for
    /// more than zero, so -1 never picks a template.
    /// </summary>
    private const int NotWanted = -1;

    // Shared by every game in the process, as the answer depends on the type alone.
    private static readonly Dictionary<uint, ResName?> DeathSounds = [];

    /// <summary>Presents one bird of a catch notice.</summary>
    /// <param name="bSpecial">The notice holds several birds.</param>
    /// <param name="total">What all the birds of the notice paid.</param>
    public void AddCatchBirdEffect(uint userId, uint birdUid, Reward reward, bool bSpecial, long total, int critM)
    {
        if (!mBattleData.DictCurBirds.TryGetValue(birdUid, out var bird))
            return;
        // Needs only the bird's entry in the table, so the mission is refreshed even for a bird
        // that the next check turns away.
        if (Profile.IsSelf(userId))
            MgrBattleMissionButtonType.Instance.RefreshMissionCatch(bird.ID);
        if (!bird.IsAlive() || !bird.CouldCollision)
            return;

        playBirdDiedAudio(bird.ID, bSpecial);
        // The first match wins, so a bird that is both bomb and wheel is shown as a bomb. Plain
        // birds come here only without silver.
        if (BirdUnit.BombBird(bird.ID))
            PresentBombBird(userId, bird, reward, total, critM);
        else if (BirdUnit.IsRouttleReward(bird.ID))
            PresentWheelBird(userId, bird, reward, total, critM);
        else if (reward.Silver == 0)
            PresentPlainBird(userId, bird, reward);

        if (reward.TargetRange > 0)
        {
            PlayTargetRangeEffect(userId, birdUid, reward.TargetRange);
            if (Profile.IsSelf(userId))
                Profile.GameInfo?.ShootCoupon += reward.TargetRange;
        }

        bird.BeCatchedAni();
    }

    /// <param name="tp">The catcher's points.</param>
    /// <param name="gp">What the catch won.</param>
    public void AddCatchBirdEffectArena(uint userId, uint birdUid, int tp, int gp)
    {
        if (LiveBird(birdUid) is not { } bird)
            return;

        playBirdDiedAudio(bird.ID, false);
        bird.BeCatchedAni();
        if (BirdUnit.IsRouttleReward(bird.ID))
            PlayRouttleEffect(userId, bird.ID, birdUid, bird.Node.Position, gp, 0, false);
        StartRoutine(playGoldEffect(userId, bird, gp, false, false, 0));
        if (mBattleData.DictCurPlayerInfos.TryGetValue(userId, out var player))
            MgrArena.Overlay?.RefreshInfo(player.SeatID, tp, Unchanged);
    }

    public void playBirdDiedAudio(uint birdType, bool bSpecial)
    {
        if (DeathSoundOf(birdType) is not { } sound)
            return;

        // Clearing the flag makes the table music start again once for each time it is set, not
        // with every small boss that dies.
        if (sound == ResName.Audio_Died_SmallBoss && Profile.IsBoosComming)
        {
            Profile.IsBoosComming = false;
            BattleManager.PlayTableMusic();
        }

        Play(sound);
    }

    /// <summary>Worked out once a type: a full-screen bomb asks for each bird of a tide in one frame.</summary>
    public static ResName? DeathSoundOf(uint birdType)
    {
        lock (DeathSounds)
        {
            // A type without a sound is stored as null and found again here, so FindDeathSound
            // runs once for it too.
            if (!DeathSounds.TryGetValue(birdType, out var sound))
                DeathSounds[birdType] = sound = FindDeathSound(birdType);
            return sound;
        }
    }

    private static ResName? FindDeathSound(uint birdType) => birdType switch
    {
        >= 201 and <= 206 => ResName.Audio_Died_SmallBoss,
        BirdTypes.SuperBoss or BirdTypes.SuperBossVariant => ResName.Audio_Died_BigBoss,
        (>= 101 and <= 117) or (>= 176 and <= 183) or (>= 1101 and <= 1117) or (>= 1176 and <= 1183)
            or 501 or (>= 511 and <= 514) or 521 or (>= 551 and <= 554) or 602 or 603 or 701 =>
            ResNames.Need(StrExt.Format("Audio_Died_Bird{0}", BirdTypes.PlainSkinOf(birdType))),
        _ => null,
    };

    /// <summary>
    /// The bounds are inclusive and the gaps fall to the last arm: 132 gives prompt 2, 133 gives
    /// prompt 1 and 151 gives prompt 3.
    /// </summary>
    private static ResName PromptSoundOf(uint birdType) => birdType switch
    {
        >= 151 and <= 154 => ResName.Audio_Coin_Prompt_3,
        >= 106 and <= 132 => ResName.Audio_Coin_Prompt_2,
        _ => ResName.Audio_Coin_Prompt_1,
    };

    private void PresentBombBird(uint userId, BirdBase bird, Reward reward, long total, int critM)
    {
        // Writes into the caller's Reward, so whatever reads Chip afterwards sees the whole
        // notice's sum. A total of zero leaves the bird's own chips.
        if (total > 0)
            reward.Chip = total;
        BombBirdEffects(userId, bird.UID, reward, critM, bird.ID);
        Play(ResName.Audio_Coin_Prompt_2);
    }

    private void PresentWheelBird(uint userId, BirdBase bird, Reward reward, long total, int critM)
    {
        // The bird is back in the pool long before a boss panel ends.
        var (type, uid, position, amount) = (bird.ID, bird.UID, bird.Node.Position, AmountOf(reward));
        if (reward.Silver == 0 && amount > 0)
            StartRoutine(playGoldEffect(userId, bird, amount, false, false, 0));
        if (BirdUnit.IsDaBoss(type))
            ShowDaBossKillEffect(userId, amount, FollowUp, type);
        Play(PromptSoundOf(type));
        if (BirdUnit.IsDaBoss(type))
            return;

        // The own player's world boss or small room boss gets a panel, which receives FollowUp.
        // Another player's world boss shows neither wheel nor drops; the remaining birds run
        // FollowUp at once.
        var isWorldBoss = BirdUnit.IsWordBoss(type);
        if (Profile.IsSelf(userId) && (isWorldBoss || BirdUnit.IsRoomSmallBoss(type)))
            ShowXiaoBossKillEffect(userId, amount, FollowUp, false);
        else if (!isWorldBoss)
            FollowUp();

        void FollowUp()
        {
            // With a total of 500 and 200 for this bird the wheel gets 500; with a total of 0 it
            // gets 200.
            PlayRouttleEffect(userId, type, uid, position, total > 0 ? total : amount, critM, false);
            showDropEffect(reward, userId, position);
        }
    }

    private void PresentPlainBird(uint userId, BirdBase bird, Reward reward)
    {
        // Each currency has a shower of its own: 50 chips, no coins and 20 power start two.
        foreach (var amount in (ReadOnlySpan<long>)[reward.Chip, reward.Coin, reward.Power])
        {
            if (amount > 0)
                StartRoutine(playGoldEffect(userId, bird, amount, false, false, 0));
        }

        if (reward.Diamond == 0)
            return;

        Drop(userId, bird.Node.Position, GetDiamondOrCouponEffects(reward.Diamond, NotWanted), reward.Diamond);
        Play(ResName.Audio_Drop_Diamond);
    }
}
