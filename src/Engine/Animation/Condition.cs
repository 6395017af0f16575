namespace Flockshot.Engine;

/// <summary>A test of an animator's parameter: "Name", "not Name", or a comparison such as "Name > 2".</summary>
internal readonly record struct Condition(string Parameter, string Comparison, float Operand)
{
    /// <summary>Reads tests that are joined by "and".</summary>
    public static Condition[] ReadAll(YamlValue value) => [.. value.AsText().Split(" and ").Select(text => Read(text, value.Source))];

    public bool Holds(float value) => Comparison switch
    {
        "<" => value < Operand,
        ">" => value > Operand,
        "=" => value == Operand,
        _ => value != Operand,
    };

    private static Condition Read(string text, SourceLine source) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        [var name] => new Condition(name, "!=", 0),
        ["not", var name] => new Condition(name, "=", 0),
        [var name, ("<" or ">" or "=" or "!=") and var sign, var number] =>
            new Condition(name, sign, new YamlScalar(source, number).As<float>()),
        _ => throw source.Error($"\"{text}\" is not a condition."),
    };
}
