/*
 * Lists up to five multiples above the player's ordinary cap and leads on to buying or
 * strengthening. OnCreate looks up the nodes and sets the unlock action; OnShow reads cap,
 * diamonds and table afresh, builds the entries with GetUnlockInfos and writes them into the
 * list's children by index. The purchase is left to the overlay's UnlockCannonControl, so without
 * a battle the main button of a player below the strengthening cap leads to the shop prompt.
 */
namespace Flockshot.Client;

/// <summary>The next multiples of the ordinary rooms, with their prices, rewards and a model of the own cannon at each.</summary>
public sealed class UIBattery : UIFace
{
    private const string List = "Animation01/Sv_btn_1";
    private const string MainButton = "Animation01/xian_exchange/btn_1";
    /// <summary>
    /// The cap from which the main button strengthens instead of unlocking; 5000 itself counts.
    /// </summary>
    private const long StrengthenFrom = 5000;
    /// <summary>
    /// Entries above this are hidden; 5000 itself is still listed.
    /// </summary>
    private const long HighestListed = 5000;
    private const int Rows = 5;
    private const int ShopAboveOrder = 90;
    private const int DiamondsShortText = 30;

    private Node _gird = null!;
    private Text _ownDiamond = null!;
    private Node _tipText = null!;
    private Node _contentGo = null!;
    private Text mStrengthenText = null!;
    /// <summary>
    /// Set by OnShow and read by OnClickUnlock, so the button acts on the cap as it was when the
    /// window was last shown.
    /// </summary>
    private bool mUseStrengthen;

    /// <summary>What an unlock does; the overlay's control sends it, or offers the next room.</summary>
    public Action? OnUnlockCannon;

    private static MgrGameData Data => MgrGameData.Instance;

    private static UnlockCannonControl? Control => BattleManager.GetInstanceRef()?.UiCombat?.UnlockCannon;

    protected override void OnCreate()
    {
        _gird = Node.Need($"{List}/Viewport/Content");
        _ownDiamond = Node.Need<Text>("Animation01/xian_exchange/Image_Diamond/Text");
        _tipText = Node.Need("Animation01/txt_2");
        _contentGo = Node.Need(List);
        mStrengthenText = Node.Need<Text>($"{MainButton}/Text");
        BindWithSound(MainButton, OnClickUnlock);
        BindWithSound("Button_Back", OnClickClose);
        // The control is looked up at the click, not now, so a battle that starts later is found;
        // without one nothing is sent.
        OnUnlockCannon = () => Control?.RequestUnlockCannon();
    }

    public override void OnShow()
    {
        base.OnShow();
        mUseStrengthen = Data.Player.MaxCannonRate >= StrengthenFrom;
        if (mUseStrengthen)
        {
            mStrengthenText.Value = "强 化";
            _tipText.SetActive(true);
            _contentGo.SetActive(false);
        }

        _ownDiamond.Value = $"{Data.GetDiamond()}";
        var entries = GetUnlockInfos();
        for (var i = 0; i < entries.Count; i++)
            ShowCannonInfo(_gird.GetChild(i), entries[i]);
        // The list needs at least five children. With three entries, children 4 and 3 are hidden
        // here.
        for (var i = Rows - 1; i >= entries.Count; i--)
            _gird.GetChild(i).SetActive(false);
    }

    /// <summary>The next five rows above the cap; the fifth prices all five together.</summary>
    public List<UnlockCannonInfo> GetUnlockInfos()
    {
        // Rows keep the table's order, and a configuration that has not arrived gives an empty
        // list.
        var rows = (Data.ConfigInfo?.UnlockCannonInfo ?? []).Where(row => row.CannonRate > Data.Player.MaxCannonRate).Take(Rows).ToList();
        var entries = rows.Take(Rows - 1).Select(row => Entry(row.CannonRate, row.Diamond, [row])).ToList();
        // Only a full five rows get the joint entry. Prices of 10, 20, 30, 40 and 50 list the
        // first four singly and then the fifth row's rate at 150; with four rows left, all four
        // stay single.
        if (rows.Count == Rows)
            entries.Add(Entry(rows[^1].CannonRate, rows.Sum(row => row.Diamond), rows));
        return entries;
    }

