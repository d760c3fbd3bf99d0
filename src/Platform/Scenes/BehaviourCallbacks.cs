using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Scenes;

/// <summary>
/// Which per-frame callbacks a behaviour class overrides, found once per class: the frame walks only the behaviours
/// that have something to run in each of its passes.
/// </summary>
internal static class BehaviourCallbacks
{
    [Flags]
    public enum Kinds
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kinds> byType = new();

    public static Kinds Of(Type type) => byType.GetOrAdd(type, static t =>
        (Overrides(t, "Update") ? Kinds.Update : Kinds.None)
        | (Overrides(t, "FixedUpdate") ? Kinds.FixedUpdate : Kinds.None)
        | (Overrides(t, "LateUpdate") ? Kinds.LateUpdate : Kinds.None));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Behaviour);
}
