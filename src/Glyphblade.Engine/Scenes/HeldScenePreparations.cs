using System.Diagnostics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Scenes;

/// <summary>
/// The <see cref="IHeldScenePreparation"/> components of a scene built but held back, worked through
/// in scene order a few milliseconds per frame, so that the frame letting the scene in has less left
/// to do. Only objects switched on down from their root take part: the others would not start with
/// the scene either.
/// </summary>
internal sealed class HeldScenePreparations
{
    private readonly List<IHeldScenePreparation> _pending = new();
    private int _next;

    public HeldScenePreparations(Scene scene)
    {
        foreach (var root in scene.RootObjects) Collect(root);
    }

    public bool IsDone => _next >= _pending.Count;

    /// <summary>Works until <paramref name="budget"/> is spent (one step at least) or nothing is left.
    /// How much fits in a frame varies with the machine; what the scene holds in the end does not.</summary>
    public void Run(TimeSpan budget)
    {
        if (IsDone) return;
        var started = Stopwatch.GetTimestamp();
        while (!IsDone)
        {
            if (_pending[_next].PrepareStep()) _next++;
            if (Stopwatch.GetElapsedTime(started) >= budget) return;
        }
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var component in obj.AllComponents)
            if (component is IHeldScenePreparation preparation) _pending.Add(preparation);
        foreach (var child in obj.Transform.ChildList) Collect(child.SceneObject);
    }
}
