namespace Flockshot.Client;

/// <summary>Explains the weapon skills after the player's first.</summary>
public sealed class UIXinShou_3 : UIFace
{
    protected override void OnCreate() => Bind("Button", () => Hide(true));
}
