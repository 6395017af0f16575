namespace Flockshot.Client;

/// <summary>
/// The older VIP window, which no control of the game opens but the lobby's list: the level's description in place of privilege
/// rows, and one claim for both of its gifts.
/// </summary>
public sealed class UIVipPrivilege : UIFace
{
    // The pages and the cannon dialog under "Child" follow in the order of the template, the dialog last.
    private const int OrderOfTheWindow = 10;

    private readonly List<UIVipContent> vipContents = [];
    private UIVipContent? _currentVipContent;

    /// <summary>The cannon that the shop shows when the window closes after a payment.</summary>
    public uint WeaponID { get; private set; }

    internal UIVipContent? Current => _currentVipContent;

    internal UIVipPrivilegeControl Control => Node.Need<UIVipPrivilegeControl>();

    public void UpdateVip(int vipLevel, uint weaponID)
    {
        WeaponID = weaponID;
        Control.UpdateVipInfo(vipLevel, true);
    }

    public void UpdateVipContent(int vipLevel, int index)
    {
        if (index < 0 || index >= vipContents.Count)
            return;

        _currentVipContent = vipContents[index];
        _currentVipContent.ShowVipLevel(vipLevel);
    }

    public Sprite? GetNextVipSprite(int level) =>
        level is >= 1 and <= 9 ? MgrSprite.Instance.GetSprite(ResName.YellowVIP_00 + level) : null;

    internal UIVipContent PageAt(int index) => vipContents[index];

    protected override void OnEnable()
    {
        base.OnEnable();
        if (vipContents.Count > 0)
            return;

        vipContents.AddRange(Node.GetCompoentsInChildrenExtension<UIVipContent>(false));
        if (vipContents.Count == 0)
        {
            Log.Error("未找到 UIVipContent 组件");
            return;
        }

        foreach (var page in vipContents)
            page.Owner = Control;
        _currentVipContent = vipContents[0];
    }

    protected override void OnStart()
    {
        base.OnStart();
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = (MgrGameData.Instance.IsInGame ? "UI_Max" : "UI_Pre", OrderOfTheWindow);
    }
}
