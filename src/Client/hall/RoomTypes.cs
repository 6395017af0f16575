namespace Flockshot.Client;

/// <summary>The kinds of room by their type, and the play modes with which they are asked for.</summary>
public static class RoomTypes
{
    public const int Private = 209;
    public const int Arena = 211;
    public const int FirstRelax = 301;
    public const int LastRelax = 307;
    public const int FirstPower = 400;
    public const int LastPower = 403;

    public const int NormalMode = 2;
    public const int PowerMode = 5;
    public const int RelaxMode = 6;

    /// <summary>Played for coins.</summary>
    public static bool IsRelax(int type) => type is >= FirstRelax and <= LastRelax;

    /// <summary>Played for bird eggs.</summary>
    public static bool IsPower(int type) => type is >= FirstPower and <= LastPower;
}
