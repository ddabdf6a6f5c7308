/*
 * Tests the two centers that expose tuning values as typed properties, each read from a sheet row
 * named after the property. Global variables fall back to a built-in default when the row, the
 * cell or its text is unusable, and combat variables fall back to zero or null. A property is
 * parsed when it is read, and the outcome is usually kept until the next Setup, so the count of
 * console lines shows whether a read was answered from memory. Setup discards what was kept,
 * unless the new sheet cannot be read.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.DataCenters;

public class TuningVariablesTests
{
    /// <summary>
    /// The key must be the sheet name that the center T looks for, otherwise Setup finds no sheet
    /// and the reads below would test defaults alone.
    /// </summary>
    private static T SetUp<T>(string key, string sheet)
        where T : DataCenterBase, new()
    {
        var dc = new T();
        dc.Setup(new Dictionary<string, string> { [key] = sheet });
        return dc;
    }

    private static GlobalDataCenter Globals(string sheet) => SetUp<GlobalDataCenter>("GlobalVariables", sheet);

    private static CombatDataCenter Combat(string sheet) => SetUp<CombatDataCenter>("CombatVariables", sheet);

    [Fact]
    public void AMissingVariableFallsBackToItsDefaultOnce()
    {
        var dc = Globals("""{"Other": {"Value": "1"}}""");
        using var console = ModelConsole.Capture();

        Assert.Equal(120, dc.MaintenanceCheckInterval);
        // Two layers report the same miss: the row look-up first, then the variable reader.
        Assert.Equal(
            ["Could not find Tavrin.Model.DataCenters.GlobalDataCenter element with id: MaintenanceCheckInterval", "Could not find data for id \"MaintenanceCheckInterval\""],
            console.Lines);
        console.Clear();
        // The default was kept by the first read, so the second finds it without looking for the
        // row and writes nothing.
        Assert.Equal(120, dc.MaintenanceCheckInterval);
        Assert.Empty(console.Text);
    }

    [Fact]
    public void BadTextsAreReportedAndReplacedByDefaults()
    {
        var dc = Globals("""
            {
              "WeeklyTurnOverDay": {"Value": "sunday"},
              "IdleMiningDistribution": {"Value": ""},
              "StartingCurrencies": {"Value": ""},
              "PosHighlightTime": {"NotValue": "9"},
              "PopulationThresholds": {"Value": "0:5:15"},
              "ShopPriceModifiers": {"Value": "shop_a,2.5:broken"},
              "DailyTurnOver": {"Value": "4,00,00"},
              "MaintenanceFlagKey": {"Value": ""}
            }
            """);
        using var console = ModelConsole.Capture();

        // Sunday is also the default, so the value alone does not show that the lower-case text
        // was refused. The console lines below do.
        Assert.Equal(DayOfWeek.Sunday, dc.WeeklyTurnOverDay);
        Assert.Equal([33, 33, 33], dc.IdleMiningDistribution);
        // An empty text is read as one pair with a null name and amount 0. It is no failure, so
        // the expected console lines have no entry for it.
        Assert.Equal([Tuple.Create<string, int>(null!, 0)], dc.StartingCurrencies);
        Assert.Equal(7f, dc.PosHighlightTime);
        // The order follows the reads above, not the rows of the sheet, so moving a read means
        // moving its lines here.
        Assert.Equal(
            [
                "Could not parse value for id WeeklyTurnOverDay",
                "Serialized value: sunday",
                "Target type: DayOfWeek",
                "Could not parse value for id IdleMiningDistribution",
                "Serialized value: ",
                "Target type: List<int>",
                "Could not find serialized value for id \"PosHighlightTime\"",
            ],
            console.Lines);

        Assert.Equal([0, 5, 15], dc.PopulationThresholds);
        // A broken entry does not spoil the list: it stays in place as a pair of null and 0 beside
        // the good one.
        Assert.Equal([Tuple.Create("shop_a", 2.5f), Tuple.Create<string, float>(null!, 0f)], dc.ShopPriceModifiers);
        Assert.Equal(new TimeSpan(3, 0, 0), dc.WeeklyTurnOverTime.TimeOfDay);
        // For a text variable an empty cell is a valid value and does not trigger the default.
        Assert.Equal("", dc.MaintenanceFlagKey);
        Assert.Equal("https://feedback.example.invalid/survey", dc.FeedbackURL);
    }

    [Fact]
    public void ANumberCellCostsOnlyItsOwnVariable()
    {
        // The capture has to start before the center is built, because the bad cell is reported
        // during Setup and not when the variable is read.
        using var console = ModelConsole.Capture();
        var dc = Globals("""{"APICallPause": {"Value": 250}, "SpeedUpMaxTime": {"Value": "90"}, "StarDockDockingDistance": {"Value": "55"}}""");

        // Just the first line is compared, since reading the missing APICallPause later adds lines
        // of its own.
        Assert.Equal("Sheet GlobalVariables: left out row APICallPause, its cell Value is not a text but Number", console.Lines[0]);
        Assert.Equal(90, dc.SpeedUpMaxTime);
        Assert.Equal(55, dc.StarDockDockingDistance);
        Assert.Equal(100, dc.APICallPause);
    }

    /// <summary>
    /// Zero and negative amounts are replaced by 1000, and a positive amount passes unchanged and
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("0", 1000, true)]
    [InlineData("-5", 1000, true)]
    [InlineData("250", 250, false)]
    public void ALevelAmountOfZeroOrLessReadsAs1000WithOneWarningPerSheet(string cell, int amount, bool warns)
    {
        using var log = new Tavrin.Model.Tests.Records.LogCapture();
        var sheet = "{\"PlayerXPLevelAmount\": {\"Value\": \"" + cell + "\"}}";
        var dc = Globals(sheet);
        Assert.Equal(amount, dc.PlayerXPLevelAmount);
        // The second read must not warn again. The warning goes to the log rather than the
        // console, hence the different capture.
        Assert.Equal(amount, dc.PlayerXPLevelAmount);
        var warning = $"PlayerXPLevelAmount {cell} is not positive; using 1000";
        Assert.Equal(warns ? [warning] : [], log.At(OrvexLogType.Warning));

        // A newly read sheet may be as bad again: it is reported again.
        dc.Setup(new Dictionary<string, string> { ["GlobalVariables"] = sheet });
        Assert.Equal(amount, dc.PlayerXPLevelAmount);
        Assert.Equal(warns ? 2 : 0, log.At(OrvexLogType.Warning).Count());
    }

    [Fact]
    public void AReadBeforeSetupDoesNotPinTheDefault()
    {
        var dc = new GlobalDataCenter();
        using (ModelConsole.Capture())
        {
            // Without a sheet the default 100 is returned. If it outlived the Setup below, the 250
            // would never be seen.
            Assert.Equal(100, dc.APICallPause);
        }

        dc.Setup(new Dictionary<string, string> { ["GlobalVariables"] = """{"APICallPause": {"Value": "250"}}""" });
        Assert.Equal(250, dc.APICallPause);

        dc.Setup(new Dictionary<string, string> { ["GlobalVariables"] = """{"APICallPause": {"Value": "300"}}""" });
        Assert.Equal(300, dc.APICallPause);

        // A sheet that cannot be read keeps the values of the last good one.
        using (ModelConsole.Capture())
        {
            // An array is valid JSON but no sheet, so Setup refuses it and the variable keeps its
            // 300.
            dc.Setup(new Dictionary<string, string> { ["GlobalVariables"] = "[]" });
        }

        Assert.Equal(300, dc.APICallPause);
    }

    [Fact]
    public void CombatSinglesKeepAFailureAndListsRetryIt()
    {
        var dc = Combat("""
            {
              "DeathStateTime": {"Value": "2.5"},
              "Formation_EscortPos": {"ValueList": ""},
              "OfficerLevelIncreaseMin": {"ValueList": "1:2:3:4"}
            }
            """);
        using var console = ModelConsole.Capture();

        // The cell is no int, so the result is 0. That 0 is kept, and two reads leave one report
        // of three lines.
        Assert.Equal(0, dc.DeathStateTime);
        Assert.Equal(0, dc.DeathStateTime);
        Assert.Equal(["Could not parse value for id DeathStateTime.", "Serialized value: 2.5", "Target type: int"], console.Lines);
        console.Clear();

        Assert.Null(dc.Formation_EscortPos);
        Assert.Null(dc.Formation_EscortPos);
        // A list that fails gives null and is not kept, so it is parsed again on the next read:
        // two reads of three lines make six.
        Assert.Equal(6, console.Lines.Count);
        console.Clear();

        // Lists are taken from the ValueList cell, where single values use Value. Index 2 is the
        // third entry.
        Assert.Equal(3, dc.OfficerLevelIncreaseMin![2]);
        Assert.Empty(console.Text);
    }

    [Fact]
    public void MissingCombatRowsAndColumnsReadAsUnparsable()
    {
        var dc = Combat("""{"RecoverCD": {"ValueList": "1"}, "RecoverHull": {"Value": "1"}}""");
        using var console = ModelConsole.Capture();

        // The row exists but has its text in the wrong column, which is treated like an empty text
        // and not like a missing row.
        Assert.Equal(0, dc.RecoverCD);
        Assert.Null(dc.Formation_SquadsPos);
        Assert.Equal(
            [
                "Could not parse value for id RecoverCD.",
                "Serialized value: ",
                "Target type: int",
                "Could not find Tavrin.Model.DataCenters.CombatDataCenter element with id: Formation_SquadsPosCould not parse value for id Formation_SquadsPos.",
                "Serialized value: ",
                "Target type: List<int>",
            ],
            console.Lines);

        dc.Setup(new Dictionary<string, string> { ["CombatVariables"] = """{"RecoverCD": {"Value": "60"}}""" });
        // Setup also drops the 0 kept from the failed read, so the corrected cell is picked up.
        Assert.Equal(60, dc.RecoverCD);
    }
}
