using System.Collections.Concurrent;
using System.Reflection;

namespace Furrow.Platform.Core;

/// <summary>
/// Which of the per-frame callbacks a behaviour type fills in. The engine calls only those, so the many
/// behaviours that never act on a frame (colliders, bodies, trigger tiles) cost nothing per frame.
/// </summary>
internal static class FrameCallbacks
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (bool Frame, bool LateFrame)> Known = new();

    public static (bool Frame, bool LateFrame) Of(Behaviour behaviour) =>
        Known.GetOrAdd(behaviour.GetType(), static type => (Fills(type, nameof(Behaviour.OnFrame)), Fills(type, nameof(Behaviour.OnLateFrame))));

    private static bool Fills(Type type, string callback) =>
        type.GetMethod(callback, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
