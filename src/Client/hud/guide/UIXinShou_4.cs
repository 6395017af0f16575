/*
 * Init fills up to four slots with the gift's contents, and Confirm credits the gift and starts
 * the animation. The icons fly off one after another while the frame folds away, and the last icon
 * to land calls GoToBattle. That closes the panel and enters the first room. Init must come before
 * Confirm, which relies on the stored reward and on the number of filled slots.
 */
namespace Flockshot.Client;

/// <summary>Shows what the novice gift held. Its icons then fly into the backpack, and the player is taken to the first room.</summary>
public sealed class UIXinShou_4 : UIFace
{
    private const int Slots = 4;
    private const int StartsToAFlight = 3;
    private const float ScaleOnArrival = 0.2f;

    private static readonly string[] FrameParts = ["bg", "Image_kuang", "Image_1_B", "Image_2_B", "Image_3_B", "Button", "Image"];

    /// <summary>
    /// One flight's length in seconds. The starts of the flights and the folding of the frame are
    /// derived from it, so changing it scales the whole animation.
    /// </summary>
    private readonly float _timeDelay = 0.4f;
    private Reward? _NowReward;
    /// <summary>
    /// The number of filled slots, which are always 1 to _nowkey without a gap.
    /// </summary>
    private int _nowkey;
    private bool _isConfirmed;

    public void Init(Reward? reward)
    {
        _NowReward = reward;
        for (var k = 1; k <= Slots; k++)
            Slot(k).SetActive(false);

        _nowkey = 0;
        // Whatever exceeds four items is not shown, though Confirm still credits the whole reward.
        // With silver, coins, diamonds and two props, the second prop is left out. A null reward
        // fills no slot.
        foreach (var item in ItemsOf(reward ?? new Reward()).Take(Slots))
            Fill(Slot(++_nowkey), item);
    }

    protected override void OnCreate() => Bind("Button", Confirm);

    protected override void OnStart()
    {
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_First);
        base.OnStart();
    }

    /// <summary>
    /// The order decides what is seen when there are more items than slots: amounts above zero come
    /// first, then the props.
    /// </summary>
    private static IEnumerable<Item> ItemsOf(Reward reward)
    {
        var sprites = MgrSprite.Instance;
        Item[] amounts =
        [
            new(sprites.GetSprite(ResName.Silver), reward.Silver),
            new(sprites.GetCoinSprite(reward.Coin), reward.Coin),
            new(sprites.GetSprite(ResName.Pay_Type_Coin), reward.Chip),
            new(sprites.GetDiamondSprite(reward.Diamond), reward.Diamond),
            new(sprites.GetSprite(ResName.Image_AutoFree), reward.Auto_Shot),
            new(sprites.GetSprite(ResName.UI_Power), reward.Power),
            new(sprites.GetSprite(ResName.Prop_511), reward.TargetRange),
        ];
        foreach (var item in amounts.Where(item => item.Amount > 0))
            yield return item;
        foreach (var (id, count) in PropPairs.Of(reward.Props))
            yield return new Item(sprites.GetPropSprite(id), count, PropIDHelper.Parse(id).IsBind);
    }

    private static void Fill(Node slot, Item item)
    {
        slot.SetActive(true);
        slot.Need<Image>("Image_icon").Sprite = item.Icon;
        slot.Need<Text>("Image/Text").Value = $"{item.Amount}";
        slot.Need("Image_Bind").SetActive(item.IsBound);
    }

    private Node Slot(int k) => Node.Need(StrExt.Format("Image_{0}", k));

    private void Confirm()
    {
        if (_isConfirmed)
            return;

        // Set first, so that a second click during the flight cannot credit the gift twice.
        _isConfirmed = true;
        // Gives the backpack button's place in this panel's own space, as the flights use local
        // positions. Without a live hall or its button, the icons fly to the panel's own position.
        var backpack = Node.ToLocal((UIHallModeSel.Live?.Node.Find("Down/BG/Button_Knapsack") ?? Node).Position);
        UINoviceGift.Credit(_NowReward);
        // With no icons there is no last flight to call GoToBattle, so it is called here.
        if (_nowkey == 0)
        {
            GoToBattle();
            return;
        }

        for (var k = 1; k <= _nowkey; k++)
            Fly(Slot(k), backpack, k * _timeDelay / StartsToAFlight, isLast: k == _nowkey);
        FoldFrame();
    }

    private void Fly(Node slot, Vector3 to, float delay, bool isLast)
    {
        // The last icon needs no hiding of its own, as GoToBattle hides the whole panel.
        slot.TweenLocalPosition(to, _timeDelay).WithDelay(delay).OnComplete(isLast ? GoToBattle : () => slot.SetActive(false));
        slot.TweenScale(ScaleOnArrival, _timeDelay).WithDelay(delay);
    }

    private void FoldFrame()
    {
        var hidePoint = Node.Need("HidePoint").LocalPosition;
        foreach (var part in FrameParts.Select(name => Node.Need(name)))
        {
            part.TweenLocalPosition(hidePoint, _timeDelay / 2);
            part.TweenScale(0, _timeDelay / 2);
        }
    }

    private void GoToBattle()
    {
        MgrGameData.Instance.UpgradePackageForNTF = null;
        Hide(true);
        UINoviceGift.EnterFirstRoom();
    }

    private readonly record struct Item(Sprite? Icon, long Amount, bool IsBound = false);
}
