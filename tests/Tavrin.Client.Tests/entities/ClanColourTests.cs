/*
 * Gives TavrinEntityModel.OwnColorSetId a fake player with a chosen clan item and a held colour
 * set, and checks the id that comes back. Fixed cases cover the choice itself, and a second test
 * checks that the derived ids exist in the bundled colour sheet.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The player's own colour set: the colour-set item held, else the chosen clan's colour set, else none.</summary>
public class ClanColourTests
{
    /// <summary>
    /// A null clan means no clan item is chosen. Holding NoColorSetId returns no element, though
    /// the id is still handed out.
    /// </summary>
    private sealed class Player(string? clan, string held) : PlayerDataFake
    {
        public override ItemInstanceBase? GetSelectedDovar() => clan == null ? null
            : ItemInstanceBase.CreateItemInstance(new ItemType(clan, ItemClass.DovarMod, 1, Rarity.Common), "d1", 1, null, null, null);

        public override FactionColorSchemesMappingElement? GetSelectedColorSet(out string colorSetId)
        {
            colorSetId = held;
            return held == TavrinEntityModel.NoColorSetId ? null : new FactionColorSchemesMappingElement();
        }
    }

    /// <summary>
    /// The clan's id loses its "Dovar" prefix and is lower-cased: "DovarOskaran" gives
    /// "colorset_oskaran". A bare "Dovar" leaves no name, hence "none".
    /// </summary>
    [Theory]
    [InlineData("DovarOskaran", "none", "colorset_oskaran")]
    [InlineData("DovarIskarel", "colorset_vkt", "colorset_vkt")]
    [InlineData("dovar_vkt", "none", "colorset_vkt")]
    [InlineData(null, "none", "none")]
    [InlineData("Dovar", "none", "none")]
    public void TheFlagshipTakesTheChosenClansColoursWithoutAColourSetOfItsOwn(string? clan, string held, string expected)
    {
        Assert.Equal(expected, TavrinEntityModel.OwnColorSetId(new Player(clan, held)));
    }

    [Fact]
    public void EveryBundledClanHasItsColourSet()
    {
        var content = Wiring.BundledContentFiles.Bundled;
        var clans = content.Sheet("ItemData").Where(r => r.Value.GetValueOrDefault("Class") == "DovarMod").Select(r => r.Key).ToList();
        Assert.NotEmpty(clans);
        // Nothing is held, so the clan alone decides the id.
        var missing = clans.Where(c => !content.Sheet("ColorData").ContainsKey(TavrinEntityModel.OwnColorSetId(new Player(c, TavrinEntityModel.NoColorSetId)))).ToList();
        Assert.Empty(missing);
    }
}
