/*
 * Shows the boxes and keys held and a moving strip of prizes, and hands presses to MgrActivityBox,
 * which opens a box or offers a key or the shop. OnStart registers for game data changes and then
 * calls RefreshData, which draws everything; later count changes need only SetPropNum. The strip
 * runs as a chain of routines, each starting its successor, with the current one held in
 * _selfRoll.
 */
namespace Flockshot.Client;

/// <summary>
/// The treasure boxes' page of the theme window: the boxes and keys held of each kind, a button to open each kind, and a strip
/// of every prize that fades in, slides along its whole length in a minute, fades out and starts again.
/// </summary>
public sealed class AC_Q_Box : UIFace, IActivityPage
{
    private const string Strip = "Scroll View";
    private const string Content = "Scroll View/Viewport/Content";
    private const string Template = "Scroll View/Viewport/Image_Prop";
    private const float FadeSeconds = 2;
    private const float SlideSeconds = 60;
    private const string Rules =
        "1.捕获的BOSS有概率掉落宝箱。\n2.也可以消耗 <color=#B43636FF>话费劵</color>直接在<color=#B43636FF>兑换商城</color>中购买。\n3.购买对应钥匙可开启对应宝箱。\n4.开启宝箱有概率触发 <color=#B43636FF>“天降洪福”</color>，使宝箱道具奖励翻2~5倍。";

    /// <summary>The kinds' nodes, the names on their counts, and their box and key props.</summary>
    private static readonly (string Node, string Name, uint Box, uint Key)[] Kinds =
    [
        ("Node_Silver", "白银", 331, 328),
        ("Node_Gold", "黄金", 332, 329),
        ("Node_Platinum", "白金", 333, 330),
    ];

    /// <summary>
    /// Must hold the current round, since RefreshData can stop only the routine stored here.
    /// </summary>
    private Routine? _selfRoll;

    public void OnRefresh(object? parameter) => SetPropNum();

    public void RefreshData()
    {
        SetPropNum();
        Bind("Node_Silver/Button", OnClickSilver);
        Bind("Node_Gold/Button", OnClickGold);
        Bind("Node_Platinum/Button", OnClickPlatinum);
        Bind("Button_Rull", OnClickRule);
        // The items are filled before the roll starts, because selfRoll measures the content and
        // collects its pictures.
        FillPrizes();
        // Without this stop, a second refresh would leave two rounds moving and fading the same
        // content.
        if (_selfRoll is not null)
            StopRoutine(_selfRoll);
        _selfRoll = StartRoutine(selfRoll(Node.Need(Strip), Node.Need(Content)));
    }

    public void SetPropNum()
    {
        foreach (var (node, name, box, key) in Kinds)
        {
            SetText($"{node}/Text_BoxNum", StrExt.Format("{0}宝箱 x {1}", name, Held(box)));
            SetText($"{node}/Text_KeyNum", StrExt.Format("{0}钥匙 x {1}", name, Held(key)));
        }
    }

    /// <summary>
    /// The number is the kind that MgrActivityBox adds to 327: 1 gives key 328 and box 331, as in
    /// the silver row of Kinds.
    /// </summary>
    public void OnClickSilver() => Use(1);

    public void OnClickGold() => Use(2);

    public void OnClickPlatinum() => Use(3);

    public void OnClickRule() => UIManager.Instance.Show<UIRule>(ResName.UIRule)?.SetContent(Rules);

    /// <summary>One round of the prize strip, which starts the next one as it ends.</summary>
    public IEnumerator selfRoll(Node parent, Node content)
    {
        yield return null;
        // The width that does not fit in the visible strip, and so the distance to slide. Content
        // of 1600 in a strip of 600 gives 1000, and after 30 of the 60 seconds the position is
        // -500.
        var overflow = content.Size.X - parent.Size.X;
        content.AnchoredPosition = Vector2.Zero;
        // Collected anew in each round, so items added by a later FillPrizes join the fades.
        var pictures = content.GetAllInChildren<Image>(includeInactive: true);
        foreach (var picture in pictures)
        {
            picture.Color = picture.Color with { A = 0 };
            picture.TweenAlpha(1, FadeSeconds);
        }

        yield return Wait.Seconds(FadeSeconds);
        // The position is computed from the elapsed time, not added up per frame, so the slide
        // takes a minute at any frame rate.
        for (var elapsed = 0f; elapsed < SlideSeconds; elapsed += Clock.DeltaTime)
        {
            content.AnchoredPosition = new Vector2(-overflow * elapsed / SlideSeconds, 0);
            yield return null;
        }

        foreach (var picture in pictures)
        {
            picture.Color = picture.Color with { A = 1 };
            picture.TweenAlpha(0, FadeSeconds);
        }

        yield return Wait.Seconds(FadeSeconds);
        // Stores the successor's handle over the ending round's own, so that a later refresh stops
        // the right one.
        _selfRoll = StartRoutine(selfRoll(parent, content));
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnRefresh);
        RefreshData();
    }

    /// <summary>
    /// Removes the same method that OnStart registered; the null check covers the case where the
    /// message manager has no instance at this point.
    /// </summary>
    protected override void OnDestroy() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnRefresh);

    private static uint Held(uint prop) => MgrGameData.Instance.GetPropCount((MgrGameData.ePropType)prop, true);

    private static void Use(int kind)
    {
        MgrAudio.Instance.PlayButtonClick();
        MgrActivityBox.Instance.UseProps(kind);
    }

    /// <summary>Platinum's prizes first, then gold's and silver's.</summary>
    private void FillPrizes()
    {
        var content = Node.Need(Content);
        // Old items are hidden, not destroyed, and reused by index below. With five items and
        // three prizes, the last two stay hidden.
        foreach (var child in content.Children)
            child.SetActive(false);

        var prizes = MgrActivity.Instance.ACBoxConfig?.Info?.Info?.Info;
        // The config is keyed by box prop id, 333 first and 331 last. A missing config or kind
        // simply adds no entries.
        var entries = Kinds.Reverse().SelectMany(kind =>
            prizes?.GetValueOrDefault((int)kind.Box)?.Values.AsEnumerable() ?? []);
        var template = Node.Need(Template);
        template.SetActive(true);
        foreach (var (index, entry) in entries.Index())
        {
            // Each copy becomes a child of the content, so once the old items run out, the next
            // index again equals the child count and makes another copy.
            var item = index < content.ChildCount ? content.GetChild(index) : template.Instantiate(content);
            item.SetActive(true);
            if (entry.Reward is { } prize)
                ShowPrize(item, prize);
        }

        template.SetActive(false);
    }

    private static void ShowPrize(Node item, RewardItem prize)
    {
        var sprites = MgrSprite.Instance;
        item.Need<Image>("Image_Icon").Sprite = sprites.GetRewardSprite(prize);
        item.Need<Text>("Text_Num").Value = StrExt.Format("x{0}", sprites.GetRewardNum(prize));
        UIManager.Instance.SetPropItemTrait(item.Need<Image>("Image_Kuang"), item.Need<Image>(), UIManager.Instance.GetRewardTrait(prize));
    }
}
