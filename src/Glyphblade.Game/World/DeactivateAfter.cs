using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>Switches its object off (back into its pool) a while after each time it is switched on:
/// one-shot effects such as the jump smoke.</summary>
public sealed class DeactivateAfter : Component
{
    /// <summary>Seconds of scaled time the object stays on.</summary>
    public float seconds = 0.4f;

    private Action? _switchOff;

    protected override void OnEnabled() =>
        Invoke(_switchOff ??= () => SceneObject.SetActive(false), seconds, nameof(DeactivateAfter));
}
