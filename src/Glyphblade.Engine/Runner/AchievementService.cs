using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// The runner kit's achievements: a list of definitions, each with its progress, kept in the engine's
/// preference store under "achievement.&lt;id&gt;" (the progress as an int; unlocked once it reaches
/// the target), so they survive launches. <see cref="UnlockAchievement"/> and <see cref="AddProgress"/>
/// store a change at once (the store writes on its background writer, so a crash loses nothing already
/// earned) and raise <see cref="Unlocked"/> the moment an achievement unlocks, once ever. An unknown
/// id is ignored. One service per engine (<see cref="For"/>), across scenes; allocation-free once loaded.
/// </summary>
public sealed class AchievementService : SharedAsset
{
    public const string AssetName = "AchievementService";
    public const string KeyPrefix = "achievement.";

    private readonly List<Achievement> _definitions = new();
    private readonly List<string> _keys = new();
    private readonly List<int> _progress = new();
    private PreferenceStore? _store;

    /// <summary>Raised with the achievement that has just unlocked.</summary>
    public event Action<Achievement>? Unlocked;

    public IReadOnlyList<Achievement> Definitions => _definitions;

    /// <summary>The engine's service, made on first use.</summary>
    public static AchievementService For(GameEngine engine)
    {
        if (engine.Assets.TryGet<AchievementService>(AssetName, out var service)) return service;
        return engine.Assets.Load(AssetName, new AchievementService());
    }

    /// <summary>Sets the list and reads what <paramref name="store"/> holds for it; a stored value that is
    /// negative counts as none. Loading again (a new list, another store) starts from that store.</summary>
    public void Load(IEnumerable<Achievement> definitions, PreferenceStore store)
    {
        _store = store;
        _definitions.Clear();
        _keys.Clear();
        _progress.Clear();
        foreach (var definition in definitions)
        {
            if (IndexOf(definition.Id) >= 0) throw new ArgumentException($"two achievements have the id \"{definition.Id}\"");
            if (definition.Target < 1) throw new ArgumentException($"achievement \"{definition.Id}\" needs a target of at least 1");
            _definitions.Add(definition);
            var key = KeyPrefix + definition.Id;
            _keys.Add(key);
            _progress.Add(Math.Max(0, store.GetInt(key)));
        }
    }

    /// <summary>Writes every achievement's progress (what the "Save" event asks for).</summary>
    public void Save()
    {
        if (_store == null) return;
        for (var i = 0; i < _definitions.Count; i++) _store.SetInt(_keys[i], _progress[i]);
    }

    public bool IsUnlocked(string id)
    {
        var i = IndexOf(id);
        return i >= 0 && _progress[i] >= _definitions[i].Target;
    }

    public int Progress(string id)
    {
        var i = IndexOf(id);
        return i < 0 ? 0 : _progress[i];
    }

    public void UnlockAchievement(string id)
    {
        var i = IndexOf(id);
        if (i < 0) return;
        Set(i, _definitions[i].Target);
    }

    /// <summary>Adds <paramref name="amount"/> (ignored when not positive), up to the target.</summary>
    public void AddProgress(string id, int amount)
    {
        var i = IndexOf(id);
        if (i < 0 || amount <= 0) return;
        var target = _definitions[i].Target;
        Set(i, (int)Math.Min((long)_progress[i] + amount, target));
    }

    private void Set(int i, int value)
    {
        var before = _progress[i];
        if (value <= before) return;
        var target = _definitions[i].Target;
        _progress[i] = value;
        _store?.SetInt(_keys[i], value);
        if (before < target && value >= target) Unlocked?.Invoke(_definitions[i]);
    }

    private int IndexOf(string id)
    {
        for (var i = 0; i < _definitions.Count; i++)
            if (string.Equals(_definitions[i].Id, id, StringComparison.Ordinal)) return i;
        return -1;
    }
}
