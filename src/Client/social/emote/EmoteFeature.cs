namespace Flockshot.Client;

/// <summary>Faces are heard while the player sits at a table, with a pool of their own for that table.</summary>
public sealed class EmoteFeature : ClientFeature
{
    public override void Register()
    {
        MgrBattleData.HandleAtTable(MgrBiaoQing.FacePush, frame => MgrBiaoQing.Instance.OnEmojiResp(frame));
        MgrBattleData.Seated.Add(static () => MgrBiaoQing.Instance.AddLisstenning());
        MgrBattleData.Leaving.Add(static () => MgrBiaoQing.Instance.RemoveLisstenning());
    }
}
