using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// A pool of reusable objects made from one or several templates (<see cref="Entries"/>). When the pool
/// is created it makes each entry's <see cref="ObjectPoolEntry.PoolSize"/> copies, switched off, as
/// children of its own object. <see cref="GetPooledObject"/> hands out a switched-off copy, which the
/// caller places and switches on; switching a copy off again (by <see cref="PoolableObject.Destroy"/>
/// or any other way) puts it back. The pool is bounded: an entry never holds more than its
/// <see cref="ObjectPoolEntry.Capacity"/>. In a scene loaded in the background and held back, the
/// copies are made ahead over the waiting frames; only their warming is left for the pool's creation.
/// </summary>
public sealed class ObjectPool : Component, IHeldScenePreparation
{
    /// <summary>The templates, in order; the difficulty rows of a run address them by index from 0.</summary>
    public List<ObjectPoolEntry> Entries = new();

    /// <summary>Draws which entry serves a request; replace it to make a run reproducible.</summary>
    public Random Random = new();

    /// <summary>When set, each copy is switched on and off once as it is made, so what it builds on its
    /// first use (physics bodies, caches) is built while the scene loads instead of during play.</summary>
    public bool WarmCopies;

    private bool _filled;

    /// <summary>Copies handed out and not yet back (switched on).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Entries.Count; i++) count += Entries[i].ActiveCount;
            return count;
        }
    }

    /// <summary>Copies the pool holds, in or out.</summary>
    public int TotalCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Entries.Count; i++) count += Entries[i].Count;
            return count;
        }
    }

    /// <summary>Adds an entry (before the pool is created, or later: its copies are then made at once).</summary>
    public ObjectPoolEntry AddEntry(SceneObject template, int poolSize, bool poolCanExpand = true, bool enabled = true)
    {
        var entry = new ObjectPoolEntry(template, poolSize, poolCanExpand, enabled);
        Entries.Add(entry);
        if (_filled) Fill(entry);
        return entry;
    }

    /// <summary>
    /// A switched-off copy of an enabled entry, or null when none can be given. The entry is drawn
    /// uniformly among the enabled entries that have a copy waiting; when none has, among the enabled
    /// entries that may still grow, and that entry makes a new copy. Allocates only when it grows.
    /// </summary>
    public SceneObject? GetPooledObject()
    {
        if (!SceneObject.IsLive) return null;
        if (!_filled) FillAll();
        var waiting = 0;
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Enabled && Entries[i].FirstInactive() != null) waiting++;
        if (waiting > 0) return PickWaiting(Random.Next(waiting));

        var growable = 0;
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].Enabled && Entries[i].CanGrow) growable++;
        if (growable == 0) return null;
        var pick = Random.Next(growable);
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (!entry.Enabled || !entry.CanGrow) continue;
            if (pick-- == 0) return MakeCopy(entry);
        }
        return null;
    }

    /// <summary>Makes the entries' copies, once.</summary>
    protected internal override void OnCreated() => FillAll();

    private SceneObject? PickWaiting(int pick)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (!entry.Enabled) continue;
            var candidate = entry.FirstInactive();
            if (candidate != null && pick-- == 0) return candidate;
        }
        return null;
    }

    /// <summary>Makes one copy while the scene waits to go live; the copy stays cold (never switched
    /// on) until the pool is created, which warms the copies made ahead in the order they were made.</summary>
    bool IHeldScenePreparation.PrepareStep()
    {
        if (_filled || SceneObject.IsLive) return true;
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (entry.Template == null || entry.Count >= entry.PoolSize) continue;
            CopyTemplate(entry);
            return false;
        }
        return true;
    }

    private void FillAll()
    {
        // Also reached from GetPooledObject: a spawner may ask before this pool's OnCreated has run.
        if (_filled || !SceneObject.IsLive) return;
        _filled = true;
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            // Copies made ahead come first, in their order, just as if they were made here and now.
            var madeAhead = entry.Count;
            for (var j = 0; j < madeAhead; j++) Warm(entry.Objects[j]);
            Fill(entry);
        }
    }

    private void Fill(ObjectPoolEntry entry)
    {
        while (entry.Template != null && entry.Count < entry.PoolSize) MakeCopy(entry);
    }

    private SceneObject MakeCopy(ObjectPoolEntry entry)
    {
        var copy = CopyTemplate(entry);
        Warm(copy);
        return copy;
    }

    private SceneObject CopyTemplate(ObjectPoolEntry entry)
    {
        var template = entry.Template!;
        // The copy keeps the template's switch. Clearing the template's own flag for the duration of
        // the copy (without running any hook on it) makes the copy be born switched off, so none of its
        // components is created or enabled before a spawner places it.
        var wasActive = template.ActiveSelf;
        template.ActiveSelf = false;
        SceneObject copy;
        try
        {
            copy = Engine.Instantiate(template, Transform);
        }
        finally
        {
            template.ActiveSelf = wasActive;
        }
        copy.Name = template.Name;
        var poolable = copy.GetComponent<PoolableObject>();
        if (poolable != null) poolable.Pool = this;
        entry.Objects.Add(copy);
        return copy;
    }

    private void Warm(SceneObject copy)
    {
        if (!WarmCopies) return;
        copy.SetActive(true);
        // Colliders join the physics world at its next catch-up; catch up now, so the copy's body
        // exists (and is kept while the copy waits) before it is switched off again.
        if (copy.GetComponentInChildren<Collider2D>(includeInactive: true) != null) PhysicsWorld2D.For(Engine).SyncForQuery();
        copy.SetActive(false);
    }
}
