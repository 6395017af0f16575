namespace Flockshot.Client;

/// <summary>The boss horn. The super boss comes through the map's events, with its arrival show; any other bird comes at once.</summary>
public sealed class CallBossSkill : SummonSkill
{
    private const float Cooldown = 180;

    public CallBossSkill() : base(MgrGameData.ePropType.E_CALLBOSS, Cooldown, "风暴狮角", ResName.UIAim10, ResName.CallBoss) =>
        Listen(CmdDefine.BIRD_MSG_SKILL_BOSS, onCallBossResponse, replyToo: true);

    public void Request() => Ask(new RequestModel(CmdDefine.BIRD_MSG_SKILL_BOSS));

    public void onCallBossResponse(Net.stRecv frame) => Play(frame);

    protected override void Bring(BirdInfo bird, uint userId)
    {
        if (bird.Type != BirdTypes.SuperBoss)
        {
            base.Bring(bird, userId);
            return;
        }

        MgrBattleData.Instance.Schedule(bird);

        if (Battle?.GetBossBirdNode() is { } layer)
            OpenGate(userId, layer.ToWorld(BirdBase.SuperBossStand));
    }
}
