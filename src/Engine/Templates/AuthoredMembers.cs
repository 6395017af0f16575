using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Flockshot.Engine;

internal sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private Action<object, object>? _copyPlainly;

    /// <summary>From one owner to another without boxing; only for a member whose value can hold no reference to follow.</summary>
    public Action<object, object>? CopyPlainly
    {
        get => Volatile.Read(ref _copyPlainly);
        set => Volatile.Write(ref _copyPlainly, value);
    }

    /// <summary>
    /// A field whose value can hold no reference to follow, or is shared as it is, which is given <see cref="CopyPlainly"/> soon after it has been
    /// copied often: making that costs as much as some hundred copies through reflection, and most types are copied a few times.
    /// </summary>
    public FieldInfo? PlainField { get; init; }

    /// <summary>Whether copies take its value as it is (<see cref="SharedByCopiesAttribute"/>).</summary>
    public bool IsShared { get; init; }

    public int Copies { get; set; }
}

/// <summary>The members of a type that content can set: public fields, marked members and, outside components, public properties.</summary>
internal static class AuthoredMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const int CopiesBeforeCompiling = 100;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    // Asking a type for its attributes each time it is met is most of the cost of copying a small tree.
    private static readonly ConcurrentDictionary<Type, bool> Authored = new();

    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Discover);

    public static AuthoredMember? Find(Type type, string name) =>
        Array.Find(Of(type), member => member.Name == name)
        ?? Array.Find(Of(type), member => member.Name.AsSpan().TrimStart('_').Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Copies the members; a reference into the copied tree becomes a reference to its copy.</summary>
    public static void Copy(object from, object to, Dictionary<SceneObject, SceneObject> copies)
    {
        foreach (var member in Of(from.GetType()))
        {
            if (member.CopyPlainly is { } copy)
            {
                copy(from, to);
                continue;
            }

            member.Set(to, member.IsShared ? member.Get(from) : CopyValue(member.Get(from), copies));

            // Compiling takes milliseconds, and the hundredth copy is often a panel's first opening: reflection carries on
            // until the copier is ready.
            if (member.PlainField is not null && ++member.Copies == CopiesBeforeCompiling)
                CompileLater(member);
        }
    }

    // Apart from the loop above: a closure's captures are made on entering the scope that holds them, so a lambda in the loop
    // made garbage for every member copied, compiled or not.
    private static void CompileLater(AuthoredMember member) => Task.Run(() => member.CopyPlainly = PlainCopierOf(member.PlainField!));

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
            case not null when IsAuthored(value.GetType()):
                var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                Copy(value, copy, copies);
                return copy;
            default:
                return value;
        }
    }

    private static bool IsShared(FieldInfo field) => field.IsDefined(typeof(SharedByCopiesAttribute));

    private static bool IsAuthored(Type type) => Authored.GetOrAdd(type, static type => type.IsDefined(typeof(AuthoredAttribute)));

    private static Action<object, object>? PlainCopierOf(PropertyInfo property) =>
        property is { GetMethod: not null, SetMethod: not null, PropertyType: var type } && (type.IsValueType || type == typeof(string))
            ? (Action<object, object>?)typeof(AuthoredMembers).GetMethod(nameof(Copier), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(property.DeclaringType!, type).Invoke(null, [property])
            : null;

    // Through reflection a field is set one boxed value at a time; a full-screen bomb's amounts set thousands in a frame.
    private static Action<object, object> PlainCopierOf(FieldInfo field)
    {
        var (from, to) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
        var owner = field.DeclaringType!;
        var copy = Expression.Assign(Expression.Field(Expression.Convert(to, owner), field), Expression.Field(Expression.Convert(from, owner), field));
        return Expression.Lambda<Action<object, object>>(copy, from, to).Compile();
    }

    private static Action<object, object> Copier<TOwner, TValue>(PropertyInfo property)
    {
        var get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        var set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
        return (from, to) => set((TOwner)to, get((TOwner)from));
    }

    // Reflection compiles a stub for each property that it reads or sets, on the thread that first does so, often in a panel's
    // first opening. Between classes the same accessor's code serves every property, compiled once.
    private static PropertyAccessor? AccessorOf(PropertyInfo property)
    {
        if (property is not { GetMethod: not null, SetMethod: not null, DeclaringType.IsValueType: false, PropertyType.IsValueType: false })
            return null;
        var accessor = (PropertyAccessor)Activator.CreateInstance(typeof(PropertyAccessor<,>).MakeGenericType(property.DeclaringType, property.PropertyType))!;
        accessor.Bind(property);
        return accessor;
    }

    private static AuthoredMember[] Discover(Type type)
    {
        var isComponent = type.IsAssignableTo(typeof(Component));
        var fields = type.GetFields(Declared)
            .Where(field => !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute))))
            .Select(field => new AuthoredMember(field.Name, field.FieldType, field.GetValue, field.SetValue)
            {
                // A shared value is taken as it is, as a plain one is.
                PlainField = isComponent && field is { DeclaringType.IsValueType: false, FieldType: var value }
                    && (value.IsValueType || value == typeof(string) || IsShared(field))
                    ? field
                    : null,
                IsShared = IsShared(field),
            });
        var properties = type.GetProperties(Declared)
            .Where(property => property.IsDefined(typeof(AuthoredAttribute))
                || (!isComponent && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0))
            .Select(property => AccessorOf(property) is { } accessor
                ? new AuthoredMember(property.Name, property.PropertyType, accessor.Get, accessor.Set)
                : new AuthoredMember(property.Name, property.PropertyType, property.GetValue, property.SetValue)
                {
                    CopyPlainly = isComponent ? PlainCopierOf(property) : null,
                });
        var inherited = type.BaseType is { } baseType && baseType != typeof(SceneObject) ? Of(baseType) : [];
        return [.. inherited, .. fields.Concat(properties).Where(member => !member.Type.IsAssignableTo(typeof(Delegate)))];
    }
}

internal abstract class PropertyAccessor
{
    public abstract void Bind(PropertyInfo property);

    public abstract object? Get(object owner);

    public abstract void Set(object owner, object? value);
}

internal sealed class PropertyAccessor<TOwner, TValue> : PropertyAccessor
    where TOwner : class
    where TValue : class?
{
    private Func<TOwner, TValue> _get = null!;
    private Action<TOwner, TValue> _set = null!;

    public override void Bind(PropertyInfo property)
    {
        _get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        _set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();
    }

    public override object? Get(object owner) => _get((TOwner)owner);

    public override void Set(object owner, object? value) => _set((TOwner)owner, (TValue)value!);
}
