namespace Flockshot.Client;

/// <summary>
/// What the two raffle windows share: ten prize slots with a light that runs over them to the prize that the server drew,
/// two rings of border lamps that chase while the window is busy, the win effect and the prize's popup. While busy the
/// window takes no clicks but the draw button's, which then sends nothing.
/// </summary>
public abstract class RaffleWheelPanel : UIFace
{
    private const int SkillPictureSize = 150;
    private const int PictureSize = 176;
    private const float WinSeconds = 1.8f;

    protected readonly List<Node> _ItemList = [];
    protected readonly List<Image> light_1 = [];
    protected readonly List<Image> light_2 = [];
    protected Node zongjiangEffect = null!;
    protected bool _isLock;

    // A draw that is never answered must not keep the window locked for good: the spinner's timeout gives up on it.
    private bool _awaitingDraw;

    /// <summary>Busy: a draw is asked for, rolling, or its prize waits for OK.</summary>
    public bool IsLock
    {
        get => _isLock;
        set
        {
            _isLock = value;
            _awaitingDraw &= value;
        }
    }

    /// <summary>How many lamps each of the two rings has.</summary>
    protected abstract int LampsPerRing { get; }

    /// <summary>The sound scene of the light's step and of the win.</summary>
    protected abstract MgrAudio.E_AudioSceneType RollSound { get; }

    /// <summary>The path of prize slot n, from 1.</summary>
    protected abstract string SlotPath(int n);

    /// <summary>The path of lamp n, from 1; the first ring's lamps come first.</summary>
    protected abstract string LampPath(int n);

    public override void ManagedUpdate()
    {
        base.ManagedUpdate();
        if (_awaitingDraw && !UIManager.Instance.IsBusy)
            IsLock = false;
    }

    /// <summary>Lights one slot and turns the light off on the others.</summary>
    public void _setLight(Node item)
    {
        foreach (var slot in _ItemList)
            slot.Need("Image_Light").SetActive(false);
        item.Need("Image_Light").SetActive(true);
        MgrAudio.Instance.PlayEffect(ResName.Audio_LuckyDraw_Roll, RollSound);
    }

    /// <summary>The light's run to the slot of the prize, the win effect and the popup, which unlocks the window on OK.</summary>
    public IEnumerator rollReward(uint slot, RewardItem prize)
    {
        IsLock = true;
        StartRoutine(rollLight());
        foreach (var step in RaffleRoll.Steps((int)slot, RaffleRoll.DrawChange()))
        {
            _setLight(_ItemList[step.Slot]);
            yield return Wait.Seconds(step.Seconds);
        }

        zongjiangEffect.SetActive(true);
        zongjiangEffect.SetParent(_ItemList[(int)slot], keepWorld: false);
        (zongjiangEffect.LocalPosition, zongjiangEffect.LocalScale) = (Vector3.Zero, Vector3.One);
        MgrAudio.Instance.PlayEffect(ResName.Audio_luckyDraw_Prize_Mix5, RollSound);
        yield return Wait.Seconds(WinSeconds);

        var buttons = new GainOkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => OnPrizeTaken(prize));
        if (UIManager.Instance.ShowGainHint(prize, false, buttons, UIManager.PropTrait.Blue) is { } popup)
            OnPrizeShown(popup);
    }

    /// <summary>The lamps chase one another for as long as the window is busy.</summary>
    public IEnumerator rollLight()
    {
        for (var step = 0; IsLock; step++)
        {
            SetLamps(lamp => RaffleRoll.LampAlpha(step, lamp, LampsPerRing));
            yield return Wait.Seconds(RaffleRoll.LampWait(step));
        }

        SetLamps(_ => 0);
    }

    /// <summary>Turns the light off on every slot.</summary>
    public void _CloseItemLight()
    {
        foreach (var slot in _ItemList)
            slot.Need("Image_Light").SetActive(false);
    }

    /// <summary>Finds the slots, the lamps and the win effect, all dark.</summary>
    protected void FindWheel()
    {
        FindSlots();
        light_1.Clear();
        light_2.Clear();
        for (var n = 1; n <= 2 * LampsPerRing; n++)
            (n <= LampsPerRing ? light_1 : light_2).Add(Node.Need<Image>(LampPath(n)));
        SetLamps(_ => 0);
        zongjiangEffect = Node.Need("zhongjiang");
        zongjiangEffect.SetActive(false);
    }

    /// <summary>Finds the ten slots, their light off.</summary>
    protected void FindSlots()
    {
        _ItemList.Clear();
        for (var n = 1; n <= RaffleRoll.Slots; n++)
            _ItemList.Add(Node.Need(SlotPath(n)));
        _CloseItemLight();
    }

    /// <summary>Shows a slot's prize: its picture, smaller for a seat skill, and its amount.</summary>
    /// <param name="roundAmount">Amounts of ten thousand and more are rounded down to 万 or 亿.</param>
    protected static void ShowPrize(Node item, RewardItem? reward, bool roundAmount)
    {
        if (reward is null)
            return;

        var sprites = MgrSprite.Instance;
        var picture = item.Need<Image>("Image");
        picture.Sprite = sprites.GetRewardSprite(reward);
        var firstProp = reward.PropItems is { Length: > 0 } props ? props[0].ID : 0;
        picture.Node.SizeDelta = new Vector2(firstProp is >= 201 and <= 704 ? SkillPictureSize : PictureSize);
        item.Need<Text>("Text_Num").Value = MgrLanguage.Instance.NumFix(sprites.GetRewardNum(reward), roundAmount);
        item.Need("kuang_bg").SetActive(false);
        item.Need("kuang").SetActive(false);
    }

    /// <summary>Starts the roll of a drawn prize.</summary>
    protected void StartRoll(int slot, RewardItem prize)
    {
        _awaitingDraw = false;
        IsLock = true;
        StartRoutine(rollReward((uint)slot, prize));
    }

    /// <summary>Locks the window for a draw that has been sent.</summary>
    protected void AwaitDraw()
    {
        IsLock = true;
        _awaitingDraw = true;
    }

    /// <summary>The prize's popup has opened.</summary>
    protected virtual void OnPrizeShown(UIGainHint popup)
    {
    }

    /// <summary>OK on the prize's popup.</summary>
    protected abstract void OnPrizeTaken(RewardItem prize);

    /// <summary>Ends a roll: the window takes clicks again, the lamps go dark at their next step.</summary>
    protected void Unlock()
    {
        IsLock = false;
        zongjiangEffect.SetActive(false);
    }

    private void SetLamps(Func<int, float> alphaOf)
    {
        foreach (var ring in (List<Image>[])[light_1, light_2])
        {
            for (var lamp = 0; lamp < ring.Count; lamp++)
                ring[lamp].Color = new Color(1f, 1f, 1f, alphaOf(lamp));
        }
    }
}
