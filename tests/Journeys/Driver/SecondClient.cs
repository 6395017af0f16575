using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Flockshot.LocalServer;
using Microsoft.Extensions.Time.Testing;

namespace Flockshot.Journeys;

/// <summary>
/// Another player's client. The game is built on singletons, so it runs on a second copy of the engine, the client and the journeys.
/// The lambdas given to it run in that copy: only numbers, texts, vectors and the server's objects can be captured or returned.
/// </summary>
public sealed class SecondClient : IDisposable
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Module _copy = new Copies().LoadFromAssemblyName(typeof(Game).Assembly.GetName()).ManifestModule;
    private readonly IDisposable _game;

    internal SecondClient(Delegate join, LocalGameServer server, FakeTimeProvider time, Action stepHost) =>
        (_game, IsAtRest, StepClient) = ((IDisposable, Func<bool>, Action))InCopy(join, server, time, stepHost)!;

    internal Func<bool> IsAtRest { get; }

    internal Action StepClient { get; }

    public void Do(Action<Game> story) => InCopy(story, _game);

    public T Ask<T>(Func<Game, T> question) => (T)InCopy(question, _game)!;

    public void Dispose() => _game.Dispose();

    private object? InCopy(Delegate code, params object[] arguments) => _copy.ResolveMethod(code.Method.MetadataToken)!
        .Invoke(code.Target is null ? null : CopyClosure(code.Target), BindingFlags.DoNotWrapExceptions, null, arguments, null);

    // A closure is shared with the lambdas around it, so what cannot cross is left out, not refused.
    private object CopyClosure(object closure)
    {
        var twin = RuntimeHelpers.GetUninitializedObject(_copy.ResolveType(closure.GetType().MetadataToken));
        foreach (var field in closure.GetType().GetFields(Fields))
        {
            var twinField = _copy.ResolveField(field.MetadataToken)!;
            if (twinField.FieldType == field.FieldType)
                twinField.SetValue(twin, field.GetValue(closure));
        }

        return twin;
    }

    private sealed class Copies : AssemblyLoadContext
    {
        private static readonly Assembly[] Copied =
        [
            typeof(Stage).Assembly, typeof(MgrGameData).Assembly, typeof(GameFeatures).Assembly, typeof(Desktop.GameSetup).Assembly,
            typeof(Game).Assembly,
        ];

        protected override Assembly? Load(AssemblyName name) =>
            Array.Find(Copied, assembly => assembly.GetName().Name == name.Name) is { } first ? LoadFromAssemblyPath(first.Location) : null;
    }
}
