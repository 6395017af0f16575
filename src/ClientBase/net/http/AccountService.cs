using System.Globalization;
using System.Net;

namespace Flockshot.Client;

/// <summary>The address of the account service, as the start-up file "Ip.json" gives it.</summary>
public sealed record AccountService(string Host, int Port)
{
    public const string FileName = "Ip.json";

    public string HttpUrl => $"http://{Host}:{Port}/";

    /// <summary>Null when the file is missing or names no address.</summary>
    public static AccountService? Read() => Parse(FS.ReadTextFromPath(FS.ReadOnlyPath(FileName)).Split('\n'));

    /// <summary>Null unless the first line is an address and the second a port.</summary>
    public static AccountService? Parse(string[] lines) =>
        lines is [var address, var portLine, ..]
        && int.TryParse(portLine.Replace("Port:", ""), CultureInfo.InvariantCulture, out var port)
        && port is > IPEndPoint.MinPort and <= IPEndPoint.MaxPort
            ? new AccountService(address.Replace("IP:", "").Trim(), port)
            : null;
}
