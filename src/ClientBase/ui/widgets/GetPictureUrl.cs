/*
 * Audits picture sizes in one pass that OnStart sets off. Scan walks the input folder and fills a
 * static list with picture paths, then MeasureAll decodes them one per frame and gathers those
 * with an unsuitable side. WriteReport logs and saves that second list, and Clear must come after
 * it, because both lists are static and would carry their entries into another run.
 */
namespace Flockshot.Client;

/// <summary>A developer's tool: when its node starts, it lists the pictures of a folder whose sides are no multiples of 4.</summary>
public sealed class GetPictureUrl : Component
{
    private const int Block = 4;

    /// <summary>
    /// Matched with case, so a file ending in .JPG is in neither list and gets logged as unhandled.
    /// </summary>
    private static readonly string[] PictureEndings = [".png", ".PNG", ".jpg"];

    private static readonly string[] OtherAssetEndings =
    [
        ".txt", ".md", ".json", ".yaml", ".csv", ".svg", ".bin", ".wav", ".mp3", ".ogg", ".tga", ".TGA", ".glsl", ".ttf", ".otf",
        ".ab", ".z",
    ];

    private static readonly List<string> s_pictures = [];
    private static readonly List<string> s_oddSized = [];

    /// <summary>Below the data folder, unless it is a full path.</summary>
    public string InputFolder = "pictures";

    /// <summary>Where picture.txt is written; below the data folder, unless it is a full path.</summary>
    public string OutputFolder = "picture-audit";

    protected override void OnStart()
    {
        Scan(Path.Combine(PlatformPath.persistentDataPath, InputFolder));
        Log.Error("图片获取完成");
        Log.Error($"共有图片数量{s_pictures.Count}");
        if (s_pictures.Count == 0)
            Log.Error("路径下图片为空");
        else
            StartRoutine(MeasureAll());
    }

    private static void Scan(string folder)
    {
        // A missing folder leaves the list empty, which OnStart then reports instead of failing on
        // the enumeration.
        if (!Directory.Exists(folder))
            return;

        foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            if (PictureEndings.Contains(file.Extension))
            {
                s_pictures.Add(file.FullName);
            }
            else if (!OtherAssetEndings.Contains(file.Extension))
            {
                Log.Error($"未处理文件名:{file.Name}");
                Log.Error($"未处理文件绝对路径:{file.FullName}");
                Log.Error($"未处理文件所在目录:{file.DirectoryName}");
            }
        }
    }

    private static void Clear()
    {
        s_pictures.Clear();
        s_oddSized.Clear();
        Log.Error("图片清除完成");
    }

    private IEnumerator MeasureAll()
    {
        // Runs over a copy, because the static list can change while this routine is suspended
        // between frames.
        foreach (var path in s_pictures.ToList())
        {
            // A picture that decodes to null is skipped, not reported. One odd side is enough: 128
            // x 130 is listed, since 130 % 4 is 2.
            if (Picture.Decode(File.ReadAllBytes(path)) is { } picture && (picture.Width % Block != 0 || picture.Height % Block != 0))
                s_oddSized.Add(path);
            yield return null;
        }

        Log.Error("计算图片完成");
        Log.Error(StrExt.Format("共有不是4倍数的图片{0}张", s_oddSized.Count));
        WriteReport();
        Clear();
    }

    private void WriteReport()
    {
        // With nothing to list no file is written, so a picture.txt from an earlier run stays as
        // it was.
        if (s_oddSized.Count == 0)
        {
            Log.Error("请先进行图片计算");
            return;
        }

        s_oddSized.ForEach(path => Log.Error(path));
        var folder = Directory.CreateDirectory(Path.Combine(PlatformPath.persistentDataPath, OutputFolder));
        File.WriteAllLines(Path.Combine(folder.FullName, "picture.txt"), s_oddSized);
    }
}
