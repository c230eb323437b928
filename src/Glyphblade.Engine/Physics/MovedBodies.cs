namespace Glyphblade.Engine.Physics;

/// <summary>
/// The bodies whose transforms (or colliders' transforms, or layers) changed since the world last
/// brought them in line: a query syncs these and no others, so a ray costs the same however many
/// bodies stand still. Each body is listed once until the list is cleared. Main thread only.
/// </summary>
internal sealed class MovedBodies
{
    private readonly List<PhysicsBody> _bodies = new();

    public int Count => _bodies.Count;

    public PhysicsBody this[int index] => _bodies[index];

    public void Add(PhysicsBody body)
    {
        if (body.Listed) return;
        body.Listed = true;
        _bodies.Add(body);
    }

    /// <summary>Keeps <paramref name="body"/> listed, in slot <paramref name="slot"/> (at or before its
    /// own): a query that did not need it leaves it for the next.</summary>
    public void KeepAt(int slot, PhysicsBody body) => _bodies[slot] = body;

    /// <summary>Unlists a body that was brought in line; it stays in its slot until <see cref="Truncate"/>.</summary>
    public static void Unlist(PhysicsBody body) => body.Listed = false;

    /// <summary>Drops the slots from <paramref name="count"/> on, whose bodies were unlisted or kept
    /// in an earlier slot.</summary>
    public void Truncate(int count) => _bodies.RemoveRange(count, _bodies.Count - count);

    public void Clear()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Listed = false;
        _bodies.Clear();
    }
}
