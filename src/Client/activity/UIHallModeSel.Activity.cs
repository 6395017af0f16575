namespace Flockshot.Client;

// The theme windows that nothing else opens, which the lobby's "更多" list leads to.
public sealed partial class UIHallModeSel
{
    public void OnClickLaborDay() => OpenGated(ResName.UIActivity_1);

    public void OnClickSummer() => OpenGated(ResName.UISummerActivities);

    public void OnClickDragonBoat() => OpenGated(ResName.UIDragonBoatFestival);
}
