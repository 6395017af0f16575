/*
 * Turns the YAML files of the art folder into one table from picture path to drawing and
 * arguments, which ArtLibrary.Find consults. Read treats each file as a list of groups, ReadGroup
 * yields the pictures of a group, and Rounds supplies the values that fill in a repeated one. The
 * sequences are lazy, so their errors surface while Read enumerates them.
 */
using System.Globalization;

namespace Flockshot.Engine;

/// <summary>A picture that is some drawing with values for its parameters.</summary>
internal sealed record FamilyMember(YamlValue Drawing, YamlMap Arguments);

/// <summary>Reads the YAML files of the art folder, which give resource paths to drawings with parameters.</summary>
internal static class ArtFamilies
{
    private const string DrawingKey = "drawing";
    private const string RepeatKey = "repeat";

    public static Dictionary<string, FamilyMember> Read(ContentFiles content)
    {
        var members = new Dictionary<string, FamilyMember>(StringComparer.OrdinalIgnoreCase);
        var groups = content.List(ArtLibrary.Kind, ".yaml").Values.SelectMany(file => content.ReadYamlFile(file).AsList());
        foreach (var (path, member) in groups.SelectMany(group => ReadGroup(group.AsMap())))
        {
            // ArtLibrary.Find tries the .svg file first, so a member of the same path would never
            // be reached. Two members whose paths differ only in case clash as well.
            if (content.Find(ArtLibrary.Kind, path, ".svg") is not null || !members.TryAdd(path, member))
                throw member.Arguments.Source.Error($"There is a picture \"{path}\" already.");
        }

        return members;
    }

    /// <summary>The values of each round of a repeat, which is a count or a list.</summary>
    public static IEnumerable<Parameters> Rounds(YamlValue repeat, Parameters? outer)
    {
        const int mostRounds = 10_000;
        var items = (repeat as YamlList)?.Items;
        // A count is cut to a whole number: 2.9 gives 2 rounds, and zero or less gives none.
        var count = items?.Count ?? (int)Artwork.ParseNumber(repeat.AsText(), repeat.Source);
        if (count > mostRounds)
            throw repeat.Source.Error($"A repeat has at most {mostRounds} rounds.");

        for (var i = 0; i < count; i++)
        {
            // The fifth round has i = 4, n = 5, ii = 04 and nn = 05.
            var round = new Parameters(outer).Set("i", Digits(i, "0")).Set("n", Digits(i + 1, "0"));
            round.Set("ii", Digits(i, "00")).Set("nn", Digits(i + 1, "00"));
            yield return items is null ? round : round.Set("item", items[i]).SetAll(items[i] as YamlMap);
        }

        static string Digits(int number, string format) => number.ToString(format, CultureInfo.InvariantCulture);
    }

    private static IEnumerable<(string Path, FamilyMember Member)> ReadGroup(YamlMap group)
    {
        foreach (var (key, value) in group.Entries)
        {
            if (key is not (DrawingKey or "with" or "pictures"))
                throw value.Source.Error($"A family has \"drawing\", \"with\" and \"pictures\", but no \"{key}\".");
        }

        foreach (var (path, value) in group["pictures"]?.AsMap().Entries ?? [])
        {
            var own = value.AsMap();
            // Without a repeat there is a single round that sets no values.
            foreach (var round in own[RepeatKey] is { } repeat ? Rounds(repeat, null) : [new Parameters()])
            {
                var drawing = own[DrawingKey] ?? group[DrawingKey] ?? throw own.Source.Error("The picture has no \"drawing\".");
                var arguments = new YamlMap(own.Source);
                var fromItem = (round.Find("item") as YamlMap)?.Entries ?? [];
                // The last entry of a name wins: the picture's own over the item's, and the item's
                // over the group's.
                foreach (var (name, argument) in (group["with"]?.AsMap().Entries ?? []).Concat(fromItem).Concat(own.Entries))
                {
                    if (name is not (DrawingKey or RepeatKey))
                        arguments.Entries[name] = round.Fill(argument);
                }

                // The path is filled in per round, since a repeat whose paths came out equal would
                // fail in Read as a duplicate.
                yield return (round.Fill(path, own.Source), new FamilyMember(round.Fill(drawing), arguments));
            }
        }
    }
}
