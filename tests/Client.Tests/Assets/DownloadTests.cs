/*
 * Runs the file download of MgrVersionUpdate against a real local web server.
 * StartDownloadFileThread works in the background, so the test polls the progress, where 1 means
 * done and a negative value means failed.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Flockshot.Client.Tests;

public sealed class DownloadTests : StageTest
{
    private static readonly byte[] Whole = [1, 2, 3, 4, 5, 6];

    private static MgrVersionUpdate Update => MgrVersionUpdate.Instance;

    [Fact]
    public async Task AShortBodyFailsAndAServerThatCannotResumeSendsEverythingAgain()
    {
        // The server ignores ranges. Its second answer, the one after the first probe, ends early.
        var answers = 0;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        using var server = builder.Build();
        server.Run(context =>
        {
            var body = Interlocked.Increment(ref answers) == 2 ? Whole[..2] : Whole;
            // The length matches the shortened body, so the answer is valid HTTP and is short only
            // when compared with the six bytes announced by the probe.
            context.Response.ContentLength = body.Length;
            return context.Response.Body.WriteAsync(body).AsTask();
        });
        await server.StartAsync();
        var file = Path.Combine(DataFolder, "packs", "a.z");

        // Tuple items are evaluated from left to right, so the download has ended before the error
        // and the file are looked at.
        Assert.Equal((-1, "10000", false), (Download(), Update.GetMgrUpdateError(), File.Exists(file)));
        Assert.Equal(1, Download());
        // Adding the full body to the two bytes of the failed try would give 8 bytes.
        // Assert.Single also proves that no partial file stays beside the finished one.
        Assert.Equal(Whole, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!))));

        float Download()
        {
            Update.StartDownloadFileThread($"{server.Urls.Single()}/a.z", file);
            Assert.True(SpinWait.SpinUntil(() => Update.GetDownloadFileProgressPercent() is < 0 or 1, TimeSpan.FromSeconds(30)));
            return Update.GetDownloadFileProgressPercent();
        }
    }
}
