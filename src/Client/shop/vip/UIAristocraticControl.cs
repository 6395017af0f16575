namespace Flockshot.Client;

/// <summary>
/// The VIP window: the player's progress above one page for each VIP level, paged round in a loop, each with its two gifts and
/// its privileges. It is addressed by the resource id of its view, <see cref="UIAristocraticPrivilege"/>.
/// </summary>
public sealed class UIAristocraticControl : UIFace, IVipPrivilegePanel
{
    private UIAristocraticPrivilege uiView = null!;
    private int curTotalPay;
    private int curVipLevel;
    private int maxVipLevel;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static VipConfigInfo[] Rows => Profile.ConfigInfo?.CurVipConfigInfo ?? [];

    internal int ShownLevel => curVipLevel;

    /// <summary>Shows a level (0 or less keeps the one shown) on the current page, then redraws the header for the level now held.</summary>
    public void UpdateVipContent(int vipLevel)
    {
        if (maxVipLevel == 0)
            return;

        if (vipLevel >= 1)
            curVipLevel = LoopClampVipLevel(vipLevel);
        Recompute();
        uiView.InitVIPContent(curVipLevel, Rows[curVipLevel - 1]);
        uiView.SetVipInfo(curTotalPay, Rows);
    }

    public int LoopClampVipLevel(int level) => ((level + maxVipLevel - 1) % maxVipLevel + maxVipLevel) % maxVipLevel + 1;

    protected override void OnCreate()
    {
        // The view comes first on the node, so its controls are found by now.
        uiView = Node.Need<UIAristocraticPrivilege>();
        uiView.btnLeft.AddClick(OnPrevLevel);
        uiView.btnRight.AddClick(OnNextLevel);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var level = Profile.VipLevel;
        curVipLevel = VIPRecord.Instance.GetUnreceivedVIPLevel() is var unreceived and not -1 ? unreceived : level;
        maxVipLevel = Rows.Length;
        if (maxVipLevel == 0)
            return;

        Recompute();
        uiView.SetVipInfo(curTotalPay, Rows);
        curVipLevel = Math.Clamp(curVipLevel, 1, maxVipLevel);
        uiView.InitVIPContent(curVipLevel, Rows[curVipLevel - 1]);
    }

    /// <summary>The threshold of the next level, or the top level's at the top; a level-up raises it.</summary>
    private void Recompute() => curTotalPay = Rows[Math.Min(Profile.VipLevel, Rows.Length - 1)].Value;

    private void OnPrevLevel() => SwitchToLevel(curVipLevel - 1);

    private void OnNextLevel() => SwitchToLevel(curVipLevel + 1);

    private void SwitchToLevel(int level)
    {
        if (maxVipLevel == 0)
            return;

        var left = level < curVipLevel;
        curVipLevel = LoopClampVipLevel(level);
        uiView.PlaySwitchLevelAnim(curVipLevel, Rows[curVipLevel - 1], left);
    }
}
