/*
 * Tests two scene behaviours of the playfield against a running test engine. Taps are shouted
 * through the input handler's event hub and must reach the enabler and the positioner. The entity
 * requester is run against TestControlSystem, whose factory records each request as text and
 * builds an entity from bare components, so the test can compare the request, the log and the
 * tracked entity.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup;

public class PlayfieldTests
{
    /// <summary>The framework's control system over a factory that builds a bare entity, with an engine when asked.</summary>
    private sealed class TestControlSystem(bool withEngine) : EntityControlSystem<TavrinEntity>
    {
        public List<string> Requested { get; } = [];

        /// <summary>
        /// The factory gets this system as its owner so that its requests end up in Requested.
        /// </summary>
        protected override void CreateAndSetupFactory() => Factory = new BareFactory(this, withEngine);

        protected override void CreateAndSetupEntityTracker()
        {
            EntityTracker = new Tracker();
            EntityTracker.Setup();
        }

        protected override void RemoveEntity(TavrinEntity entity) => EngineObject.Destroy(entity.SceneObject);

        protected override void RemoveEntityFromPlay(TavrinEntity entity) => EngineObject.Destroy(entity.SceneObject);

        private sealed class Tracker : EntityTracker<TavrinEntity>
        {
            /// <summary>
            /// The tracker files entities under this id, which is what GetEntityWithUniqueId
            /// searches by.
            /// </summary>
            protected override string? GetUniqueIdFromEntity(TavrinEntity entity) => entity.UniqueId;

            protected override PlayerSlot GetPlayerSlotFromEntity(TavrinEntity entity) => entity.Model.PlayersSlotOwning;
        }

        private sealed class BareFactory(TestControlSystem owner, bool withEngine) : IEntityFactory
        {
            public IEntity? RequestEntity(EntitySpawnConfig spawnConfig)
            {
                var conf = (TavrinEntitySpawnConf)spawnConfig;
                // The request is flattened to type, slot, position and rotation, so one string
                // comparison checks all four, as in "TestEntity Player1 <0, 0, 0> 0".
                owner.Requested.Add($"{conf.EntityType} {conf.Slot} {conf.SpawnPosition} {conf.SpawnRotation}");
                var obj = new SceneObject(conf.EntityType);
                var entity = obj.Add<TavrinEntity>()!;
                entity.Model = obj.Add<TavrinEntityModel>()!;
                entity.Controller = obj.Add<TavrinEntityController>()!;
                entity.View = obj.Add<TavrinEntityView>()!;
                var config = new TavrinEntityConfig();
                config.Setup(conf.EntityType, new TavrinEntityData { UniqueId = conf.EntityType });
                // The engine component is the only difference between the two theory rows; it
                // decides whether the requester logs True or False.
                if (withEngine)
                    config.CompHandler.AddComponent(new ECC_Engine());
                // The id "1" given here is the one the test later finds the entity by, not the
                // config's UniqueId, which is the entity type.
                entity.Setup("1", config, conf.Slot);
                return entity;
            }

            public T? RequestEntityAs<T>(EntitySpawnConfig spawnConfig) where T : class, IEntity => RequestEntity(spawnConfig) as T;
        }
    }

    [Fact]
    public void TapsOnThePlayfieldEnableObjectsAndMoveThePositioner()
    {
        using var fx = ClientTestEngine.Start();
        var input = new TavrinInputHandler();
        // The first step of the set-up creates the hub and registers the handler.
        input.Initialize([]).MoveNext();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var enabler = new SceneObject("Enabler").Add<OnTapPlayfieldEnable>()!;
        enabler.EnableObjects.Add(hidden);
        var positioner = new SceneObject("Positioner").Add<OnTapPlayfieldPositioner>()!;
        // A frame runs first so that both new components have started before the tap is shouted.
        fx.Step();

        input.EventHandler!.ShoutMessage(new MsgOnClickedPlayfield(new Vector3(4, 0, 9)));

        Assert.True(hidden.IsActive);
        Assert.Equal(new Vector3(4, 0, 9), positioner.Transform.Position);
        // A tap after the positioner is destroyed must not raise an exception in a listener that
        // is gone; the frame lets the destruction run through first.
        EngineObject.Destroy(positioner.SceneObject);
        fx.Step();
        input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(new Vector3(1, 0, 1)));
        Assert.Empty(fx.Lines(LogKind.Exception));
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void TheRequesterAsksForATestEntityASecondAfterItsStart(bool withEngine, string logged)
    {
        using var fx = ClientTestEngine.Start();
        _ = new CoroutineManager(Scenes.Active);
        var ecs = new TestControlSystem(withEngine);
        ecs.Setup();
        DIContainer.RegisterImplementation<IEntityControlSystem>(ecs);
        new SceneObject("Requester").Add<EntityRequester>();
        fx.Step();
        // The two runs bracket the one-second delay: nothing is requested by 0.9 s, and exactly
        // one request has been made by 1.1 s.
        fx.Engine.RunFor(0.9f, ClientTestEngine.Frame);
        Assert.Empty(ecs.Requested);

        fx.Engine.RunFor(0.2f, ClientTestEngine.Frame);

        Assert.Equal(["TestEntity Player1 <0, 0, 0> 0"], ecs.Requested);
        Assert.Contains(logged, fx.Lines(LogKind.Log));
        Assert.NotNull(ecs.GetEntityWithUniqueId("1"));
    }
}
