namespace Flockshot.Desktop;

internal sealed record CommandLine(string DataFolder, int? Frames = null, string? PictureFile = null)
{
    private const string Usage =
        "Options: --data DIR (the writable folder), --frames N (quit after N frames), --picture FILE (save the last).";

    public static CommandLine Parse(string[] arguments)
    {
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var options = new CommandLine(Path.Combine(userData, MainWindow.Title));
        foreach (var pair in arguments.Chunk(2))
        {
            options = pair switch
            {
                ["--data", { Length: > 0 } folder] => options with { DataFolder = Path.GetFullPath(folder) },
                ["--frames", var text] when int.TryParse(text, out var frames) && frames > 0 => options with { Frames = frames },
                ["--picture", { Length: > 0 } file] => options with { PictureFile = file },
                _ => throw new StartupException($"\"{string.Join(' ', pair)}\" is not understood. {Usage}"),
            };
        }

        return options;
    }
}