    public void ShowCannonInfo(Node row, UnlockCannonInfo entry)
    {
        if (entry.CannonRate > HighestListed)
        {
            row.SetActive(false);
            return;
        }

        row.SetActive(true);
        row.Need<Text>("name").Value = $"{entry.CannonRate}倍";
        row.Need<Text>("give/shu").Value = $"{RewardOf(entry.Reward)}";
        row.Need<Text>("qian").Value = $"{entry.Diamond}";
        // The cannon in use at the table comes first; outside a battle the equipped weapon stands
        // in.
        var type = BattleManager.GetInstanceRef()?.GetCannonBase(Data.UserId)?.CannonID ?? Data.Player.EquipWeaponId;
        // Without a model the row still shows its texts.
        if (CannonUnits.CreateCannon(type, CannonUnits.GetGunNum(entry.CannonRate)) is not { } model)
            return;

        model.SetNorParent(row.Need("icon"));
        // Animators and rigs are switched off, on inactive children too, so that the model stands
        // still as a picture.
        foreach (var animator in model.GetAllInChildren<Animator>(includeInactive: true))
            animator.Enabled = false;
        foreach (var rig in model.GetAllInChildren<Rig>(includeInactive: true))
            rig.Enabled = false;
    }

    public void OnClickUnlock()
    {
        if (mUseStrengthen)
        {
            UIManager.Instance.Show(ResName.UIStrengthen);
            OnClickClose();
        }
        else if (Control is not { CanUnlock: true })
        {
            // Also reached when there is no overlay, since a missing control can't report
            // CanUnlock.
            ShowTip();
        }
        else
        {
            // CanUnlock holds here, so the control either sends the request or offers the next
            // room.
            OnUnlockCannon?.Invoke();
        }
    }

    /// <summary>Unlocks from a row, where a template binds one.</summary>
    public void OnClickCannonUnlock(UnlockCannonInfo entry)
    {
        // A balance equal to the price is enough.
        if (Data.GetDiamond() < entry.Diamond)
            ShowTip();
        else
            OnUnlockCannon?.Invoke();
    }

    /// <summary>
    /// OK opens the diamond shop and leaves this window open; Cancel closes this window as well.
    /// </summary>
    public void ShowTip()
    {
        var buttons = new OkAndCancelButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => OnShowShopUI());
        buttons.AddButtonListener(HnitButtonType.Cancle, _ => OnClickClose());
        UIManager.Instance.HintShow(buttons, MgrLanguage.Instance.GetContent(DiamondsShortText));
    }

    public void OnShowShopUI()
    {
        // Nothing is lifted when the shop doesn't open or has no canvas.
        if (UIManager.Instance.ShowShop(ShopType.DiamondShop)?.Node.Get<Canvas>() is { } canvas)
            StartRoutine(LiftAbove(canvas));
    }

    public void OnClickClose() => Hide(ResName.UIBattery, true);

    // The shop sorts itself when it starts, which is after this frame's clicks.
    private static IEnumerator LiftAbove(Canvas canvas)
    {
        canvas.SortingOrder = ShopAboveOrder;
        yield return null;
        // The shop may have been closed during the frame's wait, and a destroyed canvas must not
        // be touched.
        if (canvas.IsAlive())
            canvas.SortingOrder = ShopAboveOrder;
    }

    // Each row shows the reward of the kind of room that the player is in.
    private static long RewardOf(UnlockCannonInfo.UnlockReward? reward) => reward is null ? 0
        : Data.IsInRelaxRoom ? reward.Coin
        : Data.IsInPowerGame ? reward.Power
        : reward.Chip;

    /// <summary>
    /// Builds a new record, so the table's own rows stay unchanged when prices and rewards are
    /// added up. A row without a reward adds 0: chips of 100, none and 300 give 400. The result's
    /// reward is therefore never null.
    /// </summary>
    private static UnlockCannonInfo Entry(uint rate, int diamonds, List<UnlockCannonInfo> rows) => new()
    {
        CannonRate = rate,
        Diamond = diamonds,
        Reward = new UnlockCannonInfo.UnlockReward
        {
            Chip = rows.Sum(row => row.Reward?.Chip ?? 0),
            Coin = rows.Sum(row => row.Reward?.Coin ?? 0),
            Power = rows.Sum(row => row.Reward?.Power ?? 0),
        },
    };
}
