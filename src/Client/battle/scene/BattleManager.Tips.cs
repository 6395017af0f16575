using System.Collections;

namespace Flockshot.Client;

// The birds' sayings, and the hints over a seat.
public sealed partial class BattleManager
{
    private const float TipCheckSeconds = 5;
    private const float SecondsBetweenTips = 15;
    private const float CountdownSeconds = 15;
    private const float TenthsInSecond = 10;
    private const string PositionTipPath = "prefabs/Battle/Effects/P_PlayerPosition";
    private const string CountdownName = "BossTip_Mask";
    private const string SideGameTipPath = "prefabs/Battle/Effects/P_SmartGameTips";
    private const string SideGameTipName = "SGTips";

    private const string SuperBossNotice = "欢迎来到“<color=#0DDA0DFF>{0}</color>”\n"
        + "距离【<color=#FFBA1FE3>风领主BOSS</color>】来袭还有【<color=#0DDA0DFF>{1}</color>】，捕获将获得{2}哦！！！叫上小伙伴快来一起游戏吧！\n"
        + "风领主也可以在私人房间和公会房间使用号角召唤。";

    // Who speaks first.
    private static readonly Func<uint, bool>[] SpeakerClasses =
    [
        BirdUnit.IsDaBoss,
        BirdUnit.IsXiaoBoss,
        type => BirdUnit.IsSpecialBird(type) || type == BirdTypes.CouponBird,
        BirdUnit.IsNormalBigBird,
    ];

    private float _lastShowBirdTipsTime;
    private bool _bIsInGuide;
    private Routine? _waitTime;

    public float LastShowBirdTipsTime { get => _lastShowBirdTipsTime; set => _lastShowBirdTipsTime = value; }

    /// <summary>While a guide speaks through a bird, the others keep quiet.</summary>
    public bool IsInGuide { get => _bIsInGuide; set => _bIsInGuide = value; }

    public IEnumerator loopBirdsTips()
    {
        var pause = Wait.Seconds(TipCheckSeconds);
        while (true)
        {
            yield return pause;
            if (IsInGuide || IsSuperBossLive || Clock.Time - LastShowBirdTipsTime <= SecondsBetweenTips)
                continue;
            setBirdTipsMax();
            LastShowBirdTipsTime = Clock.Time;
        }
    }

    /// <summary>Lets one bird speak: a random one of the best class that is wholly on the screen and has something to say.</summary>
    public void setBirdTipsMax()
    {
        foreach (var belongs in SpeakerClasses)
        {
            var speakers = Data.DictCurBirds.Values.Where(bird => belongs(bird.ID) && bird.EnableGuid()).OrderBy(_ => Rng.Value);
            if (speakers.Any(showBirdTips))
                return;
        }
    }

    public bool showBirdTips(BirdBase bird)
    {
        var tips = MgrBirdTips.Instance.GetTipsList(bird.ID);
        if (tips.Count > 0)
            bird.ShowNormalTips(tips[Rng.Range(0, tips.Count)]);
        return tips.Count > 0;
    }

    /// <summary>Tells the table that this seat's player is in a side game.</summary>
    public void ShowSmartGameTips(CannonBase? cannon)
    {
        if (cannon?.TransBottom is not { } seatBase || getObjBirdComingEffect(seatBase, SideGameTipPath) is not { } tip)
            return;
        tip.Name = SideGameTipName;
        tip.LocalPosition = new Vector3(0, cannon.IsUpperSeat ? -200 : 300, 0);
    }

    public void HideSmartGameTips(CannonBase? cannon) => cannon?.TransBottom?.Find(SideGameTipName)?.Destroy();

    /// <summary>Points out the own seat, and counts down to the super boss if one is due.</summary>
    public void PlayPlayerPositionTip(SelfCannon cannon)
    {
        if (cannon.TransEffect is not { } effects || getObjBirdComingEffect(effects, PositionTipPath) is not { } marker)
            return;
        var bossIsDue = Profile.SuperBossCommingTime > 0;
        marker.Need(CountdownName).SetActive(bossIsDue);

        // In the middle of the screen it is clear of the tips that open from either side.
        marker.Need(CountdownName).SetPositionX(0);
        if (bossIsDue)
        {
            StopRoutine(_waitTime);
            _waitTime = StartRoutine(waitTime(marker));
        }

        cannon.SetTipEffects(marker);
    }

    /// <summary>The current room's name, whatever the argument.</summary>
    public string getRoomName(int type) => Profile.CurRoomType switch
    {
        301 => "新手海岛",
        302 => "林海雪原",
        303 => "极寒冰川",
        304 or 401 => "猎龙峡谷",
        305 or 402 => "绝境炼狱",
        306 or 403 => "极度魔界",
        307 => "上古战场",
        _ => "体验场",
    };

    public string getStringNow()
    {
        var (minutes, seconds) = Math.DivRem((int)(Profile.SuperBossCommingTime / TenthsInSecond), 60);
        var time = StrExt.Format("{0}分钟{1}秒", minutes, seconds);
        return StrExt.Format(SuperBossNotice, getRoomName(Profile.CurRoomType), time, Profile.IsInPowerGame ? "龙蛋" : "大量话费券");
    }

    private IEnumerator waitTime(Node marker)
    {
        var countdown = marker.Need(CountdownName);
        var label = countdown.Need<Text>("Text");
        var shownSecond = -1;
        yield return null;
        for (var waited = 0f; Profile.SuperBossCommingTime > 0 && waited < CountdownSeconds; waited += Clock.DeltaTime)
        {
            Profile.SuperBossCommingTime -= TenthsInSecond * Clock.DeltaTime;
            var second = (int)(Profile.SuperBossCommingTime / TenthsInSecond);
            if (second != shownSecond)
                label.OrNull()?.Value = getStringNow();
            shownSecond = second;
            yield return null;
        }

        countdown.OrNull()?.SetActive(false);
    }
}
