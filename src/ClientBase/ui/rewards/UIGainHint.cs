/*
 * Shows gains as a grid of items above an OK and a cancel button. OnPanelCreated binds the
 * buttons; the base class then calls InstantiatePropItem for each gain it finds, and both
 * overloads end in BuildGain, which fills one item and lets a Present method add its question to
 * OK. OK closes the popup and then runs AffirmHandler, while cancel only closes it.
 */
using PropTrait = Flockshot.Client.UIManager.PropTrait;

namespace Flockshot.Client;

/// <summary>Tells the player what a reply has just granted, and offers to equip, open or eat it.</summary>
public sealed partial class UIGainHint : UIGlobalReward
{
    private const string TitlePath = "Image_title/Image01/Image01";
    private const string LoopLinePath = "txt_baChang";
    private const int HitLoopText = 105;
    private const float OkBelowLoopLine = -355;
    private const float SingleRowScale = 1.3f;

    private Text _hitLoopText = null!;

    /// <summary>Rewards that wait for the open popup and its questions to close. Each then gets a popup of its own.</summary>
    public static Queue<object> BonusRewards => Stage.Current.Get<BonusQueue>().Rewards;

    public Button OkButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public static void ShowBonusReward()
    {
        // Takes one reward per call, and an empty queue ends the chain without a popup.
        if (!BonusRewards.TryDequeue(out var reward))
            return;

        var popup = UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy());
        popup?.SetShown($"{TitlePath}/Image", false);
        popup?.SetShown($"{TitlePath}/Image_BonusTitle", true);
    }

    /// <summary>Turns the popup into the shooting range's award, which names the ring that was hit.</summary>
    public void ShowHitLoopTip(int loop)
    {
        OkButton.Node.SetActive(true);
        OkButton.Node.LocalPosition = new Vector3(0, OkBelowLoopLine, 0);
        OkButton.Node.Need<Text>("Text").Value = "确 定";
        SetShown(LoopLinePath, true);
        _hitLoopText.Value = StrExt.Format(MgrLanguage.Instance.GetContent(HitLoopText), loop);
        CancelButton.Node.SetActive(false);
    }

    protected override void OnPanelCreated()
    {
        UseContainer("Sv_btn_1/Viewport/Content");
        // Bind sets the one click handler of a button, so it has to run before any item adds a
        // question with AddClick; a later Bind would drop those questions.
        CancelButton = Bind("btn_02/Button_Cancle", OnClickBack).Need<Button>();
        OkButton = Bind("btn_02/Button_Affirm", OnClickEquipped).Need<Button>();
        _hitLoopText = Node.Need<Text>("txt_baChang/Text1");
        SetShown(LoopLinePath, false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.PlayEffect(ResName.Audio_GXHD);

        // A toast that comes while the gains show keeps clear of their title, their icons and their buttons.
        foreach (var part in (string[])["Image_title", "Sv_btn_1", "btn_02/Button_Affirm", "btn_02/Button_Cancle"])
            TransientLayout.Current.Hold(Node.Need(part), () => TransientLayout.PicturesBox(Node.Need(part)));
    }

    protected override void InstantiatePropItem(ResName resName, long count, uint propID, PropTrait propTrait) =>
        BuildGain(MgrSprite.Instance.GetSprite(resName), resName, count, propID, propTrait);

    /// <summary>
    /// BuildGain treats only these two kinds specially, so no other kind has to be told from the
    /// picture.
    /// </summary>
    protected override void InstantiatePropItem(Sprite? sp, long count, uint propID, PropTrait propTrait) =>
        BuildGain(sp, Recognise(sp, ResName.Image_AutoFree, ResName.Prop_220), count, propID, propTrait);

    private void BuildGain(Sprite? picture, ResName kind, long count, uint propID, PropTrait grade)
    {
        var item = AddItem(ResName.GainHintItem);
        UIManager.Instance.SetPropItemTrait(item.Need<Image>("btn_01/img_bian"), item.Need<Image>("btn_01/Image"), grade);
        item.SetActive(true);
        // The grid has just grown, so its scale and columns are worked out again for each item.
        FitRows();
        if (picture is not null)
        {
            var icon = item.Need<Image>("btn_01/Image_Icon");
            icon.Node.SetActive(true);
            icon.Sprite = picture;
        }

        var caption = item.Need<Text>("btn_01/Text_Num");
        caption.Node.SetActive(true);
        // Must come before the Present methods, since PresentCannon replaces the count with the
        // cannon's name.
        caption.Value = MgrLanguage.Instance.NumFix(count, false);

        var prop = PropIDHelper.Parse(propID);
        // A card passes the plain cannon's test as well, so it has to be tested first.
        if (prop is { IsWeapon: true, IsWeaponProp: true })
            PresentCannonCard(item, prop);
        else if (prop.IsWeapon)
            PresentCannon(caption, prop);
        else
            PresentProp(item, prop, count);

        // Building the item also changes the game data: building it twice for one reward would add
        // the room cards twice.
        if (kind == ResName.Prop_220)
            MgrGameData.Instance.CreatRoomCardNum += count;
        else if (kind == ResName.Image_AutoFree)
            CaptionAutoFire(item, caption, count);
    }

    /// <summary>One row is drawn larger, and two share their items evenly.</summary>
    private void FitRows()
    {
        var oneRow = element.Count <= ItemsToARow;
        Node.Need("Sv_btn_1").LocalScale = new Vector3(oneRow ? SingleRowScale : 1);
        // Half the items, rounded up, go in the first row: 7 items that do not fit one row give (7
        // + 1) / 2 = 4 columns, so rows of 4 and 3. The cap takes over when half is more than a
        // row holds, and further rows follow.
        grid.Columns = oneRow ? ItemsToARow : Math.Min((element.Count + 1) / 2, ItemsToARow);
    }

    private void OnClickBack() => Hide(true);

    private void OnClickEquipped()
    {
        // Hiding first takes this popup out of the manager's cache, so an AffirmHandler that shows
        // the same panel gets a new one. The handler still receives this object, but its node has
        // been given up for destruction.
        Hide(true);
        AffirmHandler?.Invoke(this);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
    }

    /// <summary>
    /// Belongs to the stage rather than to a static field, so BonusRewards reaches the queue of
    /// whichever stage is current.
    /// </summary>
    private sealed class BonusQueue : StageSystem
    {
        public Queue<object> Rewards { get; } = [];
    }
}
