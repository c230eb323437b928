namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>The transition event: listeners get the index of the level being entered. Listeners are
    /// run-time wiring: a copy of the controller starts with none.</summary>
    [Serializable]
    public sealed class LevelEvent
    {
        private Action<int>? _listeners;

        public void AddListener(Action<int> listener) => _listeners += listener;

        public void RemoveListener(Action<int> listener) => _listeners -= listener;

        public void Invoke(int level) => _listeners?.Invoke(level);
    }
}
