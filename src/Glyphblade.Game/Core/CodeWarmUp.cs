using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glyphblade.Game.Core;

/// <summary>
/// Compiles the game's and the engine's code on a background thread while the menu is up, so the
/// first frames of a run (which build the level and run much of that code for the first time) do
/// not stall on the just-in-time compiler. It only compiles: nothing runs, nothing is created, so it
/// touches no game state (and it logs nothing: the log's sinks belong to the main thread). Generic
/// methods are left out (they compile per use), and anything the runtime refuses is skipped. Once per
/// process; later calls return the same task.
/// </summary>
public static class CodeWarmUp
{
    private const string NativeBuildSkips =
        "Runs only where code is compiled just in time, never in a trimmed native build (Start returns at once there).";

    private static Task? _running;

    public static Task Start(params Assembly[] assemblies)
    {
        // A native build has no just-in-time compiler: everything is compiled already.
        if (!RuntimeFeature.IsDynamicCodeSupported) return Task.CompletedTask;
        var started = new Task(() => Compile(assemblies));
        if (Interlocked.CompareExchange(ref _running, started, null) != null) return _running!;
        started.Start(TaskScheduler.Default);
        return started;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeBuildSkips)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = NativeBuildSkips)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = NativeBuildSkips)]
    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static |
                                 BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception)
                    {
                        // A method the runtime cannot prepare ahead is compiled on first use, as usual.
                    }
                }
            }
        }
    }
}
