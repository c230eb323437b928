using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Game.Tests.Run;

/// <summary>A life marker: an object whose animator has the bool "Dead".</summary>
internal static class LifeMarker
{
    public static SceneObject Create(Scene scene, string name)
    {
        var marker = scene.CreateObject(name);
        // One controller per marker: tests run in parallel and a controller compiles on first use.
        marker.AddComponent<Animator>().Controller = CreateController();
        return marker;
    }

    public static bool IsDead(SceneObject marker) => marker.GetComponent<Animator>()!.GetBool("Dead");

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("LifeMarker");
        controller.AddState("Alive", null);
        controller.AddBool("Dead");
        return controller;
    }
}
