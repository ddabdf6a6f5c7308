using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Lists.Items;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Lists;

/// <summary>The bundled card templates, the ItemCardsTest scene and the texts and sprites the cards read.</summary>
public class CardContentTests
{
    [Fact]
    public void TheCardTemplatesAndTheSceneLoadWithoutALine()
    {
        using var world = new CardWorld();
        Assert.NotNull(Content.Load<ItemDisplay>("UI/ItemCard"));
        Assert.NotNull(Content.Load<ElementListSegment>("UI/ListSegment"));
        Assert.NotNull(Content.Load<StatElement>("UI/StatLine"));
        Scenes.LoadAsync("ItemCardsTest", SceneLoadMode.Additive);
        world.Fx.Step(3);

        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/ItemList")!.Get<ItemListCategorized>()!.SegmentPrefab);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/StatPanel")!.Get<StatList>()!.ContentLayout);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/Fillbar")!.Get<SimpleFillbar>()!.ImgFillbar);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/Process")!.Get<ProcessDisplay>()!.RemainingTimeFillbar);
        Assert.DoesNotContain(world.Fx.Recent, l => l.Kind is LogKind.Error or LogKind.Warning);
    }

    [Fact]
    public void EveryCategoryTheStatOfEveryCatalogueItemAndTheCardTextsHaveARow()
    {
        using var world = new CardWorld();
        var texts = world.World.Texts.Texts;
        var keys = Enum.GetNames<ItemClass>().Select(name => "category" + name).Concat(["level", "genericBundle_name", "genericBundle_desc"]).ToList();
        foreach (var type in world.World.Items.ItemTypes)
        {
            var item = ItemInstanceBase.CreateItemInstance(type, type.UniqueId + "_probe", 1, "owner", null, null);
            keys.AddRange(item?.GetStats(0).Select(stat => "stat" + stat.StatType) ?? []);
        }
        Assert.Equal("", string.Join(", ", keys.Distinct().Where(key => !texts.ContainsKey(key))));
    }

    [Fact]
    public void TheItemSpritesHaveFlatColoursForTheTurretAndOreAndNoneOfItsOwnForTheContainer()
    {
        using var world = new CardWorld();
        var mapping = ItemSpriteMapping.GetMapping()!;
        Assert.NotNull(mapping.GetElementForType("turret_vkt_kinetic_01_t1")?.Sprite);
        Assert.NotNull(mapping.GetElementForType("1A")?.Sprite);
        Assert.NotNull(mapping.GetElementForType("rewardBox_default")?.Sprite);
        Assert.Null(mapping.GetElementForType("container_t1"));
    }
}
