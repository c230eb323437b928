using Glyphblade.Engine.App;
using Glyphblade.Engine.Logging;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Lang;

/// <summary>
/// The game's texts in the player's language, English or Spanish: looks texts up by id in the
/// "Languages" table, keeps the chosen language under the preference "Language", and re-resolves every
/// <see cref="LangText"/> label at once when the language changes. One per engine, kept across scene
/// loads: reach it with <c>LangResolver.For(engine)</c>.
/// <para>With no language stored yet (the first launch), the system language decides: Spanish for a
/// Spanish system, English otherwise; the choice is stored at once, so a later change of the system
/// language has no effect. An id the table lacks (or lacks in the current language) shows as the id
/// itself, with one warning per id in the log.</para>
/// </summary>
public sealed class LangResolver : EngineSingleton<LangResolver>
{
    public const string PreferenceKey = "Language";

    private readonly List<LangText> _labels = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private LanguageTable? _table;
    private Language _language;

    /// <summary>The languages, by the value stored under <see cref="PreferenceKey"/>.</summary>
    public enum Language
    {
        English = 0,
        Español = 1,
    }

    /// <summary>Where the first launch learns the system language; set before the first lookup.</summary>
    public Func<SystemLanguage> SystemLanguageSource { get; set; } = () => AppInfo.SystemLanguage;

    /// <summary>The table to read instead of the shipped one; set before the first lookup.</summary>
    public LanguageTable? Table
    {
        get => _table;
        set => _table = value;
    }

    /// <summary>The language texts are shown in.</summary>
    public Language CurrentLanguage
    {
        get
        {
            EnsureReady();
            return _language;
        }
    }

    /// <summary>The text of <paramref name="identifier"/> in the current language, as written in the
    /// table (escapes such as \n stay as written); the id itself when the table has no such text.</summary>
    public string GetText(string identifier) => Lookup(identifier, shown: false);

    /// <summary>The text of <paramref name="identifier"/> as a label shows it (escapes turned into characters).</summary>
    public string GetShownText(string identifier) => Lookup(identifier, shown: true);

    /// <summary>Fills <paramref name="langText"/>'s label with the text of its id.</summary>
    public void ResolveText(LangText langText)
    {
        var text = Lookup(langText.Identifier, shown: true);
        langText.Show(text);
    }

    /// <summary>Switches to language <paramref name="i"/> (0 English, 1 Spanish), stores it and re-resolves
    /// every label. Asking for the current language does nothing.</summary>
    public void ChangeLanguage(int i)
    {
        EnsureReady();
        if (i == (int)_language) return;
        _language = (Language)i;
        Engine.Preferences.SetInt(PreferenceKey, i);
        ResolveAllTexts();
    }

    /// <summary>Re-resolves every <see cref="LangText"/> that exists, on active objects or not.</summary>
    public void ResolveAllTexts()
    {
        for (var i = 0; i < _labels.Count; i++)
            if (!_labels[i].IsDestroyed) _labels[i].SetLanguage();
    }

    /// <summary>Loads the table (the shipped one unless <see cref="Table"/> was set).</summary>
    public void ReadProperties() => _table ??= LanguageTable.Shipped;

    internal void Track(LangText label)
    {
        if (!_labels.Contains(label)) _labels.Add(label);
    }

    internal void Forget(LangText label) => _labels.Remove(label);

    private string Lookup(string identifier, bool shown)
    {
        EnsureReady();
        if (string.IsNullOrEmpty(identifier)) return "";
        var languageKey = (int)_language >= 0 && (int)_language < LanguageTable.LanguageKeys.Count
            ? LanguageTable.LanguageKeys[(int)_language]
            : null;
        var text = languageKey == null ? null : shown ? _table!.Shown(identifier, languageKey) : _table!.Raw(identifier, languageKey);
        if (text != null) return text;
        if (_warned.Add(identifier))
            Log.Warning($"No text \"{identifier}\" in {languageKey ?? "language " + (int)_language}: showing the id");
        return identifier;
    }

    private bool _ready;

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        var prefs = Engine.Preferences;
        if (prefs.HasKey(PreferenceKey))
        {
            _language = (Language)prefs.GetInt(PreferenceKey);
        }
        else
        {
            _language = SystemLanguageSource() == SystemLanguage.Spanish ? Language.Español : Language.English;
            prefs.SetInt(PreferenceKey, (int)_language);
        }
        ReadProperties();
    }
}
