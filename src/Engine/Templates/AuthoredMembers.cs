using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Flockshot.Engine;

internal sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

/// <summary>The members of a type that content can set: public fields, marked members and, outside components, public properties.</summary>
internal static class AuthoredMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Discover);

    public static AuthoredMember? Find(Type type, string name) =>
        Array.Find(Of(type), member => member.Name == name)
        ?? Array.Find(Of(type), member => member.Name.AsSpan().TrimStart('_').Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Copies the members; a reference into the copied tree becomes a reference to its copy.</summary>
    public static void Copy(object from, object to, Dictionary<SceneObject, SceneObject> copies)
    {
        foreach (var member in Of(from.GetType()))
            member.Set(to, CopyValue(member.Get(from), copies));
    }

    private static object? CopyValue(object? value, Dictionary<SceneObject, SceneObject> copies)
    {
        switch (value)
        {
            case null or string or ValueType:
                return value;
            case SceneObject original:
                return copies.GetValueOrDefault(original, original);
            case Array { Rank: 1 } array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), copies), i);
                return arrayCopy;
            case IList { IsReadOnly: false, IsFixedSize: false } list:
                var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, copies));
                return listCopy;
            case IDictionary { IsReadOnly: false } dictionary:
                var dictionaryCopy = (IDictionary)Activator.CreateInstance(dictionary.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                    dictionaryCopy.Add(entry.Key, CopyValue(entry.Value, copies));
                return dictionaryCopy;
            case not null when value.GetType().IsDefined(typeof(AuthoredAttribute)):
                var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                Copy(value, copy, copies);
                return copy;
            default:
                return value;
        }
    }

    private static AuthoredMember[] Discover(Type type)
    {
        var isComponent = type.IsAssignableTo(typeof(Component));
        var fields = type.GetFields(Declared)
            .Where(field => !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute))))
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue));
        var properties = type.GetProperties(Declared)
            .Where(property => property.IsDefined(typeof(AuthoredAttribute))
                || (!isComponent && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0))
            .Select(property => new AuthoredMember(property.Name, property.PropertyType, property.GetValue, property.SetValue));
        var inherited = type.BaseType is { } baseType && baseType != typeof(SceneObject) ? Of(baseType) : [];
        return [.. inherited, .. fields.Concat(properties).Where(member => !member.Type.IsAssignableTo(typeof(Delegate)))];
    }
}
