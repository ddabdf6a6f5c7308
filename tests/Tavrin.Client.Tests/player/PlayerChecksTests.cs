/*
 * Checks the answers a player data gives about shop requirements, colour sets, active modifiers
 * and scanning. Each test builds its own world, puts state in through a statistic, a direct call
 * or a message on the hub, and reads the answer back from the player data.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;

namespace Tavrin.Client.Tests.Player;

/// <summary>Shop requirements, the colour set, the scan buffer, the sensor's cooldown and the quest turnovers.</summary>
public class PlayerChecksTests
{
    /// <summary>
    /// The requirement pair is what varies; the rest is filler with no restriction set.
    /// </summary>
    private static ShopEntry Entry(ShopItemRequirements kind, string? value) =>
        new() { ShopId = "s", ItemId = "i", BaseConfig = new ShopEntryConfig((null, 1f), (kind, value), (ShopItemRestriction.None, 0), default) };

    /// <summary>
    /// The rows at 4000 and 3999 XP pin the threshold of level 5 from both sides. A level that is
    /// not a number, "x", passes even with 0 XP, while a quest that was not completed blocks the
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(ShopItemRequirements.PlayerLevel, "5", 4000, true)]
    [InlineData(ShopItemRequirements.PlayerLevel, "5", 3999, false)]
    [InlineData(ShopItemRequirements.PlayerLevel, "x", 0, true)]
    [InlineData(ShopItemRequirements.QuestCompleted, "qm_001", 0, false)]
    [InlineData(ShopItemRequirements.None, null, 0, true)]
    public void ShopRequirements(ShopItemRequirements kind, string? value, int xp, bool passes)
    {
        using var world = new TimersAndMiningTests.World();
        world.Data.Profile.Statistics[StatisticEnum.PlayerXP] = new Statistic(StatisticEnum.PlayerXP, xp);

        Assert.Equal(passes, world.Data.PassesRequirement(Entry(kind, value)));
    }

    [Fact]
    public void WithoutAColourSetTheIdIsNoneAndTheModsAreComputedOnChange()
    {
        using var world = new TimersAndMiningTests.World();

        Assert.Null(world.Data.GetSelectedColorSet(out var id));
        Assert.Equal("none", id);
        Assert.Null(world.Data.AllActiveMods);
        // The modifiers stay null until this call computes them.
        world.Data.InventoryChanged();
        Assert.NotNull(world.Data.AllActiveMods);
    }

    [Fact]
    public void TheScanBufferOverflowsAtItsSixthRankAndTheSensorCoolsDown()
    {
        using var world = new TimersAndMiningTests.World();
        var scans = new PlayerScanData();
        scans.Data["[1.00, 0.00, 0.00]"] = new SystemScanProgress { Priority = 0 };
        scans.Data["[2.00, 0.00, 0.00]"] = new SystemScanProgress { Priority = PlayerScanData.MAX_CAPACITY };
        world.Items.Hub.ShoutMessage(new Tavrin.Client.Core.OnScanDataLoaded(scans));

        // Size is the capacity and count is what is held, so two of six places are taken.
        Assert.Equal((6, 2), (world.Data.ScanBufferSize, world.Data.ScanBufferCount));
        // A system already in the buffer needs no new place, so nothing is dropped.
        Assert.False(world.Data.WillScanBufferOverflow("[1.00, 0.00, 0.00]", out var kept));
        Assert.Equal(string.Empty, kept);
        // A new system overflows although just two entries are held: the decision follows the
        // priority, and the entry at MAX_CAPACITY is the one pushed out.
        Assert.True(world.Data.WillScanBufferOverflow("[3.00, 0.00, 0.00]", out var dropped));
        Assert.Equal("[2.00, 0.00, 0.00]", dropped);

        // With no scan made yet the cooldown is -1, which goes together with being able to scan.
        Assert.Equal(-1, world.Data.GetScanningCooldown());
        Assert.True(world.Data.CanScan);
    }
}
