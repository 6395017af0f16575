/*
 * Drives the coupon button and its raffle bubble from the bird count and point pool in
 * MgrGameData. The thresholds come from the raffle's block for the current kind of room and are
 * read again on each ShowTips, which then redraws the progress and starts a countdown unless the
 * raffle is ready. A click on the button opens or dismisses the bubble, and a dismissal is kept in
 * Preferences so that unforced calls leave it hidden.
 */
namespace Flockshot.Client;

/// <summary>The coupon button of the battle overlay, and the bubble beside it that counts towards the bonus raffle.</summary>
public sealed class LuckyDrawControl : IBonusRaffleControl
{
    private const float BubbleSeconds = 10;
    private const int FirstTier = 1;

    private static readonly string[] BirdBar = ["icon_Bird", "Slider_BG", "Silder_Fill"];

    private readonly Node _Button;
    private readonly Node _Tip;
    private readonly Node _Effect;
    private BonusRaffle? _Config;
    private int _needBirdNum;

    // Absent when the raffle has no first tier: it is then never ready.
    private uint? _needBirdPool;
    private Routine? _animation;

    public LuckyDrawControl(Node button, Node tip)
    {
        (_Button, _Tip, _Effect) = (button, tip, tip.Need("di/guang01"));
        _Effect.SetActive(false);
        ShowReadyMark(false);
        _Config = Data.ConfigInfo?.BonusRaffle;
        ReadThresholds();
        button.OnClickWithSound(OnClickButton);
        tip.OnClickWithSound(() => UIManager.Instance.Show(ResName.UILuckyDraw));
        // The bubble opens at once only for a raffle that is ready, and even then a remembered
        // dismissal keeps it hidden.
        if (IsReady)
            ShowTips(false);
        else
            tip.SetActive(false);
    }

    private static MgrGameData Data => MgrGameData.Instance;

    private bool HasBirds => Data.BonusCount >= _needBirdNum;

    private bool IsReady => HasBirds && Data.BonusPool >= _needBirdPool;

    public void ShowTips(bool force)
    {
        // An older countdown left running would hide the bubble before its new time is up.
        _animation?.Stop();
        _animation = null;
        ReadThresholds();
        if (!force && Preferences.GetInt(Data.LuckyDrawTipsKey) == 1)
        {
            HideBubble();
        }
        else
        {
            _Tip.SetActive(true);
            ShowReadyMark(false);
        }

        // Drawn even while the bubble is hidden, so its texts are current when it shows again.
        ShowProgress();
        if (!IsReady)
            _animation = MgrRoutine.Instance.StartRoutine(HideLater(BubbleSeconds));
    }

    public void RefreshInfo()
    {
        _Config = Data.ConfigInfo?.BonusRaffle;
        ShowTips(false);
    }

    public void SetCouponNum(long n) => _Button.Find<Text>("Image/Text")?.Value = HudText.Coupons(n);

    private void ReadThresholds()
    {
        var block = Data.IsInPowerGame ? _Config?.PBC : _Config?.RBC;
        _needBirdNum = block?.Need_Num ?? 0;
        _needBirdPool = block?.LevelData?.GetValueOrDefault(FirstTier)?.Need;
    }

    private void ShowProgress()
    {
        _Effect.SetActive(IsReady);
        foreach (var piece in BirdBar)
            _Tip.Need(piece).SetActive(!HasBirds);
        // 30 birds of 120 fill a quarter. Without a block the need is 0, so a count of 0 already
        // has the birds and the division is skipped.
        if (!HasBirds)
            _Tip.Need<Image>("Silder_Fill").FillAmount = Data.BonusCount / (float)_needBirdNum;

        _Tip.Need<Text>("txt1").Value = !HasBirds ? $"{Data.BonusCount}/{_needBirdNum}" : IsReady ? "点击抽奖" : "积分不足";
        // Comparing with a null pool is false, so without a first tier the second line shows the
        // points alone.
        var lacksPoints = HasBirds && Data.BonusPool < _needBirdPool;
        _Tip.Need<Text>("txt2").Value = lacksPoints ? $"{Data.BonusPool}/{_needBirdPool}" : $"{Data.BonusPool}";
    }

    private void OnClickButton()
    {
        if (!_Tip.ActiveSelf)
        {
            // Forced, because the player asked for the bubble and an earlier dismissal must not
            // hide it.
            ShowTips(true);
            return;
        }

        HideBubble();
        if (IsReady)
            Preferences.SetInt(Data.LuckyDrawFiveTipsKey, 1);
        Preferences.SetInt(Data.LuckyDrawTipsKey, 1);
    }

    private void HideBubble()
    {
        _Tip.SetActive(false);
        ShowReadyMark(IsReady);
    }

    private void ShowReadyMark(bool shown) => _Button.Need("P_TiShiDian").SetActive(shown);

    private IEnumerator HideLater(float seconds)
    {
        while (seconds > 0)
        {
            yield return null;
            // A bubble hidden by a click ends the countdown on the next frame instead of using up
            // its seconds.
            seconds = _Tip.ActiveSelf ? seconds - Clock.DeltaTime : 0;
        }

        HideBubble();
        _animation = null;
    }
}
