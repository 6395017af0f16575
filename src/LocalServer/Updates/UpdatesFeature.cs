using System.Text;
using Microsoft.AspNetCore.Http;

namespace Flockshot.LocalServer.Updates;

/// <summary>The update server, below "update/GAME/PLATFORM/CHANNEL/". All builds are given the same files.</summary>
public sealed class UpdatesFeature : Feature
{
    private const string Prefix = "update/";
    private const string PackagePointer = "AppUrl.txt";
    private const int BuildSegments = 3;

    private readonly List<(string Path, string Range)> _requests = [];

    public UpdateFolder Folder { get; private set; } = null!;

    /// <summary>For tests: the files that fail, by path below the build's folder.</summary>
    public Predicate<string> IsDown { get; set; } = _ => false;

    /// <summary>For tests: the files that are sent only up to their middle, until the client gives up or the server stops.</summary>
    public Predicate<string> Stalls { get; set; } = _ => false;

    /// <summary>The downloads asked for so far, each with its range header.</summary>
    public IReadOnlyList<(string Path, string Range)> Downloads => Server.Run(() => _requests.ToList());

    public override void Register(Routes routes)
    {
        Folder = new UpdateFolder(Server.Options.DataFolder);
        routes.Get(Prefix, Answer);
    }

    private static IResult Text(string text) => GetRequest.BytesResult(Encoding.UTF8.GetBytes(text));

    private IResult Answer(GetRequest request)
    {
        if (request.Path.Split('/', BuildSegments + 1) is not [var game, var platform, var channel, var path])
            return Results.NotFound();
        if (IsDown(path))
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);

        var build = $"{Server.WebUrl}{Prefix}{game}/{platform}/{channel}/";
        return path switch
        {
            "VerInfo.txt" => Text($"{Folder.LatestVersion}\r\n{build}{PackagePointer}\r\n{Folder.SizeText}"),
            "VerDesc.txt" => Text(Folder.Description),
            "VerList.csv" => Text(Folder.BuildList()),
            PackagePointer => Text($"{build}{Folder.LatestVersion}/{UpdateFolder.PackageFile}"),
            _ => Download(new GetRequest(request.Http, path)),
        };
    }

    private IResult Download(GetRequest request)
    {
        _requests.Add((request.Path, request.Http.Headers.Range.ToString()));
        var file = request.FileIn(Folder.Root);
        return Stalls(request.Path) ? new StalledResult(file) : file;
    }

    private sealed class StalledResult(IResult whole) : IResult
    {
        public async Task ExecuteAsync(HttpContext context)
        {
            var wire = context.Response.Body;
            using var body = new MemoryStream();
            context.Response.Body = body;
            await whole.ExecuteAsync(context);
            await wire.WriteAsync(body.GetBuffer().AsMemory(0, (int)body.Length / 2));
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
    }
}
