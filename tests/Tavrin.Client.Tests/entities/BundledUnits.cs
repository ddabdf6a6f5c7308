using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Entities;

/// <summary>The bundled units spawned as a match spawns them, in a started client test engine.</summary>
internal static class BundledUnits
{
    /// <summary>A unit as a match spawns it: capital ships bring their loadout's engine.</summary>
    public static TavrinEntity Spawn(TavrinEntityControlSystem ecs, string id, string type)
    {
        List<Tavrin.Model.Simulation.SimModule>? modules = !type.EndsWith("_t0", StringComparison.Ordinal) ? null :
            [new Tavrin.Model.Simulation.SimModule { ItemId = "engine_vkt_01_t1", InstanceId = "e" + id, Level = 1, SlotIndex = 0 }];
        return ecs.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf { EntityType = type, UniqueId = id, Slot = PlayerSlot.Player1, Visible = true, Modules = modules })
            ?? throw new InvalidOperationException("no unit of " + type);
    }

    /// <summary>The pools, the effects, the local layer, the bundled title data and a started entity control system.</summary>
    public static TavrinEntityControlSystem Start()
    {
        _ = new CoroutineManager(Tavrin.Engine.Scenes.Active);
        new GlobalMessagesHub().Initialize([]).MoveNext();
        new AssetProvider().Initialize([]).MoveNext();
        new Tavrin.Client.Startup.TavrinEffectProvider().Initialize([]).MoveNext();
        var layer = new FakeLocalLayer();
        layer.Add(PlayerSlot.Player1);
        DIContainer.RegisterImplementation<ILocalLayerHandler>(layer);
        var store = new GameDataCenter();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(store.Initialize([]));
        store.DataCenters.Setup(Tavrin.Client.Tests.Player.ItemWorld.BundledTitleData());
        var ecs = new TavrinEntityControlSystem();
        ecs.Initialize([]).MoveNext();
        return ecs;
    }
}
