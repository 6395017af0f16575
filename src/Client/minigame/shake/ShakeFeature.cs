namespace Flockshot.Client;

/// <summary>The shake game listens for as long as the battle scene stands.</summary>
public sealed class ShakeFeature : ClientFeature
{
    public override void Register()
    {
        BattleManager.Started.Add(static () => MgrSharkItOff.Instance.AddListenning());
        BattleManager.Ending.Add(static () => MgrSharkItOff.Instance.RemoveListenning());
    }
}
