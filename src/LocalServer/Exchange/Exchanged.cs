namespace Flockshot.LocalServer.Exchange;

/// <summary>Announced after each exchange of the limited and points shops.</summary>
public sealed record Exchanged(Player Player, string Goods, long Count);
