/*
 * Binds the lobby's buttons to the panels they open and folds or unfolds the drop-down list. The
 * Bind methods for each region attach handlers to nodes found by path, and most of those handlers
 * pass through OpenGated or test CanClick themselves, so that a press made too early does nothing.
 * BindPressed adds the shrinking while a button is held. The list's state lives in _downListActive
 * and the animator's "IsHide", which OnClickDownList keeps in step with each other and with the
 * "more" toggle.
 */
namespace Flockshot.Client;

// The entrances in the middle, the buttons around them and the drop-down list.
public sealed partial class UIHallModeSel
{
    private const string SevenDayButton = "Right/Button_SevenDay";
    private const string MissionButton = "Down/BG/Button_Mission/Button";
    private const float PressedScale = 0.9f;

    /// <summary>The last "IsHide" given to the drop-down list, so true while it is folded.</summary>
    private bool _downListActive;
    private Animator _animator = null!;

    /// <summary>Goes to the best room that the player may enter, a power room before a relax room.</summary>
    public void OnClickPlay()
    {
        // The relax room is looked for when BestPowerRoom returns null.
        if (CanClick)
            RoomChoice.QuickPlay(RoomChoice.BestPowerRoom() ?? RoomChoice.BestRelaxRoom());
    }

    public void OnClickHighBetMode()
    {
        if (!CanClick)
            return;

        if (RoomChoice.ArePowerRoomsOpen)
            Panels.Show(ResName.UISelRoom);
        else
            RoomChoice.OfferPowerRoomPack();
    }

    public void OnClickDownList()
    {
        // Each press flips the state, except the one that finds the animator disabled: it enables
        // the animator and forces the list open. Starting from false, the first press computes
        // hide as true but sends false and leaves the field false; the second stores and sends
        // true, which folds the list; the third sends false and opens it again.
        var hide = !_downListActive;
        _animator.Node.SetActive(true);
        if (_animator.Enabled)
            _downListActive = hide;
        else
            (_animator.Enabled, hide) = (true, false);
        _animator.SetBool("IsHide", hide);
        // Opening this list folds the other. The toggle's Changed handler reacts to being switched
        // on, so switching it off here does not call back into this method.
        if (!hide)
            _moreToggle.IsOn = false;
    }

    /// <summary>Shrinks a node while a button is held.</summary>
    private static void ShrinkOnPress(Node button, Node shrunk)
    {
        // Both handlers are assigned, so they replace earlier press handlers on this button.
        // Release sets the scale to one instead of restoring a remembered value, so the shrunk
        // node must rest at scale one.
        var listener = UIEventTriggerListener.Get(button);
        listener.onClickDown = _ => shrunk.LocalScale = new Vector3(PressedScale);
        listener.onClickUp = _ => shrunk.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The parent shrinks, not the button, so that the artwork around the clickable node moves with
    /// it. The button therefore needs a parent.
    /// </summary>
    private static void BindPressed(Node button, Action handler) => ShrinkOnPress(button.OnClick(handler), button.Parent!);

    private static UIFace? Open(ResName panel)
    {
        MgrAudio.Instance.PlayButtonClick();
        return Panels.Show(panel);
    }

    /// <summary>Opens a panel, unless the lobby has only just appeared.</summary>
    private void OpenGated(ResName panel, bool sound = true)
    {
        // A press that comes too early gives neither sound nor panel.
        if (CanClick)
            _ = sound ? Open(panel) : Panels.Show(panel);
    }

    private void BindPressed(string path, Action handler) => BindPressed(Node.Need(path), handler);

    /// <summary>
    /// The clickable node is the first child that carries an Animator, and the node at the path is
    /// what shrinks, being that child's parent. First throws if no child has an Animator.
    /// </summary>
    private void BindEntrance(string path, Action handler) =>
        BindPressed(Node.Need(path).Children.First(child => child.Get<Animator>() is not null), handler);

    private void BindMythBox()
    {
        // The flag is read when this runs, so a later change to it needs another call to show or
        // bind the box.
        var enabled = MgrEggEvaluation.Instance.IsMythGiftBoxEnable;
        SetShown("Left/Button_Box", enabled);
        if (enabled)
            Bind("Left/Button_Box", () => OpenGated(ResName.UIMysteriousGiftBox));
        SetMythBox_Button_Red();
    }

    private void BindSideButtons()
    {
        Bind("Left/Button_Rank", () => Panels.Show(ResName.UIRank));
        Bind(SevenDayButton, () => OpenGated(ResName.UISignIn));
        Bind("Left/Button_SiginIn", () => OpenGated(ResName.UIMonthSignIn));
        Bind("Right/Button_VIP", OnClickVip);
    }

    private void BindDownList()
    {
        BindPressed("Down/Right/Image/img_di/Button_dui/Button", () => Panels.Show(ResName.UIRedeemCode));
        BindPressed("Down/Right/Image/img_di/Button_set/Image", () => Panels.Show(ResName.UIAudioSetting));
        BindPressed("Down/Right/Image/img_di/Button_Gonggao/Button", () => Open(ResName.UIGongGao));
        BindPressed("Down/Right/Image/img_di/Button_safebox/Button", () => OpenGated(ResName.UISafeBox, sound: false));
        // The safe box entry is bound above but kept out of sight.
        SetShown("Down/Right/Image/img_di/Button_safebox", false);
        var toggle = Bind("Down/Right/Button_DownList", OnClickDownList);
        // Here the toggle's first child shrinks, unlike the other entries of the list, whose
        // parent does.
        ShrinkOnPress(toggle, toggle.GetChild(0));
    }

    private void BindEntrances()
    {
        Bind("Button_Play", OnClickPlay);
        BindEntrance("Main/Button_Shop", OnClickCoinShop);
        BindEntrance("Main/Button_BetMode", () => Panels.Show(ResName.UIFreeMode));
        BindEntrance("Main/Button_High_Bet", OnClickHighBetMode);
        BindEntrance("Main/Button_Activity", OnClickActivity);
        BindEntrance("Main/Button_Gift", () => OpenGated(ResName.UIHallGift));
        // The tip marks the entrance while the power rooms are closed, when OnClickHighBetMode
        // offers a pack instead of the room list.
        SetShown("Main/Button_High_Bet/Image_tips", !RoomChoice.ArePowerRoomsOpen);
    }

    private void BindBottomBar()
    {
        BindPressed("Down/BG/Button_Conference/Button", () => OpenGated(ResName.UIConference, sound: false));
        BindPressed("Down/BG/Button_Strengthen/Button", () => OpenGated(ResName.UIStrengthenForge));
        BindPressed(MissionButton, () => OpenGated(ResName.UIMission));
        BindPressed("Down/BG/Button_Knapsack/Button", () => OpenGated(ResName.UIBackpack));
        BindPressed("Down/BG/Button_Store/Button", () => OpenGated(ResName.UILimitShop));
    }

    private void OnClickVip()
    {
        if (!CanClick)
            return;

        Panels.Show(ResName.UIAristocraticPrivilege);
        CheckVIPReward();
    }
}
