/*
 * Pins down what CommandLine.Parse accepts, the exact wording of its errors, and that the usage
 * text and the README list the same options. Valid pairs argument lists with the options they must
 * give, and the inline cases pair bad lists with their message. Parse reports in one of two ways:
 * options with a null error, or null with a message. The last test reads README.md from the
 * repository, so a new option has to be added to both texts in the same place.
 */
namespace Tavrin.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Compared by equality with the parsed options, so a row also checks that everything it leaves
    /// out kept its default. Among the rules covered: a repeated option takes its last value, zero
    /// frames are allowed, and a maintenance text may be empty although a path may not.
    /// </summary>
    public static TheoryData<string[], AppOptions> Valid => new()
    {
        { [], new AppOptions() },
        { ["--headless"], new AppOptions { Headless = true } },
        { ["--headless", "--frames", "120"], new AppOptions { Headless = true, Frames = 120 } },
        { ["--frames", "1"], new AppOptions { Frames = 1 } },
        { ["--frames", "0"], new AppOptions { Frames = 0 } },
        { ["--content", "some/dir", "--data", "/tmp/x"], new AppOptions { ContentRoot = "some/dir", DataFolder = "/tmp/x" } },
        { ["--help"], new AppOptions { ShowHelp = true } },
        { ["--frames", "5", "--frames", "7"], new AppOptions { Frames = 7 } },
        { ["--screenshot", "out.png", "--frames", "3", "--scene", "UiTest"], new AppOptions { Screenshot = "out.png", Frames = 3, Scene = "UiTest" } },
        { ["--replay", "game.replay.json"], new AppOptions { Replay = "game.replay.json" } },
        { ["--serve", "--maintenance", "at", "2026-12-01T10:00:00Z", "Back soon"], new AppOptions { Serve = true, Maintenance = (At(10, 0), "Back soon") } },
        { ["--serve", "--maintenance", "at", "2026-12-01T11:30+01:00", "x"], new AppOptions { Serve = true, Maintenance = (At(10, 30), "x") } },
        { ["--serve", "--maintenance", "at", "2026-12-01T10:00:00.5", "x"], new AppOptions { Serve = true, Maintenance = (At(10, 0).AddMilliseconds(500), "x") } },
        // The text is the argument after the time, whatever it starts with.
        { ["--serve", "--maintenance", "at", "2026-12-01T10:00:00Z", "--data"], new AppOptions { Serve = true, Maintenance = (At(10, 0), "--data") } },
        { ["--serve", "--maintenance", "at", "2026-12-01T10:00:00Z", "", "--port", "5"], new AppOptions { Serve = true, Maintenance = (At(10, 0), ""), Port = 5 } },
        { ["--serve", "--maintenance", "off"], new AppOptions { Serve = true, Maintenance = (null, "") } },
    };

    /// <summary>
    /// The expected instant in UTC on the one day the rows use. A time with an offset is converted,
    /// so 11:30+01:00 is At(10, 30); one without an offset is read as UTC already.
    /// </summary>
    private static DateTime At(int hour, int minute) => new(2026, 12, 1, hour, minute, 0, DateTimeKind.Utc);

    [Theory]
    [MemberData(nameof(Valid))]
    public void ValidArgumentsGiveTheirOptions(string[] args, AppOptions expected)
    {
        var options = CommandLine.Parse(args, out var error);
        // Checked first, so that a refused row shows its message instead of a mere difference of
        // options.
        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// A following argument that starts with two dashes is not taken as a value, so "--content
    /// --headless" lacks one, while "-3" is taken and refused as a number. 99999999999 is beyond a
    /// 32-bit integer and gets the same message as text. White space counts as an empty path. A
    /// maintenance time needs a date and a time of day in ISO form, which rules out a date alone
    /// and hour 25.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number of frames, not 'abc'")]

    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of frames, not '-3'")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of frames, not '99999999999'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--content", "--headless" }, "--content needs a value")]
    [InlineData(new[] { "--data" }, "--data needs a value")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--data", "" }, "--data needs a path, not an empty text")]
    [InlineData(new[] { "--data", " " }, "--data needs a path, not an empty text")]
    [InlineData(new[] { "--content", "\t\n" }, "--content needs a path, not an empty text")]
    [InlineData(new[] { "--content", "" }, "--content needs a path, not an empty text")]
    [InlineData(new[] { "--replay", "" }, "--replay needs a path, not an empty text")]
    [InlineData(new[] { "--screenshot", "", "--frames", "2" }, "--screenshot needs a path, not an empty text")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--headless", "extra" }, "unknown option 'extra'")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N with N of at least 1")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "2", "--headless" }, "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData(new[] { "--serve", "--maintenance", "at", "Tue, 01 Dec 2026 10:00:00 GMT", "x" }, "--maintenance needs an ISO 8601 time such as 2026-12-01T10:00:00Z, not 'Tue, 01 Dec 2026 10:00:00 GMT'")]
    [InlineData(new[] { "--serve", "--maintenance", "at", "12/01/2026 10:00", "x" }, "--maintenance needs an ISO 8601 time such as 2026-12-01T10:00:00Z, not '12/01/2026 10:00'")]
    [InlineData(new[] { "--serve", "--maintenance", "at", "2026-12-01", "x" }, "--maintenance needs an ISO 8601 time such as 2026-12-01T10:00:00Z, not '2026-12-01'")]
    [InlineData(new[] { "--serve", "--maintenance", "at", "2026-12-01T25:00Z", "x" }, "--maintenance needs an ISO 8601 time such as 2026-12-01T10:00:00Z, not '2026-12-01T25:00Z'")]
    [InlineData(new[] { "--serve", "--maintenance", "at", "2026-12-01T10:00:00Z" }, "--maintenance needs 'at TIME TEXT' or 'off'")]
    [InlineData(new[] { "--serve", "--maintenance", "soon" }, "--maintenance needs 'at TIME TEXT' or 'off'")]
    public void BadArgumentsNameTheProblem(string[] args, string message)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // The whole message is compared, so any change of wording in the parser has to be made
        // here too.
        Assert.Equal(message, error);
    }

    [Fact]
    public void HelpAndTheReadmeNameTheSameOptionsAndTheDataFolderDefaults()
    {
        var readme = File.ReadAllText(Path.Combine(Tavrin.Tests.Shared.TestPaths.RepositoryRoot, "README.md"));
        // Cuts out the text between two headings. Both must exist in this order; renaming either
        // makes the slice throw.
        var table = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..readme.IndexOf("## What it does not do", StringComparison.Ordinal)];
        // Counts an option only where it opens a line after exactly two spaces, so options
        // mentioned within a description are not picked up.
        var inHelp = System.Text.RegularExpressions.Regex.Matches(CommandLine.Usage, @"^  (--[a-z]+)", System.Text.RegularExpressions.RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        // Here the option must open a table row in backquotes; a row such as "| `--frames N`"
        // gives "--frames".
        var inReadme = System.Text.RegularExpressions.Regex.Matches(table, @"^\| `(--[a-z]+)", System.Text.RegularExpressions.RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        // Lists are compared element by element, so the order must agree as well as the names.
        Assert.Equal(inReadme, inHelp);
        // The variable that sets the data folder is no option, so the comparison above does not
        // cover it and both texts are searched for it.
        Assert.Contains("$TAVRIN_USER_DATA", CommandLine.Usage);
        Assert.Contains("$TAVRIN_USER_DATA", table);
        Assert.Contains("--serve", CommandLine.Usage);
    }
}
