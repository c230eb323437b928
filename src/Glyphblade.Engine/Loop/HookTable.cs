/*
 * Reflects over a component type to see which of three hook methods it overrides, and caches the
 * answer as flags that Handlers.Register tests.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

/// <summary>Which per-frame hooks a component type overrides, found once per type, so the loop walks
/// only the components that have something to do.</summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Frame = 1, Physics = 2, LateFrame = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var hooks = Hooks.None;
        if (Overrides(t, "OnFrame")) hooks |= Hooks.Frame;
        if (Overrides(t, "OnPhysicsStep")) hooks |= Hooks.Physics;
        if (Overrides(t, "OnLateFrame")) hooks |= Hooks.LateFrame;
        return hooks;
    });

    /// <summary>
    /// GetBaseDefinition traces an override back to the method that introduced it, so a same-named
    /// method declared with "new" does not count. An override inherited from a class between
    /// Component and the type does count, because its declaring type is not Component.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.RootedTypes)]
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) &&
               method.DeclaringType != typeof(Component);
    }
}
