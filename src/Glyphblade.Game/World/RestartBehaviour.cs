using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>A button's or an event's way back to the start: loads the first scene of the build list,
/// replacing the current one.</summary>
public sealed class RestartBehaviour : Component
{
    public void RestartScene() => Engine.Scenes.LoadScene(Engine.Scenes.BuildList[0].Name);
}
