/*
 * Converts YAML into objects by the type that is wanted. Fill sets the named members of a target,
 * and Read tries its ways in a fixed order: null, raw YAML, scene references, handlers, resource
 * paths, a type's own short form, then simple values, collections and plain objects. Collections
 * and objects come back to Read for their parts, which is how nested values are bound. The owner
 * matters only to references and handlers, which are looked up from that node.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Flockshot.Engine;

/// <summary>A type with a short form of its own in content files.</summary>
public interface IYamlReadable<T> where T : IYamlReadable<T>
{
    /// <summary>
    /// Static, so that a value can be read before any instance exists. ValueBinder calls it through
    /// ReadShortForm.
    /// </summary>
    static abstract T Read(YamlValue value);
}

/// <summary>Turns YAML values into typed ones. Inside a template, paths to nodes start at <paramref name="owner"/>.</summary>
internal sealed class ValueBinder(Node? owner)
{
    private const string TemplatePrefix = "template:";

    /// <summary>
    /// Shared by all binders, so reflection runs rarely. A type without either way is kept too, as
    /// a pair of nulls.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (Func<string, object?>? Load, Func<YamlValue, object>? Read)> OwnWays = new();

    public void Fill(object target, YamlMap values)
    {
        foreach (var (name, value) in values.Entries)
        {
            var member = AuthoredMembers.Find(target.GetType(), name)
                ?? throw value.Source.Error($"{target.GetType().Name} has no field \"{name}\".");
            member.Set(target, Read(value, member.Type));
        }
    }

    public object? Read(YamlValue value, Type type)
    {
        var optional = Nullable.GetUnderlyingType(type);
        // A plain value type cannot be null, so its "~" goes on to the readers below: for an int
        // it ends as an error about a number that does not fit.
        if (value is YamlScalar { Text: "~" } && (optional is not null || !type.IsValueType))
            return null;

        type = optional ?? type;
        if (type.IsAssignableTo(typeof(YamlValue)))
            return value;
        if (type.IsAssignableTo(typeof(SceneObject)))
            return ReadReference(value, type);
        if (type == typeof(NamedHandler))
            return NamedHandler.Read(value, owner);

        var (load, read) = OwnWays.GetOrAdd(type, FindOwnWays);
        // For a resource type a scalar is taken as a path, even if the type has a short form. A
        // list or map falls through, so such a value can be described in place.
        if (value is YamlScalar path && load is not null)
            return load(path.Text) ?? throw value.Source.Error($"There is no {type.Name} \"{path.Text}\".");
        // Null from a reader means "not my kind of type", whereas a bad value throws. ReadObject
        // must stay last, since it takes whatever type is left.
        return read?.Invoke(value) ?? ReadSimple(value, type) ?? ReadCollection(value, type) ?? ReadObject(value, type);
    }

    /// <summary>How a type is loaded by its path and read in its short form, where it has those.</summary>
    private static (Func<string, object?>?, Func<YamlValue, object>?) FindOwnWays(Type type) => (
        Bind<Func<string, object?>>(type, typeof(IResource<>), nameof(Load)),
        Bind<Func<YamlValue, object>>(type, typeof(IYamlReadable<>), nameof(ReadShortForm)));

    /// <summary>
    /// The type argument must be the type itself. A subclass inherits its base's interface, but
    /// would break the constraint of Load or ReadShortForm when the method is made for it.
    /// </summary>
    private static T? Bind<T>(Type type, Type generic, string method) where T : Delegate =>
        type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == generic
            && face.GenericTypeArguments[0] == type)
            ? typeof(ValueBinder).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type).CreateDelegate<T>()
            : null;

    private static T? Load<T>(string path) where T : class, IResource<T> => Resources.Load<T>(path);

    /// <summary>
    /// Returns object so that a struct is boxed here, since a delegate that returns object cannot
    /// bind to a method that returns a struct. Load gets by with T because its T is a class.
    /// </summary>
    private static object ReadShortForm<T>(YamlValue value) where T : IYamlReadable<T> => T.Read(value);

    private static object? ReadSimple(YamlValue value, Type type)
    {
        if (type == typeof(string))
            return value.AsText();
        if (type == typeof(Color))
            return Color.TryParse(value.AsText(), out var color) ? color : throw Mismatch(value, "a colour");
        if (type.IsEnum)
        {
            // Hyphens and case are ignored, so "top-left" finds TopLeft.
            return Enum.TryParse(type, value.AsText().Replace("-", ""), ignoreCase: true, out var choice)
                ? choice
                : throw Mismatch(value, $"one of {string.Join(", ", Enum.GetNames(type))}");
        }

        if (type.IsPrimitive)
            return ReadPrimitive(value, type);
        if (type != typeof(Vector2) && type != typeof(Vector3) && type != typeof(Vector4) && type != typeof(Rect))
            return null;

        // One number fills every axis: [2] as a Vector3 is (2, 2, 2), while [2, 3] is (2, 3, 0). A
        // Rect needs all four.
        return value.As<float[]>() switch
        {
            [var all] when type == typeof(Vector2) => new Vector2(all),
            [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
            [var all] when type == typeof(Vector3) => new Vector3(all),
            [var x, var y] when type == typeof(Vector3) => new Vector3(x, y, 0),
            [var x, var y, var z] when type == typeof(Vector3) => new Vector3(x, y, z),
            [var all] when type == typeof(Vector4) => new Vector4(all),
            [var x, var y, var z, var w] when type == typeof(Vector4) => new Vector4(x, y, z, w),
            [var x, var y, var width, var height] when type == typeof(Rect) => new Rect(x, y, width, height),
            _ => throw value.Source.Error($"That is the wrong count of numbers for a {type.Name}."),
        };
    }

    private static object ReadPrimitive(YamlValue value, Type type)
    {
        try
        {
            return Convert.ChangeType(value.AsText(), type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // Overflow counts as a mismatch as well, such as 300 for a byte, so the author gets
            // the line in the content file.
            throw Mismatch(value, type == typeof(bool) ? "true or false" : $"a number that fits {type.Name}");
        }
    }

    private static ContentException Mismatch(YamlValue value, string expected) =>
        value.Source.Error($"\"{value.AsText()}\" is not {expected}.");

    private object? ReadCollection(YamlValue value, Type type)
    {
        // Arrays are tested first because they are IList too, but have no generic argument for the
        // list case below to read.
        if (type.IsArray)
        {
            var items = value.AsList();
            var array = Array.CreateInstanceFromArrayType(type, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(Read(items[i], type.GetElementType()!), i);
            return array;
        }

        if (type.IsAssignableTo(typeof(IDictionary)))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            var (keyType, itemType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
            // The key is wrapped as a scalar so that Read can turn it into any key type, such as
            // an enum. It borrows the item's source for errors. Keys that read as equal overwrite
            // each other.
            foreach (var (key, item) in value.AsMap().Entries)
                dictionary[Read(new YamlScalar(item.Source, key), keyType)!] = Read(item, itemType);
            return dictionary;
        }

        // The items are read as an array, which goes to the constructor, so the type needs one
        // that accepts it, as List does.
        return type.IsAssignableTo(typeof(IList))
            ? Activator.CreateInstance(type, ReadCollection(value, type.GenericTypeArguments[0].MakeArrayType()))
            : null;
    }

    private object ReadObject(YamlValue value, Type type)
    {
        // A private parameterless constructor will do. Members that the map does not name keep
        // what the constructor gave them.
        var target = Activator.CreateInstance(type, nonPublic: true)!;
        Fill(target, value.AsMap());
        return target;
    }

    private SceneObject ReadReference(YamlValue value, Type type)
    {
        var path = value.AsText();
        // There are three forms: "template:" loads the root of another template, a leading "/"
        // searches from the root of the owner's tree, and anything else from the owner. Without an
        // owner the last two find nothing and end in the error below.
        var node = path.StartsWith(TemplatePrefix, StringComparison.Ordinal)
            ? Resources.Load<Node>(path[TemplatePrefix.Length..])
            : (path.StartsWith('/') ? owner?.Root : owner)?.Find(path);
        if (node is null)
            throw value.Source.Error($"There is no node \"{path}\".");

        return type == typeof(Node)
            ? node
            : node.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw value.Source.Error($"\"{path}\" has no {type.Name}.");
    }
}
