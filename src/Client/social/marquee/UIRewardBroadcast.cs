using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

/// <summary>The banner at a table that tells, one at a time, who has caught which bird for which big prize.</summary>
public sealed class UIRewardBroadcast : Component
{
    private const long BigAmount = 100_000_000;
    private const float ShowSeconds = 7;
    private const float PollSeconds = 1;

    // Long enough for a wheel to have gone from where the banner shows.
    private const float MostWaitSeconds = 5;

    private readonly Dictionary<int, string> _dictBirdsName = [];

    /// <summary>The rarest shell if there is one, else the last of the lesser shells and gift boxes.</summary>
    public static PropItem? getShowProps(BattleRewardLedNtf line)
    {
        var props = line.Reward?.PropItems ?? [];
        return props.FirstOrDefault(prop => prop.ID == (uint)E_Colour_Bullet) ?? props.LastOrDefault(prop =>
            (MgrGameData.ePropType)prop.ID is E_Purple_Bullet or E_Blue_Bullet or E_Colour_Gift_Box_Bind or E_Colour_Gift_Box);
    }

    public string getBirdsName(int type)
    {
        if (_dictBirdsName.Count == 0)
        {
            foreach (var bird in MgrCsvDict.Instance.GetAllVo(nameof(Vobirdsdesc)).OfType<Vobirdsdesc>())
                _dictBirdsName.TryAdd(bird.nResId, bird.sName);
        }

        return _dictBirdsName.GetValueOrDefault(type, "");
    }

    protected override void OnCreate() => StartRoutine(Cycle());

    protected override void OnStart() => MgrHotCode.Instance.CallHotUI(Node);

    private static (Sprite? Icon, long Count)? PrizeOf(BattleRewardLedNtf line) => (getShowProps(line), line.Reward) switch
    {
        ({ } prop, _) => (MgrSprite.Instance.GetPropSprite(prop.ID), prop.Count),
        (_, { Power: >= BigAmount and var power }) => (MgrSprite.Instance.GetSprite(ResName.UI_Power_Kuang), power),
        (_, { Coin: >= BigAmount and var coins }) => (MgrSprite.Instance.GetSprite(ResName.UI_Coin_Kuang), coins),
        _ => null,
    };

    private IEnumerator Cycle()
    {
        var poll = Wait.Seconds(PollSeconds);
        while (true)
        {
            if (MgrBroadcast.Instance.DequeueBattleRewardLed() is { } line)
            {
                yield return ClearPlace();
                Show(line);
                yield return Wait.Seconds(ShowSeconds);
                TransientLayout.Current.Release(this);
            }

            yield return poll;
        }
    }

    // The banner waits until what passes where it shows has gone, a few seconds at most; meanwhile nothing new lands there.
    private IEnumerator ClearPlace()
    {
        var layout = TransientLayout.Current;
        var away = Screen.BoundsOf(Node);
        var place = away with { X = (Screen.Width - away.Width) / 2 };
        layout.Reserve(place, MostWaitSeconds + ShowSeconds, this);
        for (var waited = 0f; waited < MostWaitSeconds && !layout.IsClearOfPassing(place, this); waited += Clock.DeltaTime)
            yield return null;
    }

    private void Show(BattleRewardLedNtf line)
    {
        var prize = PrizeOf(line);
        var (icon, count) = (Node.Need<Image>("Image_Icon/Image"), Node.Need<Text>("Image_Icon/Text"));
        (icon.Sprite, count.Value) = (prize?.Icon, $"{prize?.Count}");
        Node.Need("Image_Icon").SetActive(prize is not null);

        Node.Need<Text>("Text_nick").Value = line.Nick ?? "";
        Node.Need<Text>("Text_bird").Value = "捕获" + getBirdsName((int)line.BirdType);
        Node.Need<Text>("Text_bl").Value = $"{line.BarrelLevel}";
        Node.Need<Image>("Image_Vip").Sprite = MgrSprite.Instance.GetCurrentSprite(line.VipLevel);

        var animator = Node.Need<Animator>();
        animator.Play("reward_led_show", 0);
        animator.Apply();
    }
}
