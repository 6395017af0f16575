/*
 * Evaluates one formula by recursive descent: Comparison reads sums, Sum reads products and
 * Product reads terms, so the deeper method binds tighter. Each computes its value while reading
 * and leaves the shared position _at behind what it has read. Term climbs back to Comparison for
 * brackets and function arguments. As _at is not set back to 0, an instance serves for one
 * Evaluate.
 */
using System.Globalization;

namespace Flockshot.Engine;

/// <summary>
/// Arithmetic with + - * / %, brackets, the comparisons &lt; &gt; = (which give 1 or 0), and the functions
/// sin and cos (of degrees), abs, floor, sqrt, min, max and noise (a fixed scatter in 0..1 for each number).
/// </summary>
internal sealed class Formula(string text, Parameters parameters, SourceLine source)
{
    private int _at;

    public double Evaluate()
    {
        var value = Comparison();
        // Comparison stops at what it cannot use, so leftovers end up here: in 1<2<3 it takes one
        // sign, and the second < is the error.
        return _at == text.Length ? value : throw Error($"\"{text[_at]}\" is out of place");
    }

    private static double Noise(double seed)
    {
        // The seed is cut to thousandths, so 0.0012 and 0.0019 scatter alike; dividing by 2^32
        // keeps the result below 1.
        var bits = (uint)(long)(seed * 1000) * 0x9E3779B1u + 0x7F4A7C15u;
        bits = (bits ^ bits >> 16) * 0x85EBCA6Bu;
        bits = (bits ^ bits >> 13) * 0xC2B2AE35u;
        return (bits ^ bits >> 16) / (uint.MaxValue + 1.0);
    }

    private double Comparison()
    {
        var left = Sum();
        return Take('<') ? Truth(left < Sum()) : Take('>') ? Truth(left > Sum()) : Take('=') ? Truth(left == Sum()) : left;

        static double Truth(bool holds) => holds ? 1 : 0;
    }

    private double Sum()
    {
        var value = Product();
        while (true)
        {
            if (Take('+'))
                value += Product();
            else if (Take('-'))
                value -= Product();
            else
                return value;
        }
    }

    private double Product()
    {
        var value = Term();
        while (true)
        {
            if (Take('*'))
                value *= Term();
            else if (Take('/'))
                value /= Term();
            else if (Take('%'))
                value %= Term();
            else
                return value;
        }
    }

    private double Term()
    {
        if (Take('-'))
            return -Term();
        if (Take('('))
            return Closed(Comparison());

        // The failed Take calls above have already skipped the spaces, so the word starts here.
        var start = _at;
        while (_at < text.Length && (char.IsAsciiLetterOrDigit(text[_at]) || text[_at] is '.' or '_'))
            _at++;

        var word = text[start.._at];
        if (Take('('))
            return Closed(Call(word, Comparison()));

        // A parameter wins over a number spelled the same. Its text must be a plain number: one
        // holding "2+3" is not evaluated but refused.
        return double.TryParse(parameters.Find(word)?.AsText() ?? word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"\"{word}\" is neither a number nor a parameter that holds one");
    }

    /// <summary>
    /// The first argument is already read and Term closes the bracket afterwards, so min and max
    /// take exactly one more.
    /// </summary>
    private double Call(string function, double argument) => function switch
    {
        "sin" => double.SinPi(argument / 180),
        "cos" => double.CosPi(argument / 180),
        "abs" => Math.Abs(argument),
        "floor" => Math.Floor(argument),
        "sqrt" => Math.Sqrt(argument),
        "noise" => Noise(argument),
        "min" when Take(',') => Math.Min(argument, Comparison()),
        "max" when Take(',') => Math.Max(argument, Comparison()),
        _ => throw Error($"there is no function \"{function}\" with these arguments"),
    };

    private double Closed(double value) => Take(')') ? value : throw Error("a bracket is not closed");

    private bool Take(char expected)
    {
        while (_at < text.Length && char.IsWhiteSpace(text[_at]))
            _at++;

        if (_at == text.Length || text[_at] != expected)
            return false;

        _at++;
        return true;
    }

    private ContentException Error(string problem) => source.Error($"In $({text}), {problem}.");
}
