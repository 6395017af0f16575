/*
 * Plays two soak passes of four minutes each on one seed, without and with damaged replies, and
 * fails when the soak wrote any details, which become the message.
 */
namespace Flockshot.Journeys;

/// <summary>A few minutes of each pass of tools/soak.</summary>
public static class SoakJourneys
{
    /// <summary>
    /// Odd, so Soak.Run enriches the player before the hall.
    /// </summary>
    private const int Seed = 7;
    private static readonly TimeSpan Length = TimeSpan.FromMinutes(4);

    [Journey]
    public static void ARandomPlayerOnARoughLink(Game game) => Play(game, damages: false);

    [Journey]
    public static void ARandomPlayerWithDamagedReplies(Game game) => Play(game, damages: true);

    private static void Play(Game game, bool damages)
    {
        var details = new StringWriter();
        new Soak(game, Seed, damages, details).Run(Length);
        Assert.True(details.ToString() == "", details.ToString());
    }
}
