namespace Flockshot.LocalServer.Tables;

/// <summary>What the made-up players are called and fire with.</summary>
internal sealed record BotLooks(string[] Names, int[] Weapons);
