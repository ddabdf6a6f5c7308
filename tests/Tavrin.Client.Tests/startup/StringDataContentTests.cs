using Tavrin.Client.Startup;
using Tavrin.Framework.Enums;
using Tavrin.Framework.Localization;

namespace Tavrin.Client.Tests.Startup;

public class StringDataContentTests
{
    [Fact]
    public void TheBundledSheetHasEnglishForEveryRowAndOnlyLanguageColumns()
    {
        var sheet = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data;

        Assert.NotNull(sheet);
        Assert.NotEmpty(sheet);
        foreach (var (rowId, row) in sheet)
        {
            Assert.True(row.ContainsKey("EN"), rowId + " has no EN text");
            foreach (var column in row.Keys)
                Assert.True(column == "datatype" || EnumHelper.TryParseValue<LanguageCode>(column, out _), rowId + ": " + column);
        }
        string[] locations =
        [
            "locationStorage", "locationFactory", "locationBridge", "locationRefinery", "locationSquads", "locationResearch",
            "locationExternalWeapon", "locationExternalHangar", "locationExternalSensor", "locationExternalEngine",
            "locationExternalInternal", "locationBridgeBookmarks", "locationBridgeLog",
        ];
        foreach (var key in new[] { "Error_RestartButton", "Error_MaintenanceTitle", "nda_text", "bad_word_warning" }.Concat(locations))
            Assert.True(sheet.ContainsKey(key), key);
    }
}
