namespace Glyphblade.Engine.Loop;

public sealed partial class GameEngine
{
    [ThreadStatic] private static GameEngine? _current;

    /// <summary>
    /// The engine whose frame, scene build or quit is running on this thread, else the engine made last
    /// on this thread; null on a thread that never made one. It lets the few static lookups kept for
    /// older code (<c>SharedRandom</c>, the layer names) find their engine; new code asks its
    /// component's <c>Engine</c>.
    /// </summary>
    public static GameEngine? Current => _current;

    /// <summary>Makes this engine <see cref="Current"/> on this thread until the scope ends.</summary>
    public CurrentScope Enter()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Restores the engine that was current before <see cref="Enter"/>.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly GameEngine? _previous;

        internal CurrentScope(GameEngine? previous) => _previous = previous;

        public void Dispose()
        {
            if (_previous != null) _current = _previous;
        }
    }
}
