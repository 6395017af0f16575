/*
 * Two independent routines tick through EverySecond. StartTime runs the session count, which
 * raises PlayTime and lowers the time left of the offers. StartBattle runs the table count, whose
 * _battleTime is compared with the value that SetLastShootTime copied at the last shot; CheckIdle
 * then warns and later leaves the table. Idle time is thus a difference of ticks, not of clock
 * times.
 */
namespace Flockshot.Client;

/// <summary>Counts the seconds played, for the gift offers, and the seconds without a shot, to send an idle player home.</summary>
public sealed class MgrPlayTime : ISingletonComponent<MgrPlayTime>
{
    private const int WarningSeconds = 3;

    private static readonly ResName[] PanelsThatHoldTheCount =
        [ResName.UIMission, ResName.UIShop, ResName.UIActivity, ResName.UILimitShop, ResName.UIOnLineReward, ResName.UIBaChang1];

    /// <summary>The seconds without a shot after which the player is taken to the hall.</summary>
    public int HangUpTheTime = 30_000;

    public uint PlayTime;

    private Routine? Playing;
    private Routine? Battling;
    private int _lastShootTime;
    private int _battleTime;

    // The idle warning has been given at this table.
    private bool isLevel;

    public static bool isOpenAtrer() => Array.Exists(PanelsThatHoldTheCount, static panel => UIManager.Instance.Get(panel) is not null);

    /// <summary>Asking for the instance has already made it.</summary>
    public void Init()
    {
    }

    public void StartTime() => Playing = StartRoutine(playintBase());

    public void StopTime() => StopRoutine(Playing);

    public void StartBattle()
    {
        // Without this stop, two routines would both advance _battleTime, and the idle limit would
        // come in half the time.
        StopRoutine(Battling);
        Battling = StartRoutine(startbattle());
    }

    public void SetLastShootTime() => _lastShootTime = _battleTime;

    private static IEnumerator EverySecond(Action step)
    {
        // Whatever a frame adds beyond the full second is dropped, so a long frame still gives a
        // single step and the count runs slightly behind the clock.
        for (var passed = 0f; ; passed = 0)
        {
            for (; passed < 1; passed += Clock.DeltaTime)
                yield return null;
            step();
        }
    }

    /// <summary>
    /// Zero and negative values come back unchanged, so an expired offer stays where it is.
    /// </summary>
    private static long CountDown(long seconds) => seconds > 0 ? seconds - 1 : seconds;

    private static void KickToHall()
    {
        UIManager.Instance.StartMum(false);
        MgrHallButtonState.Instance.SettleForHall();
        MgrNetWork.Instance.SendJson(new LeaveTableReq());
        PaymentMgr.RefreshGameInfo();
        Scenes.Load(SceneNames.Hall);
    }

    private IEnumerator playintBase()
    {
        PlayTime = 0;
        CountPlaySecond();
        yield return EverySecond(CountPlaySecond);
    }

    private IEnumerator startbattle()
    {
        _battleTime = 0;
        isLevel = false;
        CountBattleSecond();
        yield return EverySecond(() =>
        {
            CheckIdle();
            CountBattleSecond();
        });
    }

    private void CountPlaySecond()
    {
        PlayTime++;
        MgrFreeGift.Instance.LastTime = CountDown(MgrFreeGift.Instance.LastTime);
        MgrGrowthPlan.Instance.LastTime = CountDown(MgrGrowthPlan.Instance.LastTime);
        foreach (var pack in MgrGameData.Instance.GiftShopConfig?.Config ?? [])
            pack.LastPayTime = CountDown(pack.LastPayTime);
    }

    private void CountBattleSecond()
    {
        // An open panel puts the count back to 1 with each tick, but only until the warning has
        // been given.
        if (!isLevel && isOpenAtrer())
            _battleTime = 0;
        _battleTime++;
    }

    private void CheckIdle()
    {
        if (MgrGameData.Instance is not { IsInGame: true, CurRoomType: not (RoomTypes.Private or RoomTypes.Arena) })
            return;

        // With a limit of 30,000 and the last shot at count 10, the warning comes at count 30,008
        // and the departure at 30,011.
        var idle = _battleTime - _lastShootTime;
        if (idle > HangUpTheTime - WarningSeconds && !isLevel)
            Warn();
        if (idle > HangUpTheTime)
            KickToHall();
    }

    private void Warn()
    {
        UIManager.Instance.StartMum(true);
        isLevel = true;
        MgrHallButtonState.Instance.PrepareForHall();
    }
}
