/*
 * Dumps an object by reflection, recursing through its public properties. Dump lists the
 * properties, Describe splits lists into numbered items, and Show either prints a value directly
 * or goes back to Dump. The set passed along holds the objects now being dumped, which ends
 * cycles.
 */
using System.Reflection;
using System.Text;

namespace Flockshot.Client;

/// <summary>Writes out an object's public properties, for debugging.</summary>
public sealed class PrintClass : ISingleton<PrintClass>
{
    private const string AlreadyShown = "={...}\n";

    /// <exception cref="ArgumentNullException">A list holds a null.</exception>
    public string Print(object ob) => Dump(ob, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>The type's name and the dump; empty when the object cannot be dumped.</summary>
    public string prints(object ob)
    {
        // A getter that throws arrives as TargetInvocationException, and an indexer, read here
        // without an index, as TargetParameterCountException; a null argument gives an empty
        // result too.
        try
        {
            var dump = Print(ob);
            return $"{ob.GetType().FullName}={dump}";
        }
        catch (Exception exception) when (exception is ArgumentException or TargetInvocationException or TargetParameterCountException)
        {
            return "";
        }
    }

    private static string Dump(object? ob, HashSet<object> enclosing)
    {
        ArgumentNullException.ThrowIfNull(ob);
        if (!enclosing.Add(ob))
            return AlreadyShown;

        var text = new StringBuilder("={\n");
        foreach (var property in ob.GetType().GetProperties())
            text.Append(Describe(property.Name, property.GetValue(ob), enclosing));
        // Removed on the way out, so only an object inside itself is shortened; one that two
        // properties share is dumped in full twice.
        enclosing.Remove(ob);
        return text.Append("\n}\n").ToString();
    }

    /// <summary>
    /// A list named Ids with 3 and 5 gives "Ids[0]=3" and "Ids[1]=5"; an empty one gives nothing.
    /// Strings are enumerable too, so they are excluded to stay whole.
    /// </summary>
    private static string Describe(string name, object? value, HashSet<object> enclosing) => value switch
    {
        null => name + "=null\n",
        IEnumerable items and not (string or ValueType) =>
            string.Concat(items.Cast<object?>().Select((item, k) => $"{name}[{k}]={Show(item, enclosing)}")),
        _ => $"{name}={Show(value, enclosing)}",
    };

    private static string Show(object? value, HashSet<object> enclosing) =>
        value is string or ValueType ? $"{value}\n" : Dump(value, enclosing);
}
