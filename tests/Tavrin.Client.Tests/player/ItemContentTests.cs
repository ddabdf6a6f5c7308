using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Player;

/// <summary>The bundled catalogue against the bundled texts and the item factory.</summary>
public class ItemContentTests
{
    [Fact]
    public void EveryCatalogueIdHasANameAndADescriptionAndBuildsAnItem()
    {
        using var world = new ItemWorld();
        // An item is named by its proxy id (a hangar squad "squad_X" by its craft X).
        var ids = world.Items.ItemTypes.Select(t => ItemInstanceBase.CreateItemInstance(t, t.UniqueId + "_name", 1, null, "player", null)?.ProxyId ?? t.UniqueId)
            .Concat(world.Store.MiningData!.CachedElements.Keys).Append("blueprint_item").Distinct().ToList();

        Assert.Contains("CR", ids);
        Assert.Contains("container_t1", ids);
        foreach (var id in ids)
        {
            Assert.True(world.Texts.Texts.ContainsKey(id), id + " has no name row");
            Assert.True(world.Texts.Texts.ContainsKey(id + "_desc"), id + " has no description row");
        }

        foreach (var type in world.Items.ItemTypes)
        {
            var item = ItemInstanceBase.CreateItemInstance(type, type.UniqueId + "_probe", 1, null, "player", null);
            Assert.True(item != null, type.UniqueId + " builds no item instance");
        }
    }
}
