namespace Flockshot.Client;

/// <summary>
/// The login lottery's wheel of ten slots, two for each multiple from 1 to 5. A draw's reply runs a light around the wheel until
/// it rests on the won multiple, and the prize is booked when the player presses OK on its popup.
/// </summary>
public abstract class ACBase_Lottery : UIFace, ILotteryPage
{
    private const int LeastTurns = 25;
    private const int SpeedUpSteps = 6;
    private const int SlowDownSteps = 6;
    private const float FastStep = 0.1f;
    private const float SearchStep = 0.7f;
    private const int RecordAgainFrom = 4;

    /// <summary>The slots of the wheel in the order the light runs; their multiples run 1 to 5 twice.</summary>
    private static readonly string[] WheelSlots =
        ["Item_1", "Item_2", "Item_3", "Item_4", "Item_5", "Item_6", "Item_7", "Item_8", "Item_9", "Item_10"];

    protected readonly List<RollSlot> _ItemList = [];
    protected Node _Light = null!;
    protected OnActivityLotteryRecordResp.InfoBase[]? _recordInfo;
    protected int nowK;

    private Reward? _prize;
    private uint _multiple;
    private bool _rolling;

    public sealed class RollSlot(uint rate, Node item)
    {
        public Node Item { get; } = item;

        public uint Rate { get; } = rate;
    }

    protected static ActivityConfig_LoginInLottery.InfoBase.LotteryActivity? Lottery =>
        MgrActivity.Instance.LotteryConfig?.Info?.Info;

    public static string _RecordInfoToStr(OnActivityLotteryRecordResp.InfoBase win) => StrExt.Format(
        "{0}<color=#99d3f6>人品爆发，在福利抽奖抽中了</color><color=#feb03b>{1}倍</color><color=#99d3f6>奖励</color>", win.Name ?? "", win.DoubleRate);

    private const float RiseSpeed = 25;
    private const float TopY = 145;
    private const float LineSpacing = 80;
    private const float FirstY = -15;

    private Routine? _RecordRoll;

    /// <summary>The node that holds the win lines "Text_Record_1" and on.</summary>
    protected abstract string RecordMask { get; }

    /// <summary>How many win lines the page has; a list of as many or more scrolls.</summary>
    protected abstract int RecordLines { get; }

    /// <summary>Where a line that has risen out of sight starts again.</summary>
    protected abstract Vector2 ChangedLine { get; }

    /// <summary>The left of the lines.</summary>
    protected virtual float LineX => 0;

    public void OnRecord(OnActivityLotteryRecordResp reply)
    {
        (_recordInfo, nowK) = (reply.Info, 0);
        var lines = Enumerable.Range(1, RecordLines).Select(n => Node.Need($"{RecordMask}/Text_Record_{n}")).ToArray();
        foreach (var line in lines)
            line.SetActive(false);
        if (_RecordRoll is not null)
        {
            StopRoutine(_RecordRoll);
            _RecordRoll = null;
            foreach (var (place, line) in lines.Index())
                line.LocalPosition = new Vector3(LineX, FirstY - LineSpacing * place, 0);
        }

        var wins = _recordInfo ?? [];
        foreach (var (place, line) in lines.Index().Take(wins.Length))
        {
            line.SetActive(true);
            line.Need<Text>().Value = _RecordInfoToStr(wins[place]);
        }

        if (wins.Length >= lines.Length)
        {
            nowK = lines.Length;
            _RecordRoll = StartRoutine(recordRoll(lines));
        }
    }

    public virtual void OnLottery(OnActivityLotteryResp reply)
    {
        ShowCounts();
        var prize = reply.FReward?.WReward;
        var sprites = MgrSprite.Instance;
        var baseAmount = Lottery?.Reward is { } basePrize ? sprites.GetRewardNum(basePrize) : 0;
        var won = prize is null ? 0 : sprites.GetRewardNum(prize);
        var multiple = baseAmount > 0 && won > 0 ? (uint)(won / baseAmount) : 0;
        StartRoutine(rollReward(multiple, prize));
    }

