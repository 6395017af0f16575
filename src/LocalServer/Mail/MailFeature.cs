namespace Flockshot.LocalServer.Mail;

/// <summary>The mailbox, which the lobby asks for. Nobody writes.</summary>
public sealed class MailFeature : Feature
{
    private const uint List = 0x80D0;

    public override void Register(Routes routes) =>
        routes.Command(List, request => request.Reply(new { present_list = Array.Empty<object>() }));
}
