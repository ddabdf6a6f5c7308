using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.UI.Widgets;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Lists.Items;

/// <summary>
/// The item world of the player tests with the bundled card templates, the pool, the routine runner, the global hub
/// and a counting tick system; items are made from the bundled catalogue and the test's own types.
/// </summary>
internal sealed class CardWorld : IDisposable
{
    public CardWorld(params ItemType[] extraTypes)
    {
        World = new ItemWorld(extraTypes);
        _ = new CoroutineManager(Scenes.Active);
        Pool.Initialize([]).MoveNext();
        Hub.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<ITickSystem>(Ticks);
        CardTemplate = Content.Load<ItemDisplay>("UI/ItemCard")!;
        Root = new SceneObject("Cards");
        World.Engine.Clear();
    }

    public ItemWorld World { get; }

    public ClientTestEngine Fx => World.Engine;

    public AssetProvider Pool { get; } = new();

    public GlobalMessagesHub Hub { get; } = new();

    public CountingTickSystem Ticks { get; } = new();

    public ItemDisplay CardTemplate { get; }

    public SceneObject Root { get; }

    public static ItemType Type(string id, ItemClass itemClass, int tier, params ItemTag[] tags) =>
        new(id, itemClass, tier, Rarity.Common) { Tags = new(tags), StackSize = 99 };

    /// <summary>An item with its own parent id, so that no stack copies are made for its amount.</summary>
    public ItemInstanceBase Item(string id, uint amount = 1, string? instanceId = null, string parentId = "owner", Dictionary<string, string>? custom = null) =>
        ItemInstanceBase.CreateItemInstance(id, instanceId ?? id + "#" + amount, amount, parentId, null, custom)
        ?? throw new InvalidOperationException(id + " builds no item");

    /// <summary>A card from the bundled template, set up with the item and the data parts.</summary>
    public ItemDisplay Show(ItemInstanceBase? item, params ItemUIDataComponent[] data)
    {
        var card = Pool.GetAsset<ItemDisplay>(CardTemplate, Root.Transform)!;
        var config = new ItemUIConfig(item) { Id = item?.InstanceId ?? "", Index = 0 };
        foreach (var part in data)
            config.CompContainer.AddComponent(part);
        card.Setup(config);
        return card;
    }

    public T Part<T>(ItemDisplay card) where T : ItemUIComponentBase => card.ManagedComponents.OfType<T>().Single();

    public void SetPlayer(IPlayerData player)
    {
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(player);
    }

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<ITickSystem>();
        CoroutineManager.Instance?.CleanUp();
        Hub.CleanUp();
        World.Dispose();
    }
}
