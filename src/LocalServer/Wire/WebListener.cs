/*
 * Runs a Kestrel server on the loopback address and is itself the application that Kestrel calls:
 * CreateContext, then ProcessRequestAsync, then DisposeContext for each request. Posts find their
 * handler by exact path, GETs by the longest registered prefix. Both run it inside server.Attempt,
 * and the refusal that comes back, or null, decides the response.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Flockshot.LocalServer;

/// <summary>The HTTP side: a bare Kestrel, with no host that would take over the game process's signals and console.</summary>
internal sealed class WebListener(LocalGameServer server, int port) : IHttpApplication<HttpContext>
{
    private const int MaxBodyBytes = 64 * 1024;

    private static readonly ServiceProvider s_services = new ServiceCollection().AddLogging().BuildServiceProvider();

    private KestrelServer? _kestrel;

    /// <summary>
    /// Holds the requested port until Start puts the bound one here. With 0 the system picks a free
    /// port, and a Start after Stop then listens on that same number again.
    /// </summary>
    public int Port { get; private set; } = port;

    public void Start()
    {
        if (_kestrel is not null)
            return;

        var options = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = MaxBodyBytes } };
        options.Listen(IPAddress.Loopback, Port);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        var kestrel = _kestrel = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        // Start blocks until the port is bound. Going through the thread pool keeps the
        // continuations off the caller's synchronization context, which this wait would block.
        Task.Run(() => kestrel.StartAsync(this, CancellationToken.None)).GetAwaiter().GetResult();
        Port = new Uri(kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single()).Port;
    }

    /// <summary>Cuts off requests in progress too.</summary>
    public void Stop()
    {
        _kestrel?.Dispose();
        _kestrel = null;
    }

    /// <summary>
    /// Executing a result resolves its logger from RequestServices, and without a host nothing else
    /// would fill that in.
    /// </summary>
    public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features) { RequestServices = s_services };

    public void DisposeContext(HttpContext context, Exception? exception)
    {
        // A client that hangs up in mid-request surfaces as one of these two exception types, so
        // neither is reported.
        if (exception is not (null or IOException or OperationCanceledException))
            server.ReportError($"{context.Request.Path} failed: {exception}");
    }

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var path = context.Request.Path.Value?.TrimStart('/') ?? "";
        var result = HttpMethods.IsPost(context.Request.Method) ? await Post(context, path) : Get(context, path);
        await result.ExecuteAsync(context);
    }

    private async Task<IResult> Post(HttpContext context, string path)
    {
        using var body = new MemoryStream();
        // The whole body is read before the attempt, so a slow sender does not keep the server's
        // lock.
        await context.Request.Body.CopyToAsync(body);
        var request = new PostRequest(server, context.Request.Cookies[LoginCookie.Name], body.ToArray());
        var handler = server.Routes.Posts.GetValueOrDefault(path);
        // An unknown path is refused inside the attempt, so it takes the same way out as a
        // handler's own refusal. It runs locked because the count of unknown requests is kept
        // under the server's lock.
        var refusal = server.Attempt(
            $"POST {path}", () => (handler ?? throw server.Unknown.Refuse($"path {path}"))(request),
            locked: handler is null || !server.Routes.UnlockedPosts.Contains(path));

        // The client sends the whole header back as its cookie, so it carries no attributes.
        if (refusal is null && request.NewCookie is { } cookie)
            context.Response.Headers.SetCookie = $"{LoginCookie.Name}={cookie}";
        // A refusal replaces whatever the handler had already replied.
        var answer = refusal is null ? request.Answer : Json.ToBytes(refusal.Body);
        return GetRequest.JsonResult(server.Steering.RewritePosts?.Invoke(answer) ?? answer);
    }

    private IResult Get(HttpContext context, string path)
    {
        var result = Results.NotFound();
        var refusal = server.Attempt($"GET {path}", () =>
        {
            var prefixes = server.Routes.Gets.Keys.Where(prefix => path.StartsWith(prefix, StringComparison.Ordinal));
            // With prefixes "a/" and "a/b/", the path "a/b/c" goes to the second, whose handler is
            // given "c". MaxBy gives null when no prefix fits, and the 404 stands.
            if (prefixes.MaxBy(prefix => prefix.Length) is { } longest)
                result = server.Routes.Gets[longest](new GetRequest(context.Request, path[longest.Length..]));
        });
        return refusal is null ? result : Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
    }
}
