/*
 * Tests how LangResolver picks a language, stores it and pushes texts into labels, against a small
 * table instead of the shipped one. Each test gets its own host, and with it its own preferences
 * and resolver, since For returns one resolver per engine. Resolver must be called before Label,
 * because a label looks its text up through that same resolver and needs the table in place. In
 * the stored preference 0 means English and 1 means Spanish.
 */
using Glyphblade.Engine.App;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Tests.Lang;

public class LangResolverTests
{
    /// <summary>
    /// In this raw string the JSON holds two backslashes before the n, which parse to the two
    /// characters backslash and n, not to a line break. The id "englishOnly" has no Español value
    /// and drives the missing-text test.
    /// </summary>
    private static readonly LanguageTable Table = LanguageTable.Parse("""
        {"Items":[
          {"key":"hello","values":[{"languageKey":"English","value":"Hello"},{"languageKey":"Español","value":"Hola"}]},
          {"key":"lines","values":[{"languageKey":"English","value":"one\\ntwo"},{"languageKey":"Español","value":"uno\\ndos"}]},
          {"key":"englishOnly","values":[{"languageKey":"English","value":"Only English"}]},
          {"key":"version","values":[{"languageKey":"English","value":"Version {0}"},{"languageKey":"Español","value":"Versión {0}"}]}
        ]}
        """);

    private readonly HeadlessHost _host = new();

    private LangResolver Resolver(SystemLanguage system = SystemLanguage.English)
    {
        // For hands out the resolver before the system language and the table are set, so the
        // language must be chosen on first use and not inside For.
        var resolver = LangResolver.For(_host.Engine);
        resolver.SystemLanguageSource = () => system;
        resolver.Table = Table;
        return resolver;
    }

    private TextLabel Label(string id, bool active = true)
    {
        var obj = _host.Engine.CreateObject("Label " + id);
        obj.SetActive(active);
        var label = obj.AddComponent<TextLabel>();
        // The TextLabel is already on the object when LangText gets its id, so there is a label to
        // receive the text.
        obj.AddComponent<LangText>().SetIdentifier(id);
        return label;
    }

    [Theory]
    [InlineData(SystemLanguage.Spanish, 1, "Hola")]
    [InlineData(SystemLanguage.English, 0, "Hello")]
    [InlineData(SystemLanguage.Unknown, 0, "Hello")]
    public void FirstLaunch_PicksAndStoresTheLanguageOfTheSystem(SystemLanguage system, int stored, string hello)
    {
        var resolver = Resolver(system);

        Assert.Equal(hello, resolver.GetText("hello"));
        // The default of -1 tells "nothing stored" apart from a stored 0, which is English.
        // GetText runs first because the lookup is what triggers the choice.
        Assert.Equal(stored, _host.Engine.Preferences.GetInt(LangResolver.PreferenceKey, -1));
    }

    [Fact]
    public void StoredLanguage_WinsOverTheSystemLanguage()
    {
        _host.Engine.Preferences.SetInt(LangResolver.PreferenceKey, 0);
        var resolver = Resolver(SystemLanguage.Spanish);

        Assert.Equal(LangResolver.Language.English, resolver.CurrentLanguage);
    }

    [Fact]
    public void ChangeLanguage_ReResolvesEveryLabel_ActiveOrNot_AndStoresTheChoice()
    {
        var resolver = Resolver();
        var shown = Label("hello");
        var hidden = Label("hello");
        // The label is hidden only after it has its English text, so "Hola" can reach it only if
        // the change also visits inactive objects.
        hidden.SceneObject.SetActive(false);

        resolver.ChangeLanguage(1);

        Assert.Equal("Hola", shown.Text);
        Assert.Equal("Hola", hidden.Text);
        Assert.Equal(1, _host.Engine.Preferences.GetInt(LangResolver.PreferenceKey));
        var created = Label("hello");
        Assert.Equal("Hola", created.Text);
    }

    [Fact]
    public void ChangeLanguage_ToTheCurrentOne_LeavesLabelsAndPreferenceAlone()
    {
        var resolver = Resolver();
        var label = Label("hello");
        // The edited text and the deleted key act as markers: resolving again would bring back
        // "Hello", and storing again would recreate the key.
        label.Text = "changed by hand";
        _host.Engine.Preferences.DeleteKey(LangResolver.PreferenceKey);

        resolver.ChangeLanguage(0);

        Assert.Equal("changed by hand", label.Text);
        Assert.False(_host.Engine.Preferences.HasKey(LangResolver.PreferenceKey));
    }

    [Fact]
    public void MissingText_ShowsTheIdAndWarnsOncePerId()
    {
        var resolver = Resolver();
        resolver.ChangeLanguage(1);
        var sink = new MemoryLogSink();
        // The sink is added after the switch to Spanish, so it collects only what the lookups
        // below log. The log is static, hence the removal in the finally block, which runs even
        // when an assertion fails.
        Log.AddSink(sink);
        try
        {
            // The label and the GetText call both ask for this id, yet one warning is expected for
            // the two lookups.
            var label = Label("englishOnly");
            Assert.Equal("englishOnly", label.Text);
            Assert.Equal("englishOnly", resolver.GetText("englishOnly"));
            Assert.Equal("nowhere_7f3a", resolver.GetText("nowhere_7f3a"));
            resolver.GetText("nowhere_7f3a");
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Single(sink.Lines, l => l.Contains("\"englishOnly\""));
        Assert.Single(sink.Lines, l => l.Contains("\"nowhere_7f3a\""));
    }

    [Fact]
    public void Escapes_BecomeCharactersOnLabels_ButStayAsWrittenInGetText()
    {
        var resolver = Resolver();
        var label = Label("lines");

        Assert.Equal("one\ntwo", label.Text);
        // GetText returns the backslash and the n as two characters; turning them into a line
        // break is left to the label.
        Assert.Equal("one\\ntwo", resolver.GetText("lines"));
    }

    [Fact]
    public void Arguments_FillThePlacesAndSurviveALanguageChange()
    {
        var resolver = Resolver();
        var label = Label("version");
        label.GetComponent<LangText>()!.Arguments = ["1.2.0"];
        // SetLanguage fills the text again now that the arguments are set. The later
        // ChangeLanguage must reuse the same arguments without being given them again.
        label.GetComponent<LangText>()!.SetLanguage();
        Assert.Equal("Version 1.2.0", label.Text);

        resolver.ChangeLanguage(1);

        Assert.Equal("Versión 1.2.0", label.Text);
    }

    [Fact]
    public void TwoEngines_KeepTheirOwnResolver()
    {
        var other = new HeadlessHost();
        var mine = Resolver();
        var theirs = LangResolver.For(other.Engine);

        Assert.NotSame(mine, theirs);
        Assert.Same(mine, LangResolver.For(_host.Engine));
    }
}
