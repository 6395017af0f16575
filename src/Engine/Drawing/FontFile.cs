using System.Runtime.InteropServices;
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>
/// Opens a face that the system's fonts matched so that its glyphs are read from the file as they are needed, instead of through
/// the file mapped whole. A face for Chinese is some 20 MB, and a mapping brings a glyph's neighbours into the process with it:
/// after the tour of the panels, half of each of the two faces lay in its memory, 18 MB, for a few thousand glyphs.
/// </summary>
internal static partial class FontFile
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int Matched = 0;

    private static bool s_works = OperatingSystem.IsLinux();

    /// <summary>The same face read from its file, or the face as it was where its file cannot be found or holds another.</summary>
    public static SKTypeface ReadAsNeeded(SKTypeface face)
    {
        if (!s_works || FileOf(face) is not var (path, index))
            return face;

        var read = SKTypeface.FromStream(new SKFileStream(path), index);
        if (read is not null && IsSameFace(read, face))
            return read;

        read?.Dispose();
        return face;
    }

    /// <summary>Whether two faces draw alike: the same family, weight, width and slant, glyphs and units to the em.</summary>
    internal static bool IsSameFace(SKTypeface one, SKTypeface other) =>
        one.FamilyName == other.FamilyName && one.FontStyle.Weight == other.FontStyle.Weight
        && one.FontStyle.Width == other.FontStyle.Width && one.FontStyle.Slant == other.FontStyle.Slant
        && one.GlyphCount == other.GlyphCount && one.UnitsPerEm == other.UnitsPerEm;

    private static (string Path, int Index)? FileOf(SKTypeface face)
    {
        try
        {
            var pattern = CreatePattern();
            try
            {
                if (AddString(pattern, "family", face.FamilyName) == 0 || AddInteger(pattern, "weight", WeightFromOpenType(face.FontStyle.Weight)) == 0)
                    return null;

                _ = Substitute(0, pattern, MatchPattern);
                DefaultSubstitute(pattern);
                var match = Match(0, pattern, out _);
                if (match == 0)
                    return null;

                try
                {
                    return GetString(match, "file", 0, out var file) == Matched && GetInteger(match, "index", 0, out var index) == Matched
                        && Marshal.PtrToStringUTF8(file) is { } path ? (path, index) : null;
                }
                finally
                {
                    DestroyPattern(match);
                }
            }
            finally
            {
                DestroyPattern(pattern);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            s_works = false;
            return null;
        }
    }

    [LibraryImport(Library, EntryPoint = "FcPatternCreate")]
    private static partial nint CreatePattern();

    [LibraryImport(Library, EntryPoint = "FcPatternDestroy")]
    private static partial void DestroyPattern(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcPatternAddString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int AddString(nint pattern, string name, string value);

    [LibraryImport(Library, EntryPoint = "FcPatternAddInteger", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int AddInteger(nint pattern, string name, int value);

    [LibraryImport(Library, EntryPoint = "FcWeightFromOpenType")]
    private static partial int WeightFromOpenType(int weight);

    [LibraryImport(Library, EntryPoint = "FcConfigSubstitute")]
    private static partial int Substitute(nint config, nint pattern, int kind);

    [LibraryImport(Library, EntryPoint = "FcDefaultSubstitute")]
    private static partial void DefaultSubstitute(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcFontMatch")]
    private static partial nint Match(nint config, nint pattern, out int result);

    [LibraryImport(Library, EntryPoint = "FcPatternGetString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int GetString(nint pattern, string name, int n, out nint value);

    [LibraryImport(Library, EntryPoint = "FcPatternGetInteger", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int GetInteger(nint pattern, string name, int n, out int value);
}
