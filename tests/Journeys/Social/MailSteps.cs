/*
 * Opens the mailbox and lists its visible rows; OpenMailbox waits for a first mail, so it suits
 * only mailboxes that hold one.
 */
namespace Flockshot.Journeys;

internal static class MailSteps
{
    public static void OpenMailbox(Game game)
    {
        game.ClickInLobby("Up/btn_mail");
        game.Until(() => Rows(game).Count > 0);
        game.Wait(0.5f);
    }

    /// <summary>The mails as listed, unclaimed ones first.</summary>
    public static List<Node> Rows(Game game) =>
        [.. game.See("UIMail").Need("Scroll View/Viewport/Content").Children.Where(row => row.ActiveInHierarchy)];
}
