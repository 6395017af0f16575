namespace Flockshot.Client;

/// <summary>The rules of a shop, an activity or a side game.</summary>
public sealed class UIRule : UIFace
{
    private Text Title = null!;
    private Text ContentBase = null!;

    /// <summary>Only a shop's window takes the shop rules when they arrive.</summary>
    public bool IsShop { get; private set; }

    public void Init(string title, string content, bool isShop)
    {
        Title.Value = title;
        SetContent(content);
        IsShop = isShop;
    }

    public void SetContent(string content)
    {
        ContentBase.Value = content;
        if (!ContentBase.Overflows)
            return;

        // Too long for the page even in small letters, so it moves into the scroll view.
        ContentBase.Fit = false;
        ContentBase.Node.AnchorMin = ContentBase.Node.AnchorMax = Vector2.UnitY;
        ContentBase.Node.SetParent(Node.Need<ScrollView>("Animation02/Scroll View").Content, keepWorld: false);
    }

    /// <summary>Takes a height for its callers' sake; the text sizes itself and scrolls.</summary>
    public void SetRect(float height)
    {
    }

    protected override void OnCreate()
    {
        Title = Node.Need<Text>("Animation02/BG/Title");
        ContentBase = Node.Need<Text>("Animation02/Text_Tips (1)");
        BindWithSound("Animation02/Button_Back", () => Hide(true));
    }
}
