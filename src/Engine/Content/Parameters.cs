/*
 * Looks up named values and puts them into text and YAML trees. Fill walks a tree and rebuilds its
 * lists and maps, and passes each text to the other Fill, which cuts out the holes and has
 * Evaluate replace them. Find asks this object first and then the outer ones, so an inner value
 * hides an outer one of the same name.
 */
using System.Globalization;
using System.Text;

namespace Flockshot.Engine;

/// <summary>
/// Named values that fill the "$(...)" holes of templates and drawings. A hole holds a name, or
/// arithmetic over names and numbers (see <see cref="Formula"/>).
/// </summary>
public sealed class Parameters(Parameters? outer = null)
{
    private const string Opening = "$(";

    private readonly Dictionary<string, YamlValue> _values = [];

    public Parameters Set(string name, YamlValue value)
    {
        _values[name] = value;
        return this;
    }

    public Parameters Set(string name, string text) => Set(name, new YamlScalar(default, text));

    public Parameters SetAll(YamlMap? values)
    {
        foreach (var (name, value) in values?.Entries ?? [])
            Set(name, value);
        return this;
    }

    public YamlValue? Find(string name) => _values.GetValueOrDefault(name) ?? outer?.Find(name);

    /// <summary>Fills every hole in a tree. A value that is one hole and nothing else can become a list or a map.</summary>
    public YamlValue Fill(YamlValue value)
    {
        switch (value)
        {
            case YamlList list:
                return list with { Items = [.. list.Items.Select(Fill)] };
            case YamlMap map:
                var filled = new YamlMap(map.Source);
                // Keys are filled too; if two become equal, the later value replaces the earlier.
                foreach (var (key, item) in map.Entries)
                    filled.Entries[Fill(key, item.Source)] = Fill(item);
                return filled;
            default:
                var text = value.AsText();
                // The list or map is handed over as it is, with holes inside it left unfilled.
                if (text is ['$', '(', .. var name, ')'] && Find(name) is { } whole and not YamlScalar)
                    return whole;
                return text.Contains(Opening, StringComparison.Ordinal) ? new YamlScalar(value.Source, Fill(text, value.Source)) : value;
        }
    }

    public string Fill(string text, SourceLine source)
    {
        if (!text.Contains(Opening, StringComparison.Ordinal))
            return text;

        var result = new StringBuilder();
        var done = 0;
        for (int start; (start = text.IndexOf(Opening, done, StringComparison.Ordinal)) >= 0;)
        {
            var end = FindClosing(text, start + Opening.Length, source);
            result.Append(text, done, start - done).Append(Evaluate(text[(start + Opening.Length)..end].Trim(), source));
            // The search goes on behind the hole, so a "$(" within an inserted value stays as
            // text.
            done = end + 1;
        }

        return result.Append(text, done, text.Length - done).ToString();
    }

    private static int FindClosing(string text, int from, SourceLine source)
    {
        // Depth counts the brackets opened inside the hole: in "$(abs(x))" the first ")" lowers it
        // from 1 to 0, and the second ends the hole.
        for (int i = from, depth = 0; i < text.Length; i++)
        {
            if (text[i] == '(')
                depth++;
            else if (text[i] == ')' && depth-- == 0)
                return i;
        }

        throw source.Error("A \"$(\" is not closed.");
    }

    /// <summary>
    /// The whole hole is tried as a name first, so a parameter called "a-b" wins over a
    /// subtraction. Adding 0 turns a negative zero, as from rounding -0.00001, into 0.
    /// </summary>
    private string Evaluate(string hole, SourceLine source) =>
        Find(hole)?.AsText() ?? (Math.Round(new Formula(hole, this, source).Evaluate(), 4) + 0).ToString(CultureInfo.InvariantCulture);
}
