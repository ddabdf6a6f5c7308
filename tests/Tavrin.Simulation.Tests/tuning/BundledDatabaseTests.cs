/*
 * Checks the shipped content as a whole, where the other tuning tests use small hand-made
 * databases. One test loads the database, reads scalars, a vector and the tables built from it
 * through GlobalVariables, and then requires an error-free log. The other collects the unit ids
 * written in the sample enemy sets and looks each one up as a unit.
 */
using System.Text.Json;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Tuning;

public class BundledDatabaseTests
{
    [Fact]
    public void TheWholeBundledDatabaseLoadsAndBuildsEveryTableWithoutAnError()
    {
        // Capture starts before the load, so the final check on errors covers loading as well as
        // the table reads.
        using var log = new LogCapture();
        TavrinAssetTypes.Register();
        var database = TestDatabase.Bundled(TestPaths.Content);

        Assert.NotEmpty(database.GetAll<QVInt>());
        Assert.NotNull(database.FindByGuid<MapAsset>("map-bubble-01"));
        Assert.Equal(FP.FromHundredths(5), GlobalVariables.CritChance);
        Assert.Equal(FPVector2.FromInt(2, -1), GlobalVariables.Formation_EscortPos);
        foreach (var wpnClass in Enum.GetValues<WeaponClass>().Where(c => c != WeaponClass.None))
        {
            Assert.Equal(3, GlobalVariables.WeaponDamageFalloffMatrix[wpnClass].Count);
            Assert.Equal(3, GlobalVariables.WeaponHitFalloffMatrix[wpnClass].Count);
        }
        Assert.NotEmpty(GlobalVariables.DamageMatrix);
        Assert.NotEmpty(GlobalVariables.HitMatrix);
        Assert.NotEmpty(GlobalVariables.ArmorDamageMatrix);
        Assert.Equal(FP.FromHundredths(120), GlobalVariables.GetWeaponEffectivenessDamageFactor(DamageType.Kinetic, ShipType.Capital_Frigate));
        Assert.Empty(log.At(OrvexLogType.Error));
    }

    [Fact]
    public void EveryUnitTheSampleEnemySetsNameIsInTheDatabase()
    {
        TavrinAssetTypes.Register();
        var database = TestDatabase.Use([null, .. AssetDatabase.LoadBundled(TestPaths.Content)]);
        using var sets = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "EnemySetData.json")));
        var guids = new List<string>();
        foreach (var row in sets.RootElement.EnumerateObject())
        {
            foreach (var cell in row.Value.EnumerateObject())
            {
                // A cell may hold several ids within other text, so ids are found by pattern. A
                // JSON null counts as empty text, while a cell that is neither string nor null
                // makes GetString throw and fails the test.
                foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(cell.Value.GetString() ?? "", "[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}"))
                    guids.Add(m.Value);
            }
        }

        // Assert.All passes on an empty list, so without this check a changed file layout that
        // yields no ids would go unnoticed.
        Assert.NotEmpty(guids);
        Assert.All(guids, g => Assert.NotNull(database.FindByGuid<UnitBase>(g)));
    }
}
