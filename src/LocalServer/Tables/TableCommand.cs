/*
 * Requests are routed by these numbers and pushes go out under them, some both ways: Shot is the
 * request to fire and the notice of it.
 */
namespace Flockshot.LocalServer.Tables;

/// <summary>The base commands of the table itself.</summary>
internal static class TableCommand
{
    public const uint QuickStart = 0x8067;
    public const uint Join = 0x8068;
    public const uint Leave = 0x806D;
    public const uint TableEvent = 0x8071;
    public const uint Board = 0x10001;
    public const uint Shot = 0x10002;
    /// <summary>
    /// Also sent back to the player when a bomb's roll could win; Report answers with the same
    /// ticket.
    /// </summary>
    public const uint Hit = 0x10004;
    public const uint Catch = 0x10005;
    public const uint NextMap = 0x10006;
    public const uint SwitchMultiple = 0x10008;
    public const uint MoreBirds = 0x10020;
    public const uint Report = 0x10022;
    public const uint CalledBirds = 0x1002E;
    public const uint SuperBoss = 0x10032;
    public const uint SuperBossDrop = 0x10033;
}
