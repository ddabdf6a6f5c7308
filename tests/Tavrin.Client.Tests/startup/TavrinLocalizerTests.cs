/*
 * Tests how TavrinLocalizer builds its string table from the title-data sheet and what its lookups
 * return when a text is missing. Initialize registers the localizer and asks the start handler for
 * the title-data step; the table is filled only when that step completes. Loaded runs this whole
 * sequence, while tests about timing do the steps themselves. FakeStartHandler keeps its waiters,
 * so completing the step again makes the localizer read whichever data centre is registered by
 * then.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;

namespace Tavrin.Client.Tests.Startup;

public class TavrinLocalizerTests : IDisposable
{
    /// <summary>
    /// Each row stands for one case: a language missing, a column that is no language, a column in
    /// lower case, placeholders, an unclosed brace, an empty text, and two columns that differ only
    /// in case and so name the same language.
    /// </summary>
    private const string Fixture = """
        {
          "OnlyEnglish": { "datatype": "string", "EN": "Hello" },
          "OnlyGerman": { "DE": "Hallo" },
          "WithComment": { "Comment": "for translators", "en": "Lower-case column" },
          "Progress": { "EN": "{0} of {1}" },
          "Stray": { "EN": "Reward {0} {" },
          "Empty": { "EN": "" },
          "Twice": { "EN": "first", "en": "second" }
        }
        """;

    private readonly ClientTestEngine _log = ClientTestEngine.Start();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Runs the set-up coroutine to its end without the engine. A start handler need not be
    /// registered yet.
    /// </summary>
    private static TavrinLocalizer Initialized()
    {
        var localizer = new TavrinLocalizer();
        var routine = localizer.Initialize([]);
        while (routine.MoveNext())
        {
        }
        return localizer;
    }

    /// <summary>
    /// The fakes are registered before the set-up and the step is completed after it, so the table
    /// is filled on return. The start handler is handed back so that a test can complete the step
    /// again.
    /// </summary>
    private static (TavrinLocalizer Localizer, FakeStartHandler Start) Loaded(string sheet)
    {
        var start = new FakeStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        DIContainer.RegisterImplementation<IGameDataCenter>(FakeGameDataCenter.WithSheet(sheet));
        var localizer = Initialized();
        start.CompleteTitleData();
        return (localizer, start);
    }

    [Fact]
    public void LookupsGiveNotFoundTextsUntilTheTitleDataIsIn()
    {
        var start = new FakeStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        DIContainer.RegisterImplementation<IGameDataCenter>(FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet));
        var localizer = Initialized();

        Assert.Same(localizer, DIContainer.GetImplementationFor<ILocalizer>());
        Assert.Equal(LanguageCode.EN, localizer.CurrentLanguageCode);
        Assert.Equal([[InitStep.TitleData]], start.Requests);
        // Until the table is filled, a lookup returns the key between exclamation marks, and
        // IsDefault recognises that form.
        var before = localizer.GetLocalizedString("Error_RestartButton");
        Assert.Equal("!Error_RestartButton!", before);
        Assert.True(TavrinLocalizer.IsDefault(before, "Error_RestartButton"));

        start.CompleteTitleData();

        Assert.Equal("Restart", localizer.GetLocalizedString("Error_RestartButton"));
        Assert.False(TavrinLocalizer.IsDefault("Restart", "Error_RestartButton"));
        // A key the loaded sheet lacks gives the same marked form as a lookup made too early.
        Assert.Equal("!Quest_01!", localizer.GetLocalizedString("Quest_01"));
        Assert.True(TavrinLocalizer.IsDefault("!Quest_01!", "Quest_01"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void MissingKeysGiveNULL(string? key)
    {
        var (localizer, _) = Loaded(Fixture);
        Assert.Equal("NULL", localizer.GetLocalizedString(key));
        Assert.Equal("NULL", localizer.GetLocalizedString((object?)null));
        // "NULL" counts as a default whatever the key, since it is returned when there was no key
        // to show.
        Assert.True(TavrinLocalizer.IsDefault("NULL", "anything"));
    }

    [Fact]
    public void ARowWithoutTheLanguageFallsBackToEnglishAndThenToTheTableFlip()
    {
        var (localizer, _) = Loaded(Fixture);
        // Loading the fixture already logs warnings, about the Comment column and the row Twice,
        // so the log is cleared to show that the next two lookups add nothing.
        _log.Clear();

        Assert.Equal("Hello", localizer.GetLocalizedString("OnlyEnglish"));
        // An empty text is a found text: it is returned as it is, with no fallback and no log
        // line.
        Assert.Equal("", localizer.GetLocalizedString("Empty"));
        Assert.Empty(_log.Recent);

        var flipped = localizer.GetLocalizedString("OnlyGerman");

        Assert.Equal("(ノ°Д°）ノ︵ ┻━┻", flipped);
        // The length guards the constant against characters lost or changed by an encoding.
        Assert.Equal(12, TavrinLocalizer.EN_NOT_FOUND.Length);
        Assert.True(TavrinLocalizer.IsDefault(flipped, "OnlyGerman"));
        // The trailing space belongs to the logged text. The same line is expected twice, once as
        // a warning and once as an error.
        const string Line = "Tavrin.Client.UI.TavrinLocalizer: Couldn't find StringTable Entry for key OnlyGerman for Language: EN ";
        Assert.True(_log.Has(LogKind.Warning, Line));
        Assert.True(_log.Has(LogKind.Error, Line));
    }

    [Fact]
    public void ColumnsAreReadByLanguageNameInAnyCaseAndOthersAreWarnedAbout()
    {
        var (localizer, _) = Loaded(Fixture);

        Assert.Equal("Lower-case column", localizer.GetLocalizedString("WithComment"));
        Assert.Equal([LanguageCode.EN], localizer.StringTable!["WithComment"].Keys);
        Assert.Equal([LanguageCode.EN], localizer.StringTable["OnlyEnglish"].Keys);
        // The message shows COMMENT for the column "Comment": names are put in upper case before
        // they are parsed, which is also why "en" is read as EN.
        Assert.True(_log.Has(LogKind.Warning, "Enum LanguageCode does not contain element COMMENT; parsing failed, returning default value"));
        // The datatype column is left out of the table too, but without a warning.
        Assert.DoesNotContain(_log.Recent, l => l.Text.Contains("DATATYPE"));
        Assert.Equal("first", localizer.GetLocalizedString("Twice"));
        Assert.True(_log.Has(LogKind.Warning, "Tavrin.Client.UI.TavrinLocalizer: Row Twice names language EN twice; the first text is kept."));
    }

    [Fact]
    public void FormattingFillsPlaceholdersAndSurvivesABrokenFormat()
    {
        var (localizer, _) = Loaded(Fixture);

        Assert.Equal("3 of 5", localizer.GetFormattedString("Progress", new[] { 3, 5 }));
        Assert.Equal("3 of 5", localizer.GetFormattedString("Progress", new List<int> { 3, 5 }));
        // With no arguments the text comes back with its placeholders; formatting it would fail
        // for want of values.
        Assert.Equal("{0} of {1}", localizer.GetFormattedString("Progress", Array.Empty<int>()));

        // The unclosed brace makes the format invalid, so the raw text is returned and the error
        // is logged instead of thrown.
        Assert.Equal("Reward {0} {", localizer.GetFormattedString("Stray", new[] { 7 }));
        Assert.Contains(_log.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("Text of key Stray is no valid format"));
    }

    [Fact]
    public void AStartHandlerRegisteredLaterStillGetsTheRequest()
    {
        // No start handler exists during the set-up, so the request has to wait for the
        // registration below and must still fill the table.
        DIContainer.RegisterImplementation<IGameDataCenter>(FakeGameDataCenter.WithSheet(Fixture));
        var localizer = Initialized();
        Assert.Equal("!OnlyEnglish!", localizer.GetLocalizedString("OnlyEnglish"));

        var start = new FakeStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        start.CompleteTitleData();

        Assert.Equal("Hello", localizer.GetLocalizedString("OnlyEnglish"));
    }

    [Fact]
    public void AMissingDataCenterOrSheetIsLoggedAndKeepsTheTable()
    {
        var (localizer, start) = Loaded(Fixture);
        var table = localizer.StringTable;

        // The data centre is looked up at each completion, so removing it now affects the next
        // one. Assert.Same shows that the old table object stays in place and is not rebuilt with
        // equal content.
        DIContainer.UnregisterImplementationForType<IGameDataCenter>();
        start.CompleteTitleData();
        Assert.Same(table, localizer.StringTable);

        // This store holds no data centres, so the store is found but its sheet is not: the second
        // of the two logged cases.
        DIContainer.RegisterImplementation<IGameDataCenter>(new FakeGameDataCenter());
        start.CompleteTitleData();
        Assert.Same(table, localizer.StringTable);

        Assert.True(_log.Has(LogKind.Error, "Tavrin.Client.UI.TavrinLocalizer: No IGameDataCenter registered; the string table is kept as it was."));
        Assert.True(_log.Has(LogKind.Error, "Tavrin.Client.UI.TavrinLocalizer: The localisation sheet is not loaded; the string table is kept as it was."));
        Assert.Equal("Hello", localizer.GetLocalizedString("OnlyEnglish"));
    }

    [Fact]
    public void ASecondCompletionRebuildsTheTableAndCleanUpUnregisters()
    {
        var (localizer, start) = Loaded(Fixture);
        DIContainer.UnregisterImplementationForType<IGameDataCenter>();
        DIContainer.RegisterImplementation<IGameDataCenter>(FakeGameDataCenter.WithSheet("""{ "Other": { "EN": "New" } }"""));

        start.CompleteTitleData();

        // The new sheet replaces the table and is not merged into it, so a key found only in the
        // old sheet is missing again.
        Assert.Equal("!OnlyEnglish!", localizer.GetLocalizedString("OnlyEnglish"));
        Assert.Equal("New", localizer.GetLocalizedString("Other"));
        localizer.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<ILocalizer>());
    }
}
