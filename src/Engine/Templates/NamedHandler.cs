using System.Reflection;

namespace Flockshot.Engine;

/// <summary>
/// A handler that a template binds as "Class.Method": the method of the nearest such component on the node or above it.
/// Unlike handlers bound in code, it works in every copy.
/// </summary>
public sealed class NamedHandler
{
    private readonly Type _type;
    private readonly MethodInfo _method;

    private NamedHandler(Type type, MethodInfo method) => (_type, _method) = (type, method);

    /// <summary>Calls the method, with the argument if it takes one (the node itself when none is given).</summary>
    public void Invoke(Node from, object? argument = null)
    {
        var target = FindTarget(from, _type) ?? throw new MissingNodeException($"There is no {_type.Name} at or above \"{from.Path}\".");
        object?[] arguments = _method.GetParameters().Length == 0 ? [] : [argument ?? from];
        _method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    internal static NamedHandler Read(YamlValue value, Node? owner)
    {
        if (value.AsText().Split('.') is not [var typeName, var methodName])
            throw value.Source.Error("A handler is written as Class.Method.");

        var type = ComponentCatalog.Find(typeName);
        if (type is null || FindTarget(owner, type) is null)
            throw value.Source.Error($"There is no {typeName} on this node or above it.");

        var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(candidate => candidate.Name == methodName && candidate.GetParameters().Length <= 1);
        return new NamedHandler(type, method ?? throw value.Source.Error($"{typeName} has no handler \"{methodName}\"."));
    }

    private static Component? FindTarget(Node? node, Type type) =>
        node is null ? null : node.Components.FirstOrDefault(type.IsInstanceOfType) ?? FindTarget(node.Parent, type);
}
