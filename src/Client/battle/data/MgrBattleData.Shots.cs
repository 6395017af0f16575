namespace Flockshot.Client;

// The road of a shot. The client only reports hits and the birds near them; the server decides every catch.
public sealed partial class MgrBattleData
{
    private const int TooFewDiamondsError = 1;

    public void RequestShootBullet(uint bullet_id, float angle) =>
        Network.SendJson(new ShotBulletReq { BulletIndex = bullet_id, Angle = angle });

    /// <summary>Names the live birds in the range that the server asks about.</summary>
    public void requestReportBird(HittedAck ack)
    {
        if (!m_dictCurBirds.TryGetValue((uint)ack.BirdID, out var hit))
        {
            // Common enough: another player caught it, or it flew off, while the hit was on its way.
            Log.Warning("requestReportBird not found bird");
            return;
        }

        var near = new List<int>();
        foreach (var (uid, bird) in m_dictCurBirds)
        {
            if (!bird.IsAlive())
                Log.Warning($" UID:{uid}");
            else if (!bird.IsDied && IsInRange(bird.Node.LocalPosition - hit.Node.LocalPosition, ack.Range))
                near.Add((int)uid);
        }

        Network.SendJson(new ReportBirdReq { BirdID = ack.BirdID, ShowTime = ack.ShowTime, Multiple = ack.Multiple, BirdIDs = [.. near] });
    }

    /// <summary>Applies a catch: the balances first, then the effects.</summary>
    public void BirdDie(CatchBirdNTF pInfo)
    {
        RefreshUserInfo(pInfo.UserId, pInfo.GoldNum, pInfo.Diamond, pInfo.Silver, false, pInfo.Coin, pInfo.Power);
        if (Scene is not { } scene)
            return;

        if (Profile.IsSelf(pInfo.UserId) && pInfo.Props is { } props)
            scene.RefreshPropsNum(pInfo.UserId, props);
        if (pInfo.Rewards is { } rewards)
            PresentCatch(scene.CatchBird, pInfo.UserId, rewards);
        else
            scene.CatchBird.AddCatchBirdEffectArena(pInfo.UserId, pInfo.BirdId, pInfo.TP, pInfo.GP);
    }

    /// <summary>What a catch paid in the room's currency.</summary>
    public static long TotalOf(CatchBirdReward[] rewards) =>
        rewards.Sum(reward => Math.Max((Profile.IsInPowerGame ? reward.C_Reward?.Power : reward.C_Reward?.Coin) ?? 0, 0));

    private static bool IsInRange(Vector3 offset, int range) => range == 0 || (Math.Abs(offset.X) <= range && Math.Abs(offset.Y) <= range);

    private static void onNotifyHitBird(Net.stRecv frame) => frame.DecodeOrLogError(out BirdHittedNTF? _);

    private void onNotifyShotBullet(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out ShotBulletNTF? shot))
        {
            if (frame.Error?.error == TooFewDiamondsError)
                UIManager.Instance.ShowShop(ShopType.DiamondShop, 0);
            return;
        }

        if (Profile.IsInAreana)
            RefreshUserInfo(shot.UserId, shot.ArenaBulletNum);
        else
            RefreshUserInfo(shot.UserId, shot.GoldNum, NotSent, NotSent, false, shot.Coin, shot.Power);
        if (Profile.IsSelf(shot.UserId))
            return;

        var queue = m_dictBulletList.GetValueOrDefault(shot.UserId) ?? (m_dictBulletList[shot.UserId] = []);
        queue.Add(new BulletInfo { BulletID = shot.BulletIndex, UserID = shot.UserId, TotalChip = shot.GoldNum, Angle = shot.Angle });
    }

    private void onResponseHitBird(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out HittedAck? ack))
            requestReportBird(ack);
    }

    private void onNotifyCatchBird(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out CatchBirdNTF? notice))
            return;

        checkDesExitInMap(notice);
        if (Scene is null)
            return;

        if (Profile.IsSelf(notice.UserId))
        {
            if (notice.Exp > 0)
                Profile.GameInfo?.Experience = notice.Exp;
            TakeBonus(notice.BonusCount, notice.BonusPool);
        }

        if (!IsHeldByVortex(notice))
            BirdDie(notice);
    }

    /// <summary>A vortex of the catcher's keeps a nearby catch, and hands it back when it closes.</summary>
    private bool IsHeldByVortex(CatchBirdNTF notice)
    {
        var attributes = CannonPropertiesMgr.Instance;
        if (!attributes.InVortexTime(notice.UserId))
            return false;

        attributes.OnDieEvent ??= BirdDie;
        return attributes.ChangeEnterVortex(notice);
    }

    private void PresentCatch(CatchBirdEffects effects, uint userId, CatchBirdReward[] rewards)
    {
        var total = TotalOf(rewards);

        // A full-screen bomb's notice holds a whole tide, so its birds are looked over in a loop.
        var (hasJG, lastType) = (false, 0u);
        foreach (var reward in rewards)
        {
            if (m_dictCurBirds.GetValueOrDefault(reward.BirdID) is { } bird)
                (hasJG, lastType) = (hasJG || BirdUnit.IsJGBird(bird.ID), bird.ID);
        }

        if (hasJG)
        {
            var bombReward = total > 0 ? new Reward { Chip = total } : new Reward();
            effects.BombBirdEffects(userId, rewards[0].BirdID, bombReward, 0, lastType);
            MgrAudio.Instance.PlayEffect(ResName.Audio_Coin_Prompt_2);
        }

        foreach (var reward in rewards)
            effects.AddCatchBirdEffect(userId, reward.BirdID, reward.C_Reward ?? new Reward(), rewards.Length > 1, total, 0);
    }
}
