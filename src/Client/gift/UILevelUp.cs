/*
 * Runs the level-up popup from reward to closing. Init books the reward into the profile first,
 * then announces the change, reports the level and draws the digits and the items. WaitClose
 * starts a timed close that ends in OnLickOk, the same path as the button, which redraws the
 * balances in the hall or at the seat and hides the popup. Info keeps the package until then,
 * because RefreshSeat checks it for props.
 */
namespace Flockshot.Client;

/// <summary>Celebrates a new level: it books the level's reward, shows it, and closes by itself.</summary>
public sealed class UILevelUp : UIFace
{
    private const string ItemPath = "PropBase";
    private const uint Digits = 10;

    private UpgradePackageForNtf? Info;
    private bool iswait;
    private Routine? _waitClose;
    private float _unitsX;

    /// <summary>The picture of a digit; none for a number above 9.</summary>
    public static Sprite? GetNextVipSprite(uint vipLevel) =>
        vipLevel < Digits ? MgrSprite.Instance.GetSprite(ResName.YellowVIP_00 + (int)vipLevel) : null;

    public void Init(UpgradePackageForNtf info)
    {
        Info = info;
        MgrGameData.Instance.RefreshDataWithReward(info.Reward);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
        ReportLevel();
        MgrAudio.Instance.PlayEffect(ResName.Audio_Levelup);
        ShowLevel(info.ExpLevel);
        if (info.Reward is { } reward)
            ShowItems(reward);
        // Hidden only after ShowItems has copied it; AddItem switches each copy on by itself.
        SetShown(ItemPath, false);
        Bind("Button", OnLickOk);
    }

    /// <summary>
    /// A wait that is still running is stopped first, so a new call restarts the countdown.
    /// </summary>
    public void WaitClose(float waitTime)
    {
        StopWaiting();
        _waitClose = StartRoutine(CloseAfter(waitTime));
    }

    /// <summary>
    /// ShowLevel moves this digit to 0 for one-digit levels, so its place in the layout is saved
    /// before that.
    /// </summary>
    protected override void OnCreate() => _unitsX = Node.Need("Image_bar/Image_2").LocalPosition.X;

    /// <summary>
    /// The level comes from the profile, not from the package, and counts as 0 while there is no
    /// game info.
    /// </summary>
    private static void ReportLevel()
    {
        var platform = ThirdPtfMgr.Instance;
        if (platform.GetIsReportInfo())
            platform.ReportInfo(platform.GetRoleJson(ThirdPtfMgr.eReportInfoState.E_LV));
        TDGameReport.Instance.SetAccountLevel((int)(MgrGameData.Instance.GameInfo?.ExpLevel ?? 0));
    }

    /// <summary>
    /// Level 25 shows 2 and 5, with the units digit at its saved X. Level 7 hides the tens and puts
    /// the units digit at X 0.
    /// </summary>
    private void ShowLevel(uint level)
    {
        var (tens, units) = (Node.Need<Image>("Image_bar/Image_1"), Node.Need<Image>("Image_bar/Image_2"));
        tens.Node.SetActive(level >= Digits);
        tens.Sprite = GetNextVipSprite(level / Digits);

        // An image with no picture would be a white box.
        tens.Enabled = tens.Sprite is not null;
        units.Node.LocalPosition = new Vector3(level < Digits ? 0 : _unitsX, units.Node.LocalPosition.Y, 0);
        units.Sprite = GetNextVipSprite(level % Digits);
    }

    private void ShowItems(Reward reward)
    {
        var (sprites, grades) = (MgrSprite.Instance, UIManager.Instance);
        if (reward.Chip > 0)
            AddItem(sprites.GetCoinSprite(reward.Chip), reward.Chip, grades.GetCoinTrait(reward.Chip));
        if (reward.Diamond != 0)
            AddItem(sprites.GetDiamondSprite(reward.Diamond), reward.Diamond, grades.GetDiamondTrait(reward.Diamond));
        if (reward.Coupon != 0)
            AddItem(sprites.GetSprite(ResName.Coupon), reward.Coupon, grades.GetSilverTrait(reward.Coupon));

        foreach (var (id, count) in PropPairs.Of(reward.Props))
        {
            // A weapon card is looked up by its parsed id and shows its time limit. Other props
            // use the raw id and pass no limit, which hides the label in AddItem.
            if (PropIDHelper.Parse(id) is { IsWeaponProp: true } card)
                AddItem(sprites.GetWeaponSprite(card.id), count, grades.GetWeaponTrait(card.id), card.LimitDescNormal);
            else
                AddItem(sprites.GetPropSprite(id), count, grades.GetPropTrait(id));
        }
    }

    private void AddItem(Sprite? picture, long count, UIManager.PropTrait grade, string? timeLimit = null)
    {
        var item = Node.Need("Scroll_Prop/Viewport/Content").AddChildFromPrefab(Node.Need(ItemPath));
        var icon = item.Need<Image>("Image_icon");
        // Without a sprite the template's own picture stays.
        icon.Sprite = picture ?? icon.Sprite;
        item.Need<Text>("Image_icon/Image/text").Value = $"x{count}";
        item.Need("Image_icon/Image_LimitTime").SetActive(timeLimit is not null);
        item.Need<Text>("Image_icon/Image_LimitTime/Text_LimitTime").Value = timeLimit ?? "";
        UIManager.Instance.SetPropItemTrait(item.Need<Image>("Image_icon/Image_kuang"), item.Need<Image>(), grade);
        item.SetActive(true);
    }

    private IEnumerator CloseAfter(float seconds)
    {
        iswait = true;
        yield return Wait.Seconds(seconds);
        // Cleared before OnLickOk, whose StopWaiting would otherwise stop the very routine that is
        // running it.
        iswait = false;
        OnLickOk();
    }

    /// <summary>
    /// Does nothing when no timed close is pending, so the button, the timer and WaitClose can all
    /// call it.
    /// </summary>
    private void StopWaiting()
    {
        if (iswait)
            StopRoutine(_waitClose);
        iswait = false;
    }

    // The reward was booked when the popup opened, so closing only redraws.
    private void OnLickOk()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (UIHallModeSel.Live is not null)
            MgrHallModeSel.Instance.InitBalances();
        else if (MgrGameData.Instance.IsInGame)
            RefreshSeat();
        StopWaiting();
        Hide(true);
    }

    /// <summary>
    /// Needs a live battle and a cannon of the player's own; without either there is no seat to
    /// redraw.
    /// </summary>
    private void RefreshSeat()
    {
        var profile = MgrGameData.Instance;
        if (BattleManager.GetInstanceRef() is not { } battle || battle.GetCannonBase(profile.UserId) is not { } cannon)
            return;

        battle.RefreshCoinNum(cannon.SeatID, profile.GetChip(), profile.GetDiamond(), profile.GetSilver(), profile.GetCoin(), -1);
        if (Info?.Reward?.Props is not null)
            battle.RefreshPropsInfo();
    }
}
