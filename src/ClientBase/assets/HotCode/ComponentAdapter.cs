using System.Reflection;
using System.Runtime.Loader;

namespace Flockshot.Client;

/// <summary>
/// Lets a plain class of the update layer act as a component. Its parameterless methods "OnCreate", "OnStart" and "OnFrame"
/// are called if it has them, and a property "Adaptor" is given the component that stands for it.
/// </summary>
public static class ComponentAdapter
{
    private const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Adaptor Attach(Node target, object instance, AssemblyLoadContext? appdomain)
    {
        var adaptor = target.Add<Adaptor>();
        instance.GetType().GetProperty(nameof(Adaptor), AnyMember)?.SetValue(instance, adaptor);
        adaptor.Bind(instance, appdomain);
        return adaptor;
    }

    public sealed class Adaptor : Component
    {
        private Action? _start;
        private Action? _frame;

        public object? instance { get; private set; }

        public AssemblyLoadContext? appdomain { get; private set; }

        /// <summary>The object's own text, which is its type's full name unless it says otherwise.</summary>
        public override string? ToString() => instance?.ToString() ?? base.ToString();

        internal void Bind(object adapted, AssemblyLoadContext? context)
        {
            (instance, appdomain) = (adapted, context);
            (_start, _frame) = (Step(nameof(OnStart)), Step(nameof(OnFrame)));
            Step(nameof(OnCreate))?.Invoke();

            Action? Step(string name) => adapted.GetType().GetMethod(name, AnyMember, Type.EmptyTypes)?.CreateDelegate<Action>(adapted);
        }

        protected override void OnStart() => _start?.Invoke();

        protected override void OnFrame() => _frame?.Invoke();
    }
}
