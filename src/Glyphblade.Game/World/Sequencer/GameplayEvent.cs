namespace Glyphblade.Game.World.Sequencer;

/// <summary>A sequencer's or a block's event, wired by the scene. Listeners are run-time wiring: a copy
/// of the component starts with none.</summary>
[Serializable]
public sealed class GameplayEvent
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void Invoke() => _listeners?.Invoke();
}
