/*
 * Checks how the system language is worked out from locale names, from the LC_ALL, LC_MESSAGES and
 * LANG variables, and from the UI culture as a last resort. Detection takes its variable lookup
 * and culture as arguments, so the tests do not depend on the machine they run on.
 */
using System.Globalization;
using Glyphblade.Engine.App;

namespace Glyphblade.Engine.Tests.App;

public sealed class SystemLanguageDetectorTests
{
    [Theory]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("ES_ar", SystemLanguage.Spanish)]
    [InlineData("es_ES@euro", SystemLanguage.Spanish)]
    [InlineData("Spanish_Spain.1252", SystemLanguage.Spanish)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("fr_FR.UTF-8", SystemLanguage.Unknown)]
    [InlineData("et_EE", SystemLanguage.Unknown)] // starts with "e", is neither
    [InlineData("eu_ES", SystemLanguage.Unknown)] // Basque, spoken in Spain, is not Spanish
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void FromLocaleName_MapsByLanguagePart(string? locale, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguageDetector.FromLocaleName(locale));
    }

    /// <summary>
    /// Null, empty, C and POSIX values name no language and are passed over. A real but unsupported
    /// locale ends the search: fr_FR in LANG gives Unknown, although the culture given is en-US.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "en_US.UTF-8", "en_US.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, "es_ES.UTF-8", "en_US.UTF-8", SystemLanguage.Spanish)]
    [InlineData("", "", "es_AR.UTF-8", SystemLanguage.Spanish)]
    [InlineData("C.UTF-8", null, "es_ES.UTF-8", SystemLanguage.Spanish)]
    [InlineData("POSIX", "C", null, SystemLanguage.English)] // falls through to the culture
    [InlineData(null, null, "fr_FR", SystemLanguage.Unknown)]
    public void Detect_LocaleVariables_InPosixPrecedence_ThenCulture(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // Null entries stand for unset variables, and a name that is not in the table reads as
        // null too.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var detected = SystemLanguageDetector.Detect(name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo("en-US"));

        Assert.Equal(expected, detected);
    }

    [Theory]
    [InlineData("es-AR", SystemLanguage.Spanish)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)] // the invariant culture
    public void Detect_NoLocaleVariables_UsesUiCulture(string culture, SystemLanguage expected)
    {
        // The lookup gives null for any name, which leaves the culture as the only source.
        Assert.Equal(expected, SystemLanguageDetector.Detect(_ => null, CultureInfo.GetCultureInfo(culture)));
    }
}
