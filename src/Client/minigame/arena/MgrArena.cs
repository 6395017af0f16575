namespace Flockshot.Client;

/// <summary>The contest at an arena table.</summary>
public sealed partial class MgrArena : ISingleton<MgrArena>
{
    public int MyBulletLastNum;

    /// <summary>The length of the play phase, in seconds.</summary>
    public float LeftTime;

    private Routine? _timeDown;
    private float _lastTime;

    public static IArenaOverlay? Overlay => UIManager.Instance.Get(ResName.UIArenaCombat) as IArenaOverlay;

    /// <summary>The seconds left, counted down every frame; <see cref="CmdDefine.DEF_INT"/> when there are none.</summary>
    public float LastTime
    {
        get => _lastTime > 0 ? _lastTime : CmdDefine.DEF_INT;
        set
        {
            _lastTime = value;
            if (value <= 0)
                return;

            _timeDown?.Stop();
            _timeDown = MgrRoutine.Instance.StartRoutine(CountDown());
        }
    }

    public ArenaRankItem[]? ArenaRank
    {
        get;
        set
        {
            field = value;
            Overlay?.ShowRank();
        }
    }

    private IEnumerator CountDown()
    {
        for (; _lastTime > 0; _lastTime -= Clock.DeltaTime)
            yield return null;
        _timeDown = null;
    }
}
