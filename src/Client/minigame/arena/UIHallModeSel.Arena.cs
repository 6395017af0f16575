namespace Flockshot.Client;

// The lobby's "更多" entries for the arena and the shooting range, which no other control of the hall opens.
public sealed partial class UIHallModeSel
{
    public void OnClickArenaMain() => Panels.Show(ResName.UIArenaMain);

    public void OnClickShootRangeLobby() => _ = new ShootRangeData();
}
