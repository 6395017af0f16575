namespace Flockshot.Client;

/// <summary>Faces are heard while the player sits at a table, with a pool of their own for that table.</summary>
public sealed class EmoteFeature : ClientFeature
{
    // The pool is emptied once the table's own listeners are in place, or gone.
    private const int AfterTheTable = 30;

    public override void Register()
    {
        MgrBattleData.HandleAtTable(MgrBiaoQing.FacePush, frame => MgrBiaoQing.Instance.OnEmojiResp(frame));
        MgrBattleData.Seated.Add(static () => MgrBiaoQing.Instance.AddLisstenning(), order: AfterTheTable);
        MgrBattleData.Leaving.Add(static () => MgrBiaoQing.Instance.RemoveLisstenning(), order: AfterTheTable);
    }
}
