namespace Flockshot.Client;

// The festival window's race page, for the race's manager.
public sealed partial class UIDragonBoatFestival
{
    public ACD_DragonBoat? GetDragonBoatActivity() => _nodeAcDes.Find(Pages[MgrActivity.eAc_Type.E_AC_DragonBoat].Name)?.Get<ACD_DragonBoat>();
}
