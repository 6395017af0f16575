namespace Flockshot.Client;

/// <summary>What the table shows of a catch. Positions are in the world.</summary>
public sealed partial class CatchBirdEffects : Component
{
    public void CaCheBossEffect()
    {
    }

    public void AddCatchBirdEffect(uint userId, uint birdUid, Reward reward, bool bSpecial, long total, int critM) =>
        MgrBattleData.Instance.DictCurBirds.GetValueOrDefault(birdUid)?.BeCatchedAni();

    public void AddCatchBirdEffectArena(uint userId, uint birdUid, int tp, int gp) => throw new NotImplementedException();

    public void BombBirdEffects(uint userId, uint birdUid, Reward reward, int critM, uint birdType) => throw new NotImplementedException();

    public void PlayRouttleEffect(uint userId, uint birdType, uint birdUid, Vector3 position, long amount, int critM, bool isUserSkill) =>
        throw new NotImplementedException();

    public void PlayCongratsEffects(uint userId, long amount, Reward? reward, Vector3 position, Action? then, bool bSpecial) =>
        throw new NotImplementedException();

    public void SuperBossDrop(Reward reward, uint userId) => throw new NotImplementedException();

    public void OnBattleMissionDrop(RewardItem reward, Vector3 position) => throw new NotImplementedException();

    public void DrillDie(uint userId, uint birdUid) => throw new NotImplementedException();

    public void LaserDie(uint userId, uint birdUid) => throw new NotImplementedException();

    public void LaserEnd(uint userId, long coin, long power) => throw new NotImplementedException();

    public void DWDie(DWKillResp kill) => throw new NotImplementedException();

    public void StartShakeScreen(uint userId, uint birdType) => throw new NotImplementedException();

    public void LoopShakeScreen() => throw new NotImplementedException();

    public void StopShakeScreen() => throw new NotImplementedException();

    public void playBirdDiedAudio(uint birdType, bool bSpecial) => throw new NotImplementedException();

    public void AddBirdAimJvJi01(int style) => throw new NotImplementedException();

    public void ClearIceEffects() => throw new NotImplementedException();

    public Node? GetDirllBoomEffect(Vector3 position) => throw new NotImplementedException();
}
