/*
 * Runs one turn of the prize wheel, from the press to the accepted prize. OnStart fills the panel
 * and binds the button; RequestRoll asks the server for a result. SetReward has to store the prize
 * and its slot before RollStartVoid starts Spin, which turns the disc, hides the panel and calls
 * OfferPrize. Shooting resumes at the end of either path: in AcceptPrize after a spin, or in
 * Abandon when none began.
 */
namespace Flockshot.Client;

/// <summary>The prize wheel of a turntable bird: one press, the server's choice of slot, the spin and the prize.</summary>
public sealed partial class UIOnLineReward : UIFace
{
    public const uint TurntableBird = 514;

    private const MgrAudio.E_AudioSceneType SoundScene = MgrAudio.E_AudioSceneType.E_OnlineRoll;
    private const int SlotDegrees = 36;
    private const int FullTurn = 360;
    private const float Braking = 0.5f;
    private const float SecondsBeforeSpin = 0.1f;
    private const float SecondsOnPrize = 2;

    public int Index = CmdDefine.DEF_INT;
    /// <summary>
    /// Degrees per step while the disc runs evenly. TurnDisc's three phases end exactly on the slot
    /// with the present values of this field, rollNum and Braking; check the sum again when
    /// changing one.
    /// </summary>
    public int maxRollSpeed = 12;
    public int rollNum = 4;
    public float rollIntervalTime = 0.026666667f;

    private bool isRoll;
    private RollType nowRollType;
    private RewardItem reward = new();
    /// <summary>
    /// Set once by RollStartVoid and not cleared afterwards, so a repeated start is ignored and
    /// Abandon can tell that a spin has begun.
    /// </summary>
    private Routine? Roll;

    public enum RollType
    {
        SpeedUp,
        ConstantSpeed,
        SpeedCut,
    }

    /// <summary>
    /// Falls back to 1 when there is no battle or no own cannon, which leaves the prize as sent.
    /// </summary>
    private static long BetMultiple => BattleManager.GetInstanceRef()?.CurCannon?.CurrentRate ?? 1;

    public void SetReward(RewardItem reward, int idx) => (this.reward, Index) = (reward, idx);

    /// <summary>The spin outlives the panel, so it runs on the shared host.</summary>
    public void RollStartVoid() => Roll ??= MgrRoutine.Instance.StartRoutine(Spin());

    /// <summary>Gives the table back to the player when there will be no spin.</summary>
    public void Abandon(string? reason)
    {
        // A spin under way will offer the prize itself, and accepting that prize resumes shooting.
        if (Roll is not null)
            return;

        Hide(true);
        UIManager.Instance.HintShow(string.IsNullOrEmpty(reason) ? "抽奖失败，请稍后再试" : reason);
        SelfCannon.ResumeShoot();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (MgrBattleData.Instance.ZPGBirdKillRespConfig is { } wheel)
        {
            FillSlots(wheel.RewardList ?? []);
            FillWinners(wheel.Tips ?? []);
        }

        Bind("Image_ring/Image_RewardReaday", RequestRoll);
        SideGame.TakeSound(SoundScene, ResName.Audio_OnLineLottery_BGM);
    }

    protected override void OnDestroy() => SideGame.ReturnSound(ResName.Audio_OnLineLottery_BGM);

    private static void AcceptPrize(RewardItem prize)
    {
        var data = MgrGameData.Instance;
        MgrAudio.Instance.PlayButtonClick();
        data.RefreshDataWithRewardItem(prize);
        MgrNetWork.Instance.SendJson(new LotteryPlayReq { PID = LotteryPlayReq.Accept });
        // Raised after the player's data has been refreshed, because the listener in UICombat
        // redraws the balances from that data.
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
        var amount = data.IsInRelaxRoom ? prize.Coin : prize.Power;
        if (amount > 0)
            BattleManager.GetInstanceRef()?.CatchBird.PlayRouttleEffect(data.UserId, TurntableBird, 0, Vector3.Zero, amount, 0, false);
        SelfCannon.ResumeShoot();
    }

    private void RequestRoll()
    {
        if (isRoll)
            return;

        isRoll = true;
        MgrNetWork.Instance.SendJson(new LotteryPlayReq());
        // If no spin has started when this check falls due, the panel closes with the default
        // message.
        this.GiveUpUnless(() => Roll is not null, () => Abandon(null));
    }

    private IEnumerator Spin()
    {
        var audio = MgrAudio.Instance;
        var lights = Node.Need<Animator>("Image_BGLight");
        yield return Wait.Seconds(SecondsBeforeSpin);
        lights.Play("UIzhuanpan03");
        audio.Stop(ResName.Audio_OnLineLottery_BGM);
        audio.PlayBg(ResName.Audio_Onlinereward_Roll, SoundScene);
        yield return TurnDisc(Node.Need("Roll"));

        audio.Stop(ResName.Audio_Onlinereward_Roll);
        audio.PlayEffect(ResName.Audio_Onlinereward_Stop, SoundScene);
        SetShown("img_hui", true);
        lights.Play("UIzhuanpan_loop01");
        yield return Wait.Seconds(SecondsOnPrize);

        audio.PlayEffect(ResName.Audio_xiaoyouxi_suc, SoundScene);
        Hide(true);
        OfferPrize();
    }

    /// <summary>Speeds up, runs and brakes, by steps that add up to exactly the prize's slot.</summary>
    private IEnumerator TurnDisc(Node disc)
    {
        // With Index 3 the way is 4 * 360 + 3 * 36 = 1548 degrees and the buffer is 12 * 12.5 =
        // 150. Speeding up takes steps of 1 to 17, together 153, until at most 1398 remain; then
        // the speed is set to 12. After 105 such steps 135 degrees are left, and braking from 11.5
        // down to 2 covers exactly those. Another Index adds multiples of 36, which is three even
        // steps, so the end still fits.
        float rotate = rollNum * FullTurn + Index * SlotDegrees;
        var buffer = maxRollSpeed * (maxRollSpeed + Braking);
        var steady = rotate - 2 * buffer;
        var speed = 0f;
        nowRollType = RollType.SpeedUp;
        while (rotate > 0)
        {
            (speed, nowRollType) = nowRollType switch
            {
                RollType.SpeedUp when rotate <= buffer + steady => (maxRollSpeed, RollType.ConstantSpeed),
                RollType.SpeedUp => (speed + 1, RollType.SpeedUp),
                RollType.ConstantSpeed => (speed, rotate <= buffer ? RollType.SpeedCut : RollType.ConstantSpeed),
                _ => (speed - Braking, RollType.SpeedCut),
            };
            disc.LocalRotation -= new Vector3(0, 0, speed);
            rotate -= speed;
            yield return Wait.Seconds(rollIntervalTime);
        }
    }

    private void OfferPrize()
    {
        // RewardItem is a class, so the lines below change the stored reward itself; running this
        // twice would multiply the prize twice.
        var prize = reward;
        if (prize.Coin > 0)
            prize.Coin *= BetMultiple;
        if (prize.Power > 0)
            prize.Power *= BetMultiple;

        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => AcceptPrize(prize));
        UIManager.Instance.ShowGainHint(prize, false, buttons, UIManager.PropTrait.Blue);
    }
}
