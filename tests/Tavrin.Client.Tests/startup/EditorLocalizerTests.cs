/*
 * Tests how EditorLocalizer builds its string table from the title data cached in SettingsStore.
 * Each test writes the raw cache first and then calls Setup, since that call reads it. Lookups
 * afterwards show the fallbacks for missing texts.
 */
using System.Text.Json;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework.Localization;

namespace Tavrin.Client.Tests.Startup;

public class EditorLocalizerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own engine, and
    /// Dispose ends it.
    /// </summary>
    private readonly ClientTestEngine _log = ClientTestEngine.Start();

    public void Dispose() => _log.Dispose();

    private static void CacheTitleData(string raw) => SettingsStore.SetString("ConfigDataRaw", raw);

    [Fact]
    public void ReadsTheEnglishTextsOfTheCachedTitleData()
    {
        // The cache is JSON within JSON: StringData is a string that has to be parsed again. The
        // language key matches as "en" and as "EN", and entry b has no English text.
        CacheTitleData(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["StringData"] = """{ "a": { "datatype": "string", "en": "A text", "DE": "Ein Text" }, "b": { "DE": "Nur deutsch" }, "c": { "EN": "{0} of {1}" } }""",
            ["GlobalVariables"] = "{}",
        }));
        var localizer = new EditorLocalizer();

        localizer.Setup();

        Assert.Equal(new Dictionary<string, string> { ["a"] = "A text", ["c"] = "{0} of {1}" }, localizer.StringTable);
        Assert.Equal("A text", localizer.GetLocalizedString("a"));
        // An entry without English never enters the table, so its key comes back between
        // exclamation marks.
        Assert.Equal("!b!", localizer.GetLocalizedString("b"));
        Assert.Equal("NULL", localizer.GetLocalizedString(""));
        Assert.Equal("{0} of {1}", localizer.GetFormattedString("c", new[] { 3, 5 }));
        Assert.Equal(LanguageCode.EN, localizer.CurrentLanguageCode);
        Assert.Throws<NotSupportedException>(() => localizer.SetCurrentLanguage(LanguageCode.DE));
    }

    [Fact]
    public void ABrokenCacheIsLoggedAndLeavesTheTableEmpty()
    {
        // Invalid JSON must not escape from Setup as an exception; it becomes an error line, and
        // later lookups fall back to the marked key.
        CacheTitleData("{ not json");
        var localizer = new EditorLocalizer();

        localizer.Setup();

        Assert.Empty(localizer.StringTable);
        Assert.Equal("!a!", localizer.GetLocalizedString("a"));
        Assert.Contains(_log.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("The cached title data \"ConfigDataRaw\" cannot be read"));
    }
}
