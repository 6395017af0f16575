namespace Flockshot.Client;

/// <summary>Which players' shots are bound to one bird, and to which. The lock switches it on; the server confirms each target.</summary>
public sealed class ClickBirdSkill : SkillBase
{
    public static readonly Vector2 NoPoint = new(CmdDefine.DEF_INT);

    private const int BirdLayerMask = 4096;

    // A tap that just misses still finds its bird.
    private static readonly Vector2[] Probes = [Vector2.Zero, new(-25, 25), new(25, 25), new(-25, -25), new(25, -25)];

    private readonly ClickBirdReq _click = new();
    private readonly Dictionary<uint, bool> playerUsings = [];
    private readonly Dictionary<uint, BirdBase> _birdBases = [];

    // The bird of the latest own request or tap.
    private BirdBase? _birdBase;
    private int _birdID;

    public ClickBirdSkill() : base(0)
    {
        Listen(CmdDefine.MSG_CLICK_BIRD, OnResponse);
        MgrBattleData.Instance.AddRemoveVanishListener(OnVanish);
    }

    /// <summary>The bird at a screen point or just beside it.</summary>
    public static BirdBase? Probe(Vector2 pixel)
    {
        foreach (var shift in Probes)
        {
            if (Contacts.At(Screen.ToWorld(pixel + shift).XY(), BirdLayerMask) is { } box)
                return box.Node.GetInParents<BirdBase>();
        }

        return null;
    }

    public void ClickReq(BirdBase? bird)
    {
        _birdID = bird.IsAlive() ? (int)bird.UID : 0;
        _birdBase = bird.OrNull() ?? _birdBase;
        _click.BirdID = _birdID;
        MgrNetWork.Instance.SendJson(_click);
    }

    public void OnResponse(Net.stRecv frame)
    {
        if (!TryRead(frame, out ClickBridNTF? push))
            return;

        var own = Profile.IsSelf(push.UserID);
        if (own && Battle is { } battle)
        {
            foreach (var bullet in battle.GetBulletBase(push.UserID) ?? [])
                bullet.GoOut = true;
        }

        if (push.BirdID <= 0 || MgrBattleData.Instance.DictCurBirds.GetValueOrDefault((uint)push.BirdID).OrNull() is not { } bird)
        {
            Clear(push.UserID);
            return;
        }

        if (own && CannonOf(push.UserID) is { } cannon)
            MgrClickEffectPos.Instance.OrNull()?.AimBird(bird, cannon);
        _birdBases[push.UserID] = bird;
    }

    public void AddUsing(uint userId) => playerUsings[userId] = true;

    public bool GetIsUsing(uint userId) => playerUsings.GetValueOrDefault(userId);

    public BirdBase? GetBirdBase(uint userId) => _birdBases.GetValueOrDefault(userId).OrNull();

    public uint GetBirdUID(uint userId) => GetBirdBase(userId)?.UID ?? 0;

    /// <summary>Where a user's target is on the screen, or <see cref="NoPoint"/> when it is dead or out of sight.</summary>
    public Vector2 GetClickBirdPos(uint userId) => GetBirdBase(userId) is { IsVisible: true } ? GetBirdClickPos(userId).XY() : NoPoint;

    /// <summary>Like <see cref="GetClickBirdPos"/>, also for a target out of sight.</summary>
    public Vector3 GetBirdClickPos(uint userId) =>
        (GetBirdBase(userId) is { IsDied: false } bird ? Screen.FromWorld(bird.Node.Position) : NoPoint).WithZ();

    public void Clear(uint userId)
    {
        playerUsings.Remove(userId);
        _birdBases.Remove(userId);
        PutMarkerBack(userId);
        _birdBase = null;
    }

    /// <summary>A bird has died. It stays its players' target, which the position queries then report as gone.</summary>
    public void ClearBird(BirdBase? bird)
    {
        foreach (var (userId, target) in _birdBases)
        {
            if (target == bird)
                PutMarkerBack(userId);
        }
    }

    public void RemoveBirdEvent(BirdBase bird)
    {
        if (GetBirdBase(Profile.UserId)?.UID == bird.UID)
            SelfCannon.ResetState();
    }

    /// <summary>A vortex has taken a bird.</summary>
    public void ForceRemoveBirdEvent(BirdBase? bird)
    {
        var target = GetBirdBase(Profile.UserId);
        if (!GetIsUsing(Profile.UserId) || target is { Relax: false })
            return;

        if (bird.IsAlive() && target is not null)
            Log.Warning($"ID_1:{bird.UID} : ID_2:{target.UID}");
        SelfCannon.ResetState();
    }

    /// <summary>Whether the bird of the latest request can no longer be hit.</summary>
    public bool IsBirdDie() => !BirdBase.CanBeAimedAt(_birdBase);

    /// <summary>Whether the latest tap found a new target.</summary>
    public bool CheckFire()
    {
        var current = GetBirdUID(Profile.UserId);
        if (Input.PointerPressed)
            _birdBase = Probe(Input.PointerPosition);
        return IsValidClick(_birdBase, current);
    }

    public bool IsValidClick(BirdBase? bird, uint currentUid) =>
        bird.IsAlive() && IsRepetitionClick(currentUid, bird) && BirdBase.CanBeAimedAt(bird);

    /// <summary>True when the bird is not the current target.</summary>
    public bool IsRepetitionClick(uint currentUid, BirdBase bird) => currentUid == 0 || currentUid != bird.UID;

    // The battle data outlives the battle; a static listener is added to it only once, whatever the number of battles.
    private static void OnVanish(BirdBase bird) => MgrSkill.Instance.GetSkillBase<ClickBirdSkill>()?.RemoveBirdEvent(bird);

    private static void PutMarkerBack(uint userId)
    {
        if (CannonOf(userId) is { } cannon)
            MgrClickEffectPos.Instance.OrNull()?.InCaChePoll(cannon.SeatID);
    }
}
