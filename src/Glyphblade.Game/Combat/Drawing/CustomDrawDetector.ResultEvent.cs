using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>
    /// The recognition event: listeners get one <see cref="GestureMatch"/> per attempt, on the main
    /// thread. Listeners are run-time wiring: a copy of the detector starts with none.
    /// </summary>
    [Serializable]
    public sealed class ResultEvent
    {
        private Action<GestureMatch>? _listeners;

        /// <summary>Number of listeners added and not removed.</summary>
        public int ListenerCount => _listeners?.GetInvocationList().Length ?? 0;

        public void AddListener(Action<GestureMatch> listener) => _listeners += listener;

        /// <summary>Removes the last addition of <paramref name="listener"/>; an unknown one is ignored.</summary>
        public void RemoveListener(Action<GestureMatch> listener) => _listeners -= listener;

        public void RemoveAllListeners() => _listeners = null;

        /// <summary>Calls the listeners in the order they were added; one that is added or removed while
        /// this runs takes part from the next call.</summary>
        public void Invoke(GestureMatch result) => _listeners?.Invoke(result);
    }
}
