namespace Glyphblade.Game.Lang;

/// <summary>One entry of the text table: a text id and its wording in each language.</summary>
[Serializable]
public sealed class LanguageText
{
    public string key = "";

    public List<LanguageString> values = new();

    public LanguageText()
    {
    }

    /// <summary>An entry with an empty text for each of <paramref name="languages"/>.</summary>
    public LanguageText(string key, IEnumerable<string> languages)
    {
        this.key = key;
        foreach (var language in languages) values.Add(new LanguageString(language, ""));
    }

    /// <summary>The first value written for <paramref name="languageKey"/>, or null.</summary>
    public LanguageString? Find(string languageKey)
    {
        for (var i = 0; i < values.Count; i++)
            if (values[i].languageKey == languageKey) return values[i];
        return null;
    }
}
