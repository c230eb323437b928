namespace Glyphblade.Game.Lang;

/// <summary>One language's wording of a text: the language's name ("English", "Español") and the text.</summary>
[Serializable]
public sealed class LanguageString
{
    public string languageKey = "";

    /// <summary>The text as written in the table: backslash escapes (\n) are turned into characters only
    /// when a label shows it.</summary>
    public string value = "";

    public LanguageString()
    {
    }

    public LanguageString(string languageKey, string value)
    {
        this.languageKey = languageKey;
        this.value = value;
    }
}
