using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// One template of an <see cref="ObjectPool"/> with its settings. The pool makes
/// <see cref="PoolSize"/> inactive copies of <see cref="Template"/> when it is created; when all of them
/// are out and <see cref="PoolCanExpand"/> is set it makes more, up to <see cref="MaximumSize"/>.
/// Only entries whose <see cref="Enabled"/> flag is set hand out objects; the flag may be switched at
/// any time (the difficulty rows of a run do) and objects already out are not affected.
/// </summary>
[Serializable]
public sealed class ObjectPoolEntry
{
    /// <summary>The object copied into the pool; normally a template (<c>new SceneObject(...)</c>).</summary>
    public SceneObject? Template;

    /// <summary>Copies made when the pool is created.</summary>
    public int PoolSize = 10;

    /// <summary>Whether more copies may be made when all are out.</summary>
    public bool PoolCanExpand = true;

    /// <summary>Upper bound of the copies of this entry, so that a recycler that never returns objects
    /// cannot make the pool grow without end. Never below <see cref="PoolSize"/>.</summary>
    public int MaximumSize = 64;

    /// <summary>Whether this entry hands out objects.</summary>
    public bool Enabled = true;

    /// <summary>The copies made so far (run-time), in creation order.</summary>
    internal List<SceneObject> Objects = new();

    public ObjectPoolEntry()
    {
    }

    public ObjectPoolEntry(SceneObject template, int poolSize, bool poolCanExpand = true, bool enabled = true)
    {
        Template = template;
        PoolSize = poolSize;
        PoolCanExpand = poolCanExpand;
        Enabled = enabled;
    }

    /// <summary>The most copies this entry may hold.</summary>
    public int Capacity => Math.Max(PoolSize, PoolCanExpand ? MaximumSize : PoolSize);

    /// <summary>Copies made so far that were not destroyed.</summary>
    public int Count
    {
        get
        {
            Prune();
            return Objects.Count;
        }
    }

    /// <summary>Copies that are out of the pool (switched on).</summary>
    public int ActiveCount
    {
        get
        {
            Prune();
            var active = 0;
            for (var i = 0; i < Objects.Count; i++)
                if (Objects[i].ActiveSelf) active++;
            return active;
        }
    }

    /// <summary>The first copy waiting in the pool (switched off), or null.</summary>
    internal SceneObject? FirstInactive()
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            var candidate = Objects[i];
            if (!candidate.ActiveSelf && !candidate.IsDestroyed) return candidate;
        }
        return null;
    }

    /// <summary>Whether another copy may still be made.</summary>
    internal bool CanGrow => Template != null && Count < Capacity;

    /// <summary>Forgets copies destroyed by others (a scene unload, a stray destroy), so counts stay true
    /// and their places can be refilled.</summary>
    private void Prune()
    {
        for (var i = Objects.Count - 1; i >= 0; i--)
            if (Objects[i].IsDestroyed) Objects.RemoveAt(i);
    }
}
