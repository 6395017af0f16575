/*
 * Builds the start options from the program's arguments: defaults first, then each name and value
 * pair laid over them, with a StartupException for what is not understood.
 */
namespace Flockshot.Desktop;

internal sealed record CommandLine(
    string DataFolder, int? Frames = null, string? Until = null, string? PictureFile = null, bool ServerOnly = false)
{
    private const string ServerOnlyFlag = "--server-only";
    private const string Usage = "Options: --data DIR (the writable folder), --frames N (quit after N frames), "
        + "--until NODE (quit once that node has shown), "
        + $"--picture FILE (save the last), {ServerOnlyFlag} (run the local server with no window).";

    public static CommandLine Parse(string[] arguments)
    {
        // Unverified, the path is returned even where the folder does not exist yet, instead of an
        // empty string.
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new CommandLine(Path.Combine(userData, MainWindow.Title), ServerOnly: arguments.Contains(ServerOnlyFlag));
        // The flag takes no value, so left in it would shift the pairs after it.
        foreach (var pair in arguments.Where(argument => argument != ServerOnlyFlag).Chunk(2))
        {
            // A repeated option's last value wins; "--frames 0", an empty value or a last name
            // without one (a chunk of one) throws.
            options = pair switch
            {
                ["--data", { Length: > 0 } folder] => options with { DataFolder = Path.GetFullPath(folder) },
                ["--frames", var text] when int.TryParse(text, out var frames) && frames > 0 => options with { Frames = frames },
                ["--until", { Length: > 0 } node] => options with { Until = node },
                ["--picture", { Length: > 0 } file] => options with { PictureFile = file },
                _ => throw new StartupException($"\"{string.Join(' ', pair)}\" is not understood. {Usage}"),
            };
        }

        return options;
    }
}
