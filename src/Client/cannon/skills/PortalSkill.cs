namespace Flockshot.Client;

/// <summary>The portal: a bounty bird joins the table at once.</summary>
public sealed class PortalSkill : SummonSkill
{
    private const float Cooldown = 0.5f;

    public PortalSkill() : base(MgrGameData.ePropType.E_PORTAL, Cooldown, "赏金召唤", ResName.UIAim07, ResName.CallBird) =>
        Listen(CmdDefine.MSG_PORTAL, onResponsePortal, replyToo: true);

    public void Request() => Ask(new PortalReq());

    public void onResponsePortal(Net.stRecv frame) => Play(frame);
}
