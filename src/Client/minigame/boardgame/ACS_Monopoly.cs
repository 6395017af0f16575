/*
 * Runs a board on which a die throw walks a mark along the tiles to a prize. Requests go out
 * through MgrMonopoly, which is given this page in OnStart; RefreshData lays the ring from its
 * mapInfo, while OnDiceResult and OnEnd each play a throw as a routine: die, walk, prize popup,
 * booking. From the start of that routine until the booking the prize waits in _unbooked, so that
 * closing the page in between still pays it. The throw button stays locked until EndThrow.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// The activity's board: a ring of 20 tiles with the prize of each, one die and a throw button that buys a throw with diamonds.
/// A lap ends on the start tile, and a new ring is asked for at once.
/// </summary>
public sealed class ACS_Monopoly : UIFace, IActivityPage
{
    public const int totalCount = 20;

    private const string Tiles = "Table/icon";
    private const string ThrowButton = "Btn_Dice";
    private const string LightTemplate = "prefabs/UI/Dfw/DFW_Light";
    private const string DieTemplate = "prefabs/UI/Dfw/P_touzi01";
    private const string AutoFireText = "自动开炮";
    private const string ReRequestText = "重新请求地图";
    private const int TenThousand = 10000;
    private const int ShownInFull = 100000;
    private const float StepSeconds = 0.75f;
    private static readonly string[] Rules =
        ["活动说明：", "1、消耗200钻石可以获得1颗骰子；", "2、走到终点必定可获得话费劵宝箱，随机获得话费劵；", "3、走完1圈后，格子会随机更换不同奖励；"];

    /// <summary>
    /// Holds each marker made, in use or idle; ClearAwardNode refills the reuse queue from it.
    /// </summary>
    private readonly List<Node> _markers = [];
    /// <summary>The markers free for reuse: a plain list, so that no marker is filed under a key still in use.</summary>
    private readonly Queue<Node> awardCacheQueue = new();
    private Node? _nodeEmpty;
    private Node? _nodeAward;
    private Text? _txtCount;
    private Node? _curMask;
    /// <summary>
    /// The throw being played, kept so that Play can stop it before starting another.
    /// </summary>
    private Routine? _throw;
    /// <summary>
    /// Set when a throw starts to play and cleared by Book; if it is still set in OnDisable, the
    /// prize is paid there.
    /// </summary>
    private RewardItem? _unbooked;

    public Vector3 defaultDiceAngle { get; } = new(-20, 45, -20);

    /// <summary>The markers by the tile that they stand on.</summary>
    public Dictionary<int, Node> nodeDict { get; } = [];

    public Dictionary<int, Node> tableDict { get; } = [];

    public Node? lightObject { get; private set; }

    public Node? diceObject { get; private set; }

    public DiceController? diceController { get; private set; }

    public int remainDiceCount { get; private set; }

    /// <summary>
    /// Where the mark stands, 0 to 19. SetCurrentNode alone changes it, and a negative index leaves
    /// it as it was.
    /// </summary>
    public int currentIndex { get; private set; }

    public bool canThrow { get; private set; } = true;

    public Node NodeEmpty => _nodeEmpty ??= Node.Need("NodeEmpty");

    private Node NodeAward => _nodeAward ??= Node.Need("NodeAward");

    private Text TxtCount => _txtCount ??= Node.Need<Text>("Text_Count");

    private Node CurMask => _curMask ??= Node.Need("Current");

    public Button btnThrowDice => Node.Need<Button>(ThrowButton);

    private static MgrMonopoly Manager => MgrMonopoly.Instance;

    /// <summary>
    /// Recalls the markers before the tiles are filled, so a new ring reuses those of the last one.
    /// Without a map it does nothing.
    /// </summary>
    public void RefreshData()
    {
        if (Manager.mapInfo is null)
            return;

        ClearAwardNode();
        InitTable();
    }

    public void OnDiceResult(RichManRollResp reply) => Play(CoShowResult(reply.R_Final?.reward, reply.sn));

    public void OnEnd(RichManEndResp reply) => Play(CoRoundEnd(reply));

    public void SetRemainDiceCount(int count) => remainDiceCount = count;

    public void MoveCurrentNode(int index) => StartRoutine(CoMoveCurrentNode(index));

    /// <summary>A tile's prize as its marker shows it: the last kind that the reward holds wins.</summary>
    public static (Sprite? Icon, string Text) SetAwardInfo(RewardItem reward)
    {
        // Prop sprite 0 with no text is what remains when none of the tests below applies.
        var sprites = MgrSprite.Instance;
        (Sprite? Icon, string Text) look = (sprites.GetPropSprite(0), "");
        if (reward.Coin > 0)
            look = (sprites.GetSprite(ResName.UI_Coin_Kuang), Short(reward.Coin));
        if (reward.Diamond > 0)
            look = (sprites.GetDiamondSprite(reward.Diamond), Short(reward.Diamond));
        if (reward.Power > 0)
            look = (sprites.GetSprite(ResName.UI_Power), Short(reward.Power));
        if (reward.Silver > 0)
            look = (sprites.GetSprite(ResName.Silver), $"{reward.Silver}");
        if (reward.TargetRange > 0)
            look = (sprites.GetSprite(ResName.Prop_511), $"{reward.TargetRange}");
        if (reward.Coupon > 0)
            look = (sprites.GetSprite(ResName.Coupon), $"{reward.Coupon}");
        if (reward.AutoShot != 0)
            look = (sprites.GetSprite(ResName.Image_AutoFree), AutoFireText);
        // Weapons and props are tested last, so they win over the balances: a reward of 500 coins
        // and 2 of one prop shows the prop with "2". A null list counts as empty.
        foreach (var weapon in reward.Weapon ?? [])
            look = (sprites.GetWeaponSprite(weapon), MgrLanguage.Instance.GetWeaponName(weapon));
        foreach (var prop in reward.PropItems ?? [])
            look = (sprites.GetPropSprite(prop.ID), $"{prop.Count}");
        return look;
    }

    /// <summary>Up to 100000 in full, above that in ten-thousands.</summary>
    public static string Short(long amount) => amount > ShownInFull
        ? string.Format(CultureInfo.InvariantCulture, "{0}万", amount / TenThousand)
        : amount.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        Manager.Init(this);
        Bind(ThrowButton, OnThrowClick);
        Bind("Rule", onClickRule);
        diceObject = Resources.Load<Node>(DieTemplate)?.Instantiate(Node.Need("DiceArea"));
        // If the template doesn't load, diceController stays null and CoShowResult walks the mark
        // without a roll.
        if (diceObject is not null)
        {
            diceObject.LocalRotation = defaultDiceAngle;
            diceController = diceObject.Add<DiceController>();
        }

        lightObject ??= Resources.Load<Node>(LightTemplate)?.Instantiate();
    }

    /// <summary>
    /// Asks for the map on each opening, since OnDisable drops the one held.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Manager.ReqMonopolyMap();
        lightObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        lightObject?.SetActive(false);
        Manager.mapInfo = null;
        // Must come before the booking below: a throw left running would reach its own Book and
        // pay the same prize again.
        StopAllRoutines();
        // A throw cut short still pays what the server has already booked, and leaves the button and the window free.
        if (_unbooked is { } prize)
            Book(prize);
        EndThrow();
    }

    protected override void OnDestroy()
    {
        // The light isn't made under a node of this page, as the die is, so it is destroyed by
        // hand.
        lightObject?.Destroy();
        Manager.RemoveListener();
    }

    private void Play(IEnumerator throwing)
    {
        StopRoutine(_throw);
        _throw = StartRoutine(throwing);
    }

    /// <summary>
    /// Empties the queue before refilling it, so that no marker is queued twice and handed to two
    /// tiles.
    /// </summary>
    private void ClearAwardNode()
    {
        awardCacheQueue.Clear();
        nodeDict.Clear();
        foreach (var marker in _markers)
        {
            marker.SetActive(false);
            awardCacheQueue.Enqueue(marker);
        }
    }

    private void InitTable()
    {
        // RefreshData has checked that a map is held; any other caller must do the same.
        var board = Manager.mapInfo!;
        var map = board.map ?? [];
        var table = MgrActivity.Instance.ACMonopolyConfig?.Info?.Info?.Info;
        tableDict.Clear();
        tableDict[0] = Node.Need($"{Tiles}1");
        // Tile 0 is the start and takes no prize, so map[i] belongs to tile i + 1, whose node is
        // numbered i + 2: map[0] fills tile 1 on icon2, map[18] tile 19 on icon20. The entries are
        // keys into the config's prize table, and a map that is too short leaves the remaining
        // tiles blank.
        for (var i = 0; i < totalCount - 1; i++)
        {
            var tile = Node.Need($"{Tiles}{i + 2}");
            tableDict[i + 1] = tile;
            // A tile whose key the table lacks shows its blank.
            SetGridState(i + 1, i < map.Length ? table?.GetValueOrDefault(map[i]) : null);
        }

        // Needs tableDict filled, because the mark takes its position from the tile found there.
        SetCurrentNode(board.floor);
        SetPrice(board.ticket);
    }

    /// <summary>
    /// The tile's own Text shows only when there is no prize; a blank tile takes no marker.
    /// </summary>
    private void SetGridState(int index, RewardItem? reward)
    {
        var tile = tableDict[index];
        tile.Need("Text").SetActive(reward is null);
        if (reward is null)
            return;

        var marker = GetAwardNode(index, tile);
        var (icon, text) = SetAwardInfo(reward);
        marker.Need<Image>("Icon").Sprite = icon;
        marker.Need<Text>("Text").Value = text;
    }

    /// <summary>
    /// Takes an idle marker or clones one, which must then join _markers to be recalled for the
    /// next ring. The position is zeroed after the change of parent, as it is relative to the tile.
    /// </summary>
    private Node GetAwardNode(int index, Node tile)
    {
        if (!awardCacheQueue.TryDequeue(out var marker))
        {
            marker = NodeAward.Instantiate(tile);
            _markers.Add(marker);
        }

        marker.SetParent(tile, keepWorld: false);
        nodeDict[index] = marker;
        marker.LocalPosition = Vector3.Zero;
        marker.SetActive(true);
        return marker;
    }

    private void SetCurrentNode(int index)
    {
        if (index < 0)
        {
            CurMask.SetActive(false);
            return;
        }

        // Wraps the lap: index 20 becomes 0, the start tile.
        index %= totalCount;
        CurMask.SetActive(true);
        if (tableDict.TryGetValue(index, out var tile))
            CurMask.Position = tile.Position;
        currentIndex = index;
        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_Zou);
    }

    private void SetPrice(int price) => TxtCount.Value = $"<color=#B43600FF>{price}</color> 钻石/骰子";

    /// <summary>
    /// Doubles as a retry: with no map held, the click asks for the map instead of a throw, unless
    /// such a request is already under way.
    /// </summary>
    private void OnThrowClick()
    {
        if (Manager.mapInfo is not null)
        {
            if (!canThrow)
                return;

            MgrAudio.Instance.PlayButtonClick();
            Manager.ReqMonopolyDice();
            return;
        }

        if (Manager.isRequiringMap)
            return;

        Manager.ReqMonopolyMap();
        UIManager.Instance.BlackHintShow(ReRequestText);
    }

    private void onClickRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.HintShow(string.Join("\n", Rules), UIHint.PromptType.ONE)?.SetAligment(Alignment.MiddleLeft);
    }

    private IEnumerator CoShowResult(RewardItem? reward, int points)
    {
        canThrow = false;
        btnThrowDice.Interactable = false;
        MgrActivity.Instance.LookAnimation = true;
        // Noted before the first yield, so that OnDisable can pay the prize at whatever point the
        // routine is cut off.
        _unbooked = reward;
        if (diceController is not null)
            yield return diceController.StartDice(points);

        // May reach 20 or more; SetCurrentNode wraps it step by step.
        var destination = currentIndex + points;
        yield return Wait.Seconds(0.5f);
        // Waits for the whole walk, so the popup comes only once the mark has landed.
        yield return CoMoveCurrentNode(destination);
        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_daoju);
        if (reward is not null)
        {
            UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
            Book(reward);
        }

        EndThrow();
    }

    /// <summary>
    /// The points are the distance left to the start tile: from tile 16 that is 20 - 16 = 4, and
    /// the last step lands on 0. The new map is requested only after the throw has ended, so that
    /// its arrival doesn't disturb the walk.
    /// </summary>
    private IEnumerator CoRoundEnd(RichManEndResp reply)
    {
        yield return CoShowResult(reply.final?.reward, totalCount - currentIndex);
        Manager.ReqMonopolyMap();
    }

    private IEnumerator CoMoveCurrentNode(int destination)
    {
        // Counted once before moving, because currentIndex wraps on the way: from 17 to 20 makes 3
        // steps, onto 18, 19 and 0. A destination at or below the current tile makes none.
        var steps = destination - currentIndex;
        for (var i = 0; i < steps; i++)
        {
            SetCurrentNode(currentIndex + 1);
            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>Books every kind that the popup showed; the lucky bags 305 and 302 arrive as their bound forms.</summary>
    private void Book(RewardItem reward)
    {
        // Cleared first, so that a later OnDisable doesn't book the prize a second time.
        _unbooked = null;
        var profile = MgrGameData.Instance;
        MgrHallModeSel.AddBalances(reward);

        // Power, coupons and the rest are shown too, so they are booked as a grant.
        profile.RefreshDataWithRewardItem(new RewardItem
        {
            Power = reward.Power,
            Coupon = reward.Coupon,
            TargetRange = reward.TargetRange,
            Weapon = reward.Weapon,
        });
        // Prop 305 is counted under 305 + BoundOffset, one such as 511 under its own ID.
        foreach (var prop in reward.PropItems ?? [])
            profile.PropCountAdd(prop.ID is 305 or 302 ? prop.ID + PropIDHelper.BoundOffset : prop.ID, (int)prop.Count);
        // Raised last, so that listeners read figures that already include the whole prize.
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    private void EndThrow()
    {
        canThrow = true;
        // Looks the button up with Find and a null check, not through btnThrowDice, so that a
        // missing button doesn't keep LookAnimation from being reset; OnDisable comes through here
        // too.
        if (Node.Find(ThrowButton)?.Get<Button>() is { } button)
            button.Interactable = true;
        MgrActivity.Instance.LookAnimation = false;
    }
}
