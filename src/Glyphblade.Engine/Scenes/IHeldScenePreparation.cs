namespace Glyphblade.Engine.Scenes;

/// <summary>
/// A component that can do part of its start-up work while its scene is built but held back (a
/// background load with activation not yet allowed): work that runs no hook and needs nothing live,
/// such as making the inert copies a pool hands out later. The scene manager calls
/// <see cref="PrepareStep"/> over the held frames within a small time budget per frame; whatever is
/// still undone when the scene goes live is done then, as it would have been without the head start,
/// so the scene ends up the same either way.
/// </summary>
public interface IHeldScenePreparation
{
    /// <summary>Does one small piece of the work; true once nothing is left.</summary>
    bool PrepareStep();
}
