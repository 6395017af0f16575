/*
 * Holds the page addresses that arrive as the "html" section of ConfigAck; an address the server
 * leaves out stays null.
 */
namespace Flockshot.Client;

/// <summary>Addresses of the game's web pages.</summary>
public sealed class HtmlInfo : Model
{
    [Json("http_game")] public string? HttpGame { get; set; }
    [Json("activity")] public string? Activity { get; set; }
    [Json("rank")] public string? Rank { get; set; }
    [Json("history")] public string? ChargeHistory { get; set; }
    [Json("exchange")] public string? ExchangeShop { get; set; }
}
