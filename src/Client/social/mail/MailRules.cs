/*
 * Tells player mails from system mails by sender id, and claimed from unclaimed.
 */
namespace Flockshot.Client;

public static class MailRules
{
    private const int FirstPlayerId = 1_000_001;

    public static bool IsFromPlayer(this Present mail) => mail.Sender >= FirstPlayerId;

    public static bool IsClaimed(this Present mail) => mail.LingQu == 1;
}
