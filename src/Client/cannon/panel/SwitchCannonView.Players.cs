/*
 * Resolves a seat to its cannon and player at the moment of the click, so a seat without either
 * does nothing. The owner menu is set up by ShowOwnerMenu, which leaves it open, and from then on
 * shown or hidden by ToggleOwnerMenu. Other controls of the class hide the menu too, so
 * _showPlayerTip, which flips with each toggle, does not tell whether it is visible. The menu's
 * buttons lead to the emote picker and the backpack.
 */
namespace Flockshot.Client;

// A click on a cannon: the own one opens the owner menu, another one that player's profile.
public sealed partial class SwitchCannonView
{
    private const int LastSeat = 3;

    private readonly Node _objDetailOpTips;
    private bool _showPlayerTip;

    public void HideDetaiOpTips()
    {
        _objDetailOpTips.SetActive(false);
        _objTipsBMSel.SetActive(false);
    }

    public void ShowPlayerInfo(Node seat)
    {
        if (seat.Get<CannonBase>() is { } cannon && MgrBattleData.Instance.DictCurPlayerInfos.TryGetValue(cannon.UserID, out var player))
            ShowPlayerInfo(cannon, player, update: false);
    }

    /// <param name="update">Only refreshes a profile that is open already.</param>
    public void ShowPlayerInfo(CannonBase cannon, PlayerInfo info, bool update)
    {
        if (!cannon.IsOwn)
            ShowProfile(info, update);
        else if (!Data.IsInAreana)
            ToggleOwnerMenu();
    }

    /// <summary>Fills a player card.</summary>
    public void ShowPlayerInfo(PlayerInfo info, Node card)
    {
        var avatar = card.Need<Image>("Item/Image_Prop");
        avatar.Sprite = MgrSprite.Instance.GetUserIconSprite(info.Avatar, avatar);
        // The higher rate is written back into info, not just shown: 10 in info and 50 on the
        // cannon leave 50 in info. A player without a cannon counts as 0 here and keeps the stored
        // rate.
        info.CannonRate = Math.Max(info.CannonRate, Battle.CannonOf(info.UserID)?.CurrentRate ?? 0);
        card.Need<Text>("txt_unm1").Value = $"{info.ExpLevel}";
        card.Need<Text>("txt_price1").Value = $"{info.CannonRate}";
        card.Need<Text>("txt_condition1").Value = $"{info.Chip}";
        card.Need<Text>("txt_name").Value = MgrLanguage.Instance.HideNick(info.UserName);
        var vip = card.Need<Image>("Vip/Number");
        vip.Node.SetActive(info.VipLevel > 0);
        if (info.VipLevel > 0)
            vip.Sprite = MgrSprite.Instance.GetCurrentSprite(info.VipLevel);
    }

    private static void ShowProfile(PlayerInfo info, bool update)
    {
        // Get does not open the window, so a refresh with no profile open ends at the type test;
        // one open on another player is left as it is.
        var panel = update ? UIManager.Instance.Get(ResName.UIUserProfile) : UIManager.Instance.Show(ResName.UIUserProfile);
        if (panel is IPlayerProfilePanel profile && (!update || profile.PlayerID == info.UserID))
            profile.Init(info);
    }

    private void ShowOwnerMenu()
    {
        _objDetailOpTips.Parent!.SetActive(true);
        _objDetailOpTips.SetActive(true);
        setDetailTipPos(_selfCannon);
        _objDetailOpTips.Need("btn_1").OnClick(onClickSwitchCannon);
        _objDetailOpTips.Need("btn_2").OnClick(onClickSelFace);
        _objDetailOpTips.Need("btn_3").OnClick(() => onClickBag());
    }

    private void ToggleOwnerMenu()
    {
        _objDetailOpTips.SetActive(!_objDetailOpTips.ActiveSelf);
        _objTipsBMSel.SetActive(false);
        _showPlayerTip = !_showPlayerTip;
        if (!_showPlayerTip)
        {
            _selfCannon.showTip_1();
            return;
        }

        _selfCannon.ShowTip_2();
        setDetailTipPos(_selfCannon);
    }

    private void setDetailTipPos(CannonBase cannon)
    {
        // The sign is changed only for seat 3: a y of -120 becomes 120 there and stays -120
        // elsewhere.
        var y = _objDetailOpTips.AnchoredPosition.Y;
        var x = _combat.Node.ToLocal(cannon.Node.Position).X;
        _objDetailOpTips.AnchoredPosition = new Vector2(x, cannon.SeatID == LastSeat ? MathF.Abs(y) : y);
    }

    private void onClickSwitchCannon() => (onClickBag() as IBackpackPanel)?.ShowEquipment();

    private UIFace? onClickBag()
    {
        _objDetailOpTips.SetActive(false);
        MgrAudio.Instance.PlayButtonClick();
        return UIManager.Instance.Show(ResName.UIBackpack);
    }

    private void onClickSelFace()
    {
        // The cannon is the own one, so outside the arena this ends in ToggleOwnerMenu, whatever
        // update says: the call closes the menu that the click came from.
        if (MgrBattleData.Instance.DictCurPlayerInfos.TryGetValue(_selfCannon.UserID, out var player))
            ShowPlayerInfo(_selfCannon, player, update: true);

        var emotes = MgrBiaoQing.Instance;
        // A picker that is still alive is shown again rather than made twice.
        if (!emotes.SelFace.IsAlive())
        {
            emotes.SelFace = UIManager.Instance.Show(ResName.UIBiaoQing);
            emotes.SelFace?.Node.SetNorParent(_selfCannon.Node);
        }

        (emotes.SelFace as IEmotePicker)?.WaitShow();
    }
}
