using System.Globalization;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.UI.Binders;

/// <summary>
/// Shows a shared counter (the run's coins) as <see cref="append"/> followed by the value, on a plain
/// label, a text label, or both. On its first run it starts listening and resets the counter to 0, which
/// shows "x0" at once; it listens until it is destroyed (also while disabled).
/// </summary>
public sealed class TextSetter : Component
{
    /// <summary>Plain label to write to (optional).</summary>
    public TextLabel? text;

    /// <summary>Text label to write to (optional).</summary>
    public TextGraphic? textLabel;

    /// <summary>Written in front of the value.</summary>
    public string append = "x";

    /// <summary>The counter shown.</summary>
    public SharedVariable<int> intVariable = null!;

    /// <summary>Values below this are shown from strings made once (coins come one at a time).</summary>
    private const int CachedValues = 1000;

    private Action? _listener;
    private string?[]? _shownCache;
    private string? _cachedAppend;

    protected override void OnCreated() => Require.Reference(this, intVariable, nameof(intVariable));

    protected override void OnStarted()
    {
        _listener ??= TextChanged;
        intVariable.AddListener(_listener);
        intVariable.SetValue(0);
    }

    protected override void OnDestroyed()
    {
        if (_listener != null) intVariable.RemoveListener(_listener);
    }

    /// <summary>Listener of the counter: each label that is set shows <see cref="append"/> immediately followed by the value.</summary>
    public void TextChanged()
    {
        var shown = Shown(intVariable.value);
        if (text != null) text.Text = shown;
        if (textLabel != null) textLabel.Text = shown;
    }

    /// <summary><see cref="append"/> followed by <paramref name="value"/>; small values come from a
    /// cache that is dropped when <see cref="append"/> changes.</summary>
    private string Shown(int value)
    {
        if (value < 0 || value >= CachedValues) return Format(value);
        if (_shownCache == null || !string.Equals(_cachedAppend, append, StringComparison.Ordinal))
        {
            _shownCache ??= new string?[CachedValues];
            Array.Clear(_shownCache);
            _cachedAppend = append;
        }
        return _shownCache[value] ??= Format(value);
    }

    private string Format(int value) => append + value.ToString(CultureInfo.InvariantCulture);
}
