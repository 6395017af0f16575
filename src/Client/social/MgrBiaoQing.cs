namespace Flockshot.Client;

/// <summary>The emote faces that players show over their cannons.</summary>
public sealed partial class MgrBiaoQing : ISingleton<MgrBiaoQing>
{
    /// <summary>The picker, once it has been shown.</summary>
    public UIFace? SelFace;

    public void recycleFaceObject(Node face) => BattleResMgr.Instance.DestroyBattleObj(face);
}
