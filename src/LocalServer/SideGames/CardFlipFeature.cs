using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.SideGames;

/// <summary>The card flip. Its outcome is drawn at the catch; what the client says of it later counts for nothing.</summary>
public sealed class CardFlipFeature() : SideGameFeature(BirdType, Kill, End)
{
    public const int BirdType = 513;
    public const uint Start = 0x1006B;
    public const uint End = 0x1006C;

    private const uint Kill = 0x1006A;
    private const uint Config = 0x8160;

    private Outcome[] _outcomes = [];

    /// <summary>Lets a test choose how many of the five cards match.</summary>
    public int? ForcedMatches { get; set; }

    public override void Register(Routes routes)
    {
        base.Register(routes);
        _outcomes = ReadData<Outcome[]>("cards");
        routes.Command(Config, request =>
            request.Reply(new { conf = _outcomes.Select(row => new[] { row.Kind, row.Matches, row.Weight, row.Multiple }) }));
        routes.Command(Start, Tables.Seated((seat, request) =>
        {
            var outcome = _outcomes[Running(seat).Draw];
            request.Reply(new { l = outcome.Kind, n = outcome.Matches, m = outcome.Multiple });
        }));
        OnMove(routes, End, Tables.Seated((seat, _) => Finish(seat, Running(seat))));
    }

    protected override void Deal(SideGame game)
    {
        var outcome = Server.Random.Pick(_outcomes, row => row.Matches == (ForcedMatches ?? row.Matches) ? row.Weight : 0);
        (game.Draw, game.Won) = (Array.IndexOf(_outcomes, outcome), outcome.Multiple);
    }

    private sealed record Outcome(int Kind, int Matches, int Weight, int Multiple);
}
