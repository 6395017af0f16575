namespace Flockshot.Client;

/// <summary>A notice with a confirm and a back button, both of which its caller binds.</summary>
public sealed class UIHint1 : UIFace
{
    public Node OnCloseGo { get; private set; } = null!;

    public Node OnToBattleGo { get; private set; } = null!;

    public static UIHint1? ShowContent(string content)
    {
        var notice = UIManager.Instance.Show<UIHint1>(ResName.UIHint1);
        notice?.SetTitle(content);
        return notice;
    }

    public void SetTitle(string content) => SetText("Animation02/Text_Content", content);

    protected override void OnCreate()
    {
        OnCloseGo = Node.Need("Animation02/Button_Back");
        OnToBattleGo = Node.Need("Animation02/Button_Affirm");
    }
}
