using System.Text.RegularExpressions;

namespace Flockshot.Client.Tests;

public sealed partial class NodePathLint
{
    /// <summary>One source file of the client: the class that it is about, its string constants, and the paths that it names.</summary>
    private sealed partial class SourceFile
    {
        private SourceFile(string root, string file)
        {
            Text = File.ReadAllText(file);
            Relative = System.IO.Path.GetRelativePath(root, file);
            Type = FirstType().Match(Text) is { Success: true } declared ? declared.Groups["name"].Value : "";
            Constants =
            [
                .. Constant().Matches(Text)
                    .Select(match => KeyValuePair.Create(match.Groups["name"].Value, Regex.Unescape(match.Groups["value"].Value))),
            ];
        }

        public string Text { get; }

        public string Relative { get; }

        /// <summary>The first class declared; the files of a partial class share it.</summary>
        public string Type { get; }

        public List<KeyValuePair<string, string>> Constants { get; }

        public static List<SourceFile> ReadAll(params string[] folders)
        {
            var root = Directory.GetParent(folders[0])!.Parent!.FullName;
            return [.. folders.SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                .Where(file => !file.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}"))
                .Select(file => new SourceFile(root, file))];
        }

        /// <summary>The first argument of each call that looks a node up by path: a literal or the name of a constant.</summary>
        public IEnumerable<(int Line, string Argument)> PathArguments()
        {
            foreach (Match call in PathCall().Matches(Text))
            {
                var line = 1 + Text.AsSpan(0, call.Index).Count('\n');
                yield return (line, call.Groups["argument"].Value);
            }
        }

        [GeneratedRegex(
            @"(?m)^[ \t]*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|file)\s+)*"
            + @"(?:class|struct|record)\s+(?<name>[A-Za-z_]\w*)")]
        private static partial Regex FirstType();

        [GeneratedRegex("""\bconst\s+string\s+(?<name>[A-Za-z_]\w*)\s*=\s*"(?<value>(?:[^"\\]|\\.)*)"\s*;""")]
        private static partial Regex Constant();

        // Need<Text>("a/b"), Bind(SystemTab, ...), node.SetShown("x", true) and the like.
        [GeneratedRegex(
            """\b(?:Need|Find|FindDeep|Bind|BindWithSound|BindPressed|BindEntrance|SetShown|SetText|SliderAt)(?:<[^>()]+>)?"""
            + """\(\s*(?<argument>"(?:[^"\\]|\\.)*"|[A-Z][A-Za-z0-9_]*)\s*[,)]""")]
        private static partial Regex PathCall();
    }
}
