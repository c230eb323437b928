using System.Globalization;

namespace Glyphblade.Engine.App;

/// <summary>
/// Decides the user's language: the locale variables in their POSIX order of precedence (LC_ALL, then
/// LC_MESSAGES, then LANG), skipping empty ones and the "C"/"POSIX" locales, and when none names a
/// language, the UI culture of the runtime.
/// </summary>
internal static class SystemLanguageDetector
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static SystemLanguage Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (string variable in LocaleVariables)
        {
            string? value = environment(variable);
            if (string.IsNullOrWhiteSpace(value) || IsNeutralLocale(value)) continue;
            return FromLocaleName(value);
        }
        return FromLocaleName(uiCulture.Name);
    }

    /// <summary>
    /// Maps a locale name such as "es_ES.UTF-8", "en-GB", "es_MX@euro" or "Spanish_Spain.1252" by its
    /// language part: Spanish for "es", English for "en", <see cref="SystemLanguage.Unknown"/> otherwise.
    /// </summary>
    public static SystemLanguage FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        string trimmed = locale.Trim();
        int end = trimmed.IndexOfAny(['_', '-', '.', '@']);
        string language = (end < 0 ? trimmed : trimmed[..end]).ToLowerInvariant();
        return language switch
        {
            "es" or "spa" or "spanish" => SystemLanguage.Spanish,
            "en" or "eng" or "english" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    private static bool IsNeutralLocale(string value)
    {
        // "C.UTF-8" is a neutral locale too: it says nothing about the user's language.
        string name = value.Split('.', '@')[0].Trim();
        return name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }
}
