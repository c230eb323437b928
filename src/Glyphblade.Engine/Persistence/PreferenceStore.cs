namespace Glyphblade.Engine.Persistence;

/// <summary>
/// The key-value store of everything that persists between launches: int, float and string values by
/// key. Each key holds one value of one kind; a getter of another kind answers its default, as does a
/// missing key. Values written are visible to every later read at once; they reach the disk through
/// <see cref="SaveIfChanged"/>, which the engine calls at the end of every frame and which hands the
/// frame's changes to a background writer, or <see cref="Save"/>, which waits for the disk (at quit,
/// after a purchase). Main thread only; the writer owns nothing but its copy of the file's bytes.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>The name of the store's file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    private bool _changed;

    private PreferenceStore(string? filePath) => FilePath = filePath;

    /// <summary>The file the store is kept in, or null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last successful write (or, in memory, the last save).</summary>
    public bool IsDirty => _changed || (_diskWriter?.HasUnlanded ?? false);

    /// <summary>The number of keys stored.</summary>
    public int Count => _values.Count;

    /// <summary>A store that is never written anywhere, for tests and tools.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// The store kept in <see cref="FileName"/> inside <paramref name="dataDirectory"/> (created when missing),
    /// loaded now. A missing file is an empty store. A file that is not a preference file is moved aside
    /// with a warning and the store starts empty; see <see cref="PreferenceStore"/>'s loading rules.
    /// </summary>
    public static PreferenceStore Open(string dataDirectory, PreferenceRules? rules = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(dataDirectory), FileName));
        store.Load(rules ?? PreferenceRules.None);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <summary>
    /// Adds <paramref name="amount"/> to the int under <paramref name="key"/> (<paramref name="defaultValue"/>
    /// when absent) and stores the sum, which saturates at the ends of the int range instead of wrapping
    /// around: a counter at its top stays there. Returns the stored value.
    /// </summary>
    public int AddInt(string key, int amount, int defaultValue = 0)
    {
        long sum = (long)GetInt(key, defaultValue) + amount;
        int stored = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SetInt(key, stored);
        return stored;
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _changed = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _changed = true;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the value already there is not a change: no needless disk write at the end of the frame.
        if (_values.TryGetValue(key, out var current) && current.SameAs(value)) return;
        _values[key] = value;
        _changed = true;
    }
}
