/*
 * Builds one title button for each notice by cloning the pattern node, and shows the text of the
 * chosen one. OnCreate fills the list and AddTitle selects the first notice; later clicks go
 * through Select, which uses nowButton to restore the title chosen before. Closing the board runs
 * the action left by OnClickBackCall, once.
 */
namespace Flockshot.Client;

/// <summary>The notice board: the server's notices by title, and the text of the chosen one.</summary>
public sealed class UIGongGao : UIFace
{
    private const string Unselected = "ImageDef";

    private Node? nowButton;
    private Action? callBack;

    /// <summary>Sets what the next closing of the board runs.</summary>
    public void OnClickBackCall(Action action) => callBack = action;

    protected override void OnCreate()
    {
        BindWithSound("Animation02/Button_Back", Close);
        var pattern = Node.Need("Animation02/BG/Scroll_Button/Viewport/Content/Button_Base");
        // A null at any step gives an empty array, so no titles are made and the text pane and its
        // bar are hidden below.
        var notices = MgrGameData.Instance.ConfigInfo?.Notice?.Content ?? [];
        // Item 0 is the title and item 1 the text. A missing or null item becomes an empty string,
        // so a notice holding only "News" gets that title and no text.
        foreach (var notice in notices)
            AddTitle(pattern, notice.ElementAtOrDefault(0) ?? "", notice.ElementAtOrDefault(1) ?? "");

        SetShown("Animation02/BG/di3/ScrollView", notices.Length > 0);
        SetShown("Animation02/BG/di3/Image_bar", notices.Length > 0);
        // Hidden after the cloning, so that the pattern does not stand in the list as a title of
        // its own.
        pattern.SetActive(false);
    }

    private void AddTitle(Node pattern, string title, string text)
    {
        var button = pattern.Instantiate(pattern.Parent);
        button.Need<Text>("Text").Value = button.Need<Text>("ImageDef/Text").Value = title;
        button.Need<Button>().Clicked += () => Select(button, title, text);
        if (nowButton is null)
            Select(button, title, text);
    }

    private void Select(Node button, string title, string text)
    {
        // Choosing the same title again changes nothing and so keeps the reader's scroll position.
        if (button == nowButton)
            return;

        nowButton?.Need(Unselected).SetActive(true);
        button.Need(Unselected).SetActive(false);
        nowButton = button;
        SetText("Animation02/BG/di3/Image_bar/Text", title);
        SetText("Animation02/BG/di3/ScrollView/Viewport/Content", text);
        Node.Need<ScrollView>("Animation02/BG/di3/ScrollView").VerticalPosition = 1;
    }

    private void Close()
    {
        Hide(true);
        // The action is taken out and cleared before it runs, so that it runs for one closing
        // only, and an action that itself calls OnClickBackCall keeps what it sets.
        var next = callBack;
        callBack = null;
        next?.Invoke();
    }
}