    public void OnClickLottery()
    {
        if (MgrActivity.Instance.LookAnimation)
            return;

        MgrAudio.Instance.PlayButtonClick();
        MgrNetWork.Instance.SendJson(new ActivityLotterReq());
        UIManager.Instance.StartMum(true);
    }

    public void _setLight(RollSlot slot)
    {
        _Light.SetActive(true);
        _Light.SetParent(slot.Item, keepWorld: false);
        _Light.LocalPosition = Vector3.Zero;
        _Light.LocalScale = Vector3.One;
    }

    protected override void OnCreate() => _InitItemList();

    protected override void OnDisable()
    {
        // Hidden mid-roll, the roll is cut short: the prize still shows, and the windows take clicks again.
        Finish();
        base.OnDisable();
    }

    /// <summary>Writes the draws used and allowed, if the variant shows them.</summary>
    protected virtual void ShowCounts()
    {
    }

    private IEnumerator recordRoll(Node[] lines)
    {
        while (true)
        {
            foreach (var line in lines)
                line.LocalPosition += new Vector3(0, RiseSpeed * Clock.DeltaTime, 0);
            foreach (var line in lines.Where(line => line.LocalPosition.Y >= TopY))
                _ChangeNode(line);
            yield return null;
        }
    }

    private void _ChangeNode(Node line)
    {
        line.LocalPosition = new Vector3(ChangedLine, 0);
        var wins = _recordInfo ?? [];
        if (wins.Length == 0)
            return;

        if (nowK >= wins.Length)
            nowK = 0;
        line.Need<Text>().Value = _RecordInfoToStr(wins[nowK++]);
    }

    private void _InitItemList()
    {
        _ItemList.Clear();
        foreach (var (index, slot) in WheelSlots.Index())
            _ItemList.Add(new RollSlot((uint)(index % (WheelSlots.Length / 2) + 1), Node.Need($"Image_cj/{slot}")));
        _Light = Node.Need("Image_cj/Image_Light");
        _Light.SetActive(false);
    }

    private void Light(int step) => _setLight(_ItemList[step % WheelSlots.Length]);

    private IEnumerator rollReward(uint multiple, Reward? prize)
    {
        (_prize, _multiple, _rolling) = (prize, multiple, true);
        MgrActivity.Instance.LookAnimation = true;
        yield return null;

        var turns = Rng.Range(0, WheelSlots.Length) + LeastTurns;
        for (var i = 0; i < SpeedUpSteps; i++)
        {
            Light(i);
            yield return Wait.Seconds(0.6f - 0.1f * i);
        }

        for (var j = SpeedUpSteps - 1; j < turns; j++)
        {
            Light(j);
            yield return Wait.Seconds(FastStep);
        }

        for (var k = turns; k < turns + SlowDownSteps; k++)
        {
            Light(k);
            yield return Wait.Seconds(FastStep * (k - turns) + FastStep);
        }

        // A multiple that no slot carries rests where the light is.
        var key = turns + SlowDownSteps - 1;
        var carried = _ItemList.Exists(slot => slot.Rate == multiple);
        while (carried && _ItemList[key % WheelSlots.Length].Rate != multiple)
        {
            Light(++key);
            yield return Wait.Seconds(SearchStep);
        }

        Finish();
    }

    private void Finish()
    {
        if (!_rolling)
            return;

        _rolling = false;
        var prize = _prize;
        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => MgrGameData.Instance.RefreshDataWithReward(prize));
        UIManager.Instance.ShowGainHint(prize, false, buttons, UIManager.PropTrait.Blue);
        MgrActivity.Instance.LookAnimation = false;
        if (_multiple >= RecordAgainFrom)
            MgrActivity.Instance.OnLetterRecordReq();
    }
}
