namespace Flockshot.Client;

/// <summary>The process's HTTP clients. They keep no cookies, and never reach this machine through a proxy.</summary>
public static class Web
{
    private static readonly HttpClient s_direct = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false });
    private static readonly HttpClient s_remote = new(new SocketsHttpHandler { UseCookies = false });

    public static HttpClient ClientFor(Uri address) => address.IsLoopback ? s_direct : s_remote;

    /// <summary>Whether an exception is one of those that a bad address, a dead server or a broken link gives.</summary>
    public static bool IsFailure(Exception exception) =>
        exception is HttpRequestException or IOException or OperationCanceledException or FormatException or NotSupportedException
            or InvalidOperationException;

    /// <summary>The text of the reply, whatever its status, or null on a network error. It counts as pending work.</summary>
    public static Task<string?> GetText(string url) => PendingWork.Run(async () =>
    {
        try
        {
            var address = new Uri(url);
            using var response = await ClientFor(address).GetAsync(address);
            return await response.Content.ReadAsStringAsync();
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            return null;
        }
    });

    /// <summary>The text of a successful reply, or else what went wrong. It counts as pending work.</summary>
    public static Task<(string? Text, string? Error)> Fetch(string url) => PendingWork.Run<(string?, string?)>(async () =>
    {
        try
        {
            var address = new Uri(url);
            return (await ClientFor(address).GetStringAsync(address), null);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            return (null, exception.Message);
        }
    });
}
