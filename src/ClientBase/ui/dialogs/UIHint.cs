/*
 * Shows a message box whose text and buttons callers adjust after opening it. OnEnable has to run
 * first, because it finds the text and buttons that the other methods use and gives each button
 * its closing handler. The HintShow overloads all end in hintShow, which copies the stored text to
 * the label; the typed ones may also arrange the buttons. Showing the box raises the main canvas's
 * sorting order, and hiding it sets that back to 0.
 */
namespace Flockshot.Client;

/// <summary>The message box. Each of its three buttons closes it; callers add their own handlers after that.</summary>
public sealed class UIHint : UIFace
{
    private const string OkPath = "Animation02/Button_Alter";
    private const string CancelPath = "Animation02/Button_Cancel";
    private const string BackPath = "Animation02/Button_Back";
    private const string ScrollPath = "Animation02/Scroll View";
    private const float PairOffset = 175;
    private const int OrderWhileOpen = 100;

    public string str_textContent = "提示内容";

    private Text _textContent = null!;
    private Canvas? _parent;

    public enum PromptType
    {
        ONE,
        TWO,
        Affirm,
        Back,
        Cancle,
    }

    public Button OkButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public override void OnShow()
    {
        // Child indexes start at 0, so under a canvas with 5 children the order passed is 4, the
        // index of the last child.
        if (_parent.IsAlive())
            SetSortOrder(_parent.Node.ChildCount - 1);
        UIManager.Instance.MainCanvas?.SortingOrder = OrderWhileOpen;
    }

    public override void OnHide() => UIManager.Instance.MainCanvas?.SortingOrder = 0;

    public void HintShow(string str)
    {
        str_textContent = str;
        hintShow();
    }

    public void HintShow(string str, PromptType type)
    {
        HintShow(str);
        // Affirm, Back and Cancle change the text only; the buttons keep whatever layout they had.
        if (type is not (PromptType.ONE or PromptType.TWO))
            return;

        // TWO puts OK at x 175 and Cancel at -175, while ONE hides Cancel and centres OK at 0.
        // Cancel's active state is set in both cases, so a box last used with ONE gets it back.
        var pair = type == PromptType.TWO;
        CancelButton.Node.SetActive(pair);
        OkButton.Node.LocalPosition = new Vector3(pair ? PairOffset : 0, ButtonStrategyBase.RowY, 0);
        if (pair)
            CancelButton.Node.LocalPosition = new Vector3(-PairOffset, ButtonStrategyBase.RowY, 0);
    }

    /// <summary>
    /// The text goes through string.Format, so a literal brace in it must be doubled or the call
    /// throws.
    /// </summary>
    public void HintShow(string str, object? arg, PromptType type) => HintShow(string.Format(str, arg), type);

    public void hintShow() => _textContent.Value = str_textContent;

    /// <summary>
    /// Extends the label but not str_textContent, so a later hintShow drops the added line.
    /// </summary>
    public void ContentAdd(string str) => _textContent.Value += "\n" + str;

    public void ContentSet(string str) => _textContent.Value = str;

    public void SetTitle(string strTitle) => SetText("Animation02/BG/Title", strTitle);

    /// <summary>Lets a long text keep its size and scroll, instead of shrinking into the box.</summary>
    public void ShowSlider()
    {
        var scroll = Node.Need<ScrollView>(ScrollPath);
        scroll.Enabled = true;
        _textContent.Fit = false;
        scroll.Content!.Need<SizeFitter>().Enabled = true;
    }

    public void SetAligment(Alignment alignment) => _textContent.Align = alignment;

    public void SetBtnText(string strLeft, string strRight)
    {
        // Right means OK and left means Cancel, which matches the TWO layout; moving the buttons
        // to other sides does not change this pairing.
        SetText($"{OkPath}/Text", strRight);
        SetText($"{CancelPath}/Text", strLeft);
    }

    public Node? ReturnAddButton(PromptType type) => type switch
    {
        PromptType.Affirm => Node.Need(OkPath),
        PromptType.Back => Node.Need(BackPath),
        PromptType.Cancle => Node.Need(CancelPath),
        _ => null,
    };

    public void AffirmOnClick(Node go)
    {
        Hide(true);
        MgrAudio.Instance.PlayButtonClick();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _textContent = Node.Need<Text>($"{ScrollPath}/Viewport/Content/Text_Content");
        OkButton = Node.Need<Button>(OkPath);
        CancelButton = Node.Need<Button>(CancelPath);
        // Plain assignment discards handlers already on the buttons, so callers must add theirs
        // after this has run, and with +=, or the box no longer closes.
        foreach (var path in (string[])[BackPath, OkPath, CancelPath])
            UIEventTriggerListener.Get(Node.Need(path)).onClick = AffirmOnClick;
        // Stays null when no active node has that name, and OnShow then leaves the sort order
        // alone.
        _parent = Node.FindActive(canvasName)?.Get<Canvas>();
    }
}
