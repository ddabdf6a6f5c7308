using Tavrin.Model.Config.Units;
using Tavrin.Services.Content;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Content;

public class ServiceContentTests
{
    private static readonly ServiceContent Bundled = ServiceContent.Load(TestPaths.Content, null);

    [Fact]
    public void EveryCatalogueItemAndCurrencyHasItsItemDataRowOnce()
    {
        var ids = Bundled.Catalog.Items.Select(i => i.ItemId).Concat(Bundled.Catalog.Currencies).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        Assert.All(ids, id => Assert.True(Bundled.Rules.Items.HasElement(id), id + " has no ItemData row"));
        Assert.All(Bundled.Catalog.Items.Where(i => i.CanBecomeCharacter), i => Assert.NotNull(Bundled.Rules.Units.GetDataElement(i.CharacterType)));
        var bundle = Assert.Single(Bundled.Catalog.Items, i => i.Bundle is not null);
        Assert.Equal(2, bundle.Bundle!.VirtualCurrencyContents!.Count);
    }

    [Fact]
    public void TheStarterKitNamesOnlyCatalogueIdsAndUnitRows()
    {
        var kit = Bundled.StarterKit;
        var flagship = Bundled.Rules.Units.GetDataElement(kit.Flagship.UnitId)!;
        Assert.Equal(ShipType.SuperCapital_Flag, flagship.ShipType);
        foreach (var item in kit.Flagship.Modules.Concat(kit.Flagship.Squads).Concat(kit.Flagship.Officers).Concat(kit.Items))
        {
            Assert.NotNull(Bundled.Catalog.Find(item.ItemId));
        }

        Assert.All(kit.Escorts, escort => Assert.NotNull(Bundled.Rules.Units.GetDataElement(escort)));
        Assert.All(kit.Currencies.Keys, code => Assert.True(Bundled.Catalog.IsCurrency(code)));
        foreach (var module in new[] { "Sensor", "Engine", "Hangar" })
        {
            Assert.Contains(kit.Flagship.Modules, m => Bundled.Catalog.Find(m.ItemId)!.Tags.Contains(module) && m.CustomData["SlotIndex"] == "0");
        }
    }

    [Fact]
    public void TitleDataIsServedInOrdinalOrderWithTheSimulationAssets()
    {
        Assert.Equal(Bundled.TitleData.Keys.Order(StringComparer.Ordinal), Bundled.TitleData.Keys);
        Assert.Contains("Units_QDB", Bundled.TitleData.Keys);
        Assert.Equal("{}", Bundled.TitleData["Status"].Trim());
        Assert.True(Bundled.Settings.DebugFunctions);
        Assert.Equal(10, Bundled.Settings.FunctionTimeLimitSeconds);
    }

    [Fact]
    public void TheDataFoldersServiceJsonOverridesTheDefaults()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "service.json"), """{"DebugFunctions": false, "Port": 5000}""");
            var settings = ServiceContent.Load(TestPaths.Content, folder.FullName).Settings;
            Assert.Equal((false, 5000, 24), (settings.DebugFunctions, settings.Port, settings.SessionHours));

            var complaints = new List<string>();
            File.WriteAllText(Path.Combine(folder.FullName, "service.json"), "{ not json");
            Assert.True(ServiceContent.Load(TestPaths.Content, folder.FullName, complaints.Add).Settings.DebugFunctions);
            Assert.Single(complaints);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
