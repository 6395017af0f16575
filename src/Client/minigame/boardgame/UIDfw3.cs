namespace Flockshot.Client;

/// <summary>The rules of the board game. While it is open the board ignores drags.</summary>
public sealed class UIDfw3 : UIFace
{
    private static DaFuWengMap? Map => UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG);

    protected override void OnCreate() => BindWithSound("Button_Back", () => Hide(true));

    protected override void OnStart()
    {
        base.OnStart();
        Map?.IsRuleLock = true;
    }

    protected override void OnDestroy() => Map?.IsRuleLock = false;
}
