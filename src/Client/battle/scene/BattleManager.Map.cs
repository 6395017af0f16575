using System.Collections;

namespace Flockshot.Client;

// Builds the table from the snapshot that the server sent when the player sat down.
public sealed partial class BattleManager
{
    private const float FreezeSeconds = 15;
    private const long FreezeMilliseconds = 15_000;
    private const long FreezeTenths = 150;
    private const float FreezeActionDelay = 1;

    /// <summary>The bird layers' rotation for a player whose seat is in the server's upper row.</summary>
    internal static readonly Vector3 UpsideDown = new(180, 180, 0);

    /// <summary>The seconds of freeze still to run.</summary>
    public float IcePauseTime;

    /// <summary>How long a freeze had run when the player sat down; 0 again from <see cref="freezeAction"/> on.</summary>
    public float _InitFreezeRunTime;

    public IEnumerator createMapByInitAck()
    {
        GameInitAck? table;
        while ((table = Profile.GameInitData) is null)
            yield return null;

        foreach (var board in table.BoardInfos ?? [])
            CreatePlayer(board);
        if (Profile.RotateCoordinate != 0)
            _transCache.Need(BirdLayersPath).LocalRotation = UpsideDown;
        JoinRunningFreeze(table);
        createMap(table.C_MapInfo);
        foreach (var mapEvent in table.C_MapInfo?.MapEvents?.OfType<MapEventItem>() ?? [])
            AddMapEvent(mapEvent);
        if (table.C_MapInfo?.C_BirdGroupInfo is { } tide)
        {
            Data.CurBirdGroupInfo = tide;
            Data.SyncGroupBird();
        }

        Profile.GameInitData = null;
        UiCombat?.SetSelfCoinEffect();
    }

    public void createMap(MapInfo? map)
    {
        CreateRoomBackground();
        foreach (var bird in map?.BirdInfos?.OfType<BirdInfo>() ?? [])
        {
            if (BeganBeforeFreeze(bird.InTime))
                bird.InTime -= FreezeTenths;
            Data.Schedule(bird);
        }
    }

    /// <summary>Freezes the birds, which have caught up by now, for what is left of the freeze that the player came into.</summary>
    public void freezeAction()
    {
        if (MgrSkill.Instance.GetSkillBase<IceBiredSkill>() is { } skill)
        {
            skill.IceChangeTime(1);
            IcePauseTime = skill.CDTime = FreezeSeconds - _InitFreezeRunTime - FreezeActionDelay;
            skill.FreezeAct(0, skill.CDTime - 1);
            skill.CDTime = FreezeSeconds;
        }

        _InitFreezeRunTime = 0;
    }

    private void JoinRunningFreeze(GameInitAck table)
    {
        var began = table.C_FreezeInfo?.FreezingBeginTime ?? 0;
        var used = BattleClock.Now + Profile.OffsetTime - table.StartTime - began;
        if (began == 0 || used is <= 0 or >= FreezeMilliseconds)
            return;
        _InitFreezeRunTime = used / (float)BattleClock.MsPerSecond;
        Profile.MapStartTime += FreezeMilliseconds;
        CallAfter(FreezeActionDelay, freezeAction);
    }

    // What is on its way already keeps its real timing, although the map's clock has been put back by the whole freeze.
    private bool BeganBeforeFreeze(long inTime) => _InitFreezeRunTime > 0 && BattleClock.Since(inTime) >= -FreezeMilliseconds;

    private void AddMapEvent(MapEventItem mapEvent)
    {
        Data.ListMapEvents.Add(mapEvent);
        if (mapEvent.Type != (int)MgrBattleData.eMapEvent.MAP_EVENT_BIRD_GROUP)
            return;
        Data.BirdGroupRunTime = mapEvent.InTime * BattleClock.MsPerTenth;
        var frozenOnItsWay = BeganBeforeFreeze(mapEvent.InTime);
        if (frozenOnItsWay || BattleClock.Since(mapEvent.InTime) > 0)
            Data.IsInGroupBird = true;
        if (frozenOnItsWay)
            mapEvent.InTime -= FreezeTenths;
    }
}
