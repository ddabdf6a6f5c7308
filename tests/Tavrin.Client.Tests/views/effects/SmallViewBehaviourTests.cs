/*
 * Tests small view behaviours that react to a player's death state, the camera distance or plain
 * ticks. Each test adds its behaviour to the frigate template, spawns a ship from it and takes the
 * ship's own copy to check. Death states arrive as hub messages through DeathState, while rotation
 * and scale change when the ship is ticked. MapLoopingEffect also serves the engine effect tests.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Views;

/// <summary>The death-state effect and tumble, the camera-distance scale, the spin and its pause while carried.</summary>
public class SmallViewBehaviourTests
{
    /// <summary>Registers the client effect provider with a looping pooled particle effect for the type.</summary>
    internal static void MapLoopingEffect(VisualEffectType type)
    {
        // Looping is set on the emitter and on the poolable, and the poolable is pointed at the
        // emitter, so a test can see through ObservedSystem whether the particles still loop.
        var effect = ObjectTemplate.Build(type.ToString(), root =>
        {
            var emitter = root.Add<ParticleEmitter>()!;
            emitter.Looping = true;
            var poolable = root.Add<PoolableParticleEffect>()!;
            poolable.ObservedSystem = emitter;
            poolable.Looping = true;
        });
        Content.Register("ResourceMappings/VisEffectPrefabMapping", new VisEffectPrefabMapping
        {
            Mapping = [new() { Name = type.ToString(), _Type = type, Prefab = effect }],
        });
        // Created and stepped once after the mapping is registered, so the mapping is there when
        // the provider initializes. It then replaces the registered effect provider.
        var provider = new TavrinEffectProvider();
        provider.Initialize([]).MoveNext();
        DIContainer.OverwriteImplementation<IEffectProvider>(provider);
    }

    /// <summary>
    /// Shouts the change on the world's hub, where every listening unit hears it, so picking out
    /// the right player is up to the behaviour.
    /// </summary>
    private static void DeathState(UnitWorld w, PlayerSlot slot, PlayerDeathState state) =>
        w.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(w.Layer.Players[slot], state));

    /// <summary>
    /// The ship belongs to Player3, yet Player3's message does nothing and Player1's starts the
    /// effect. Further death states keep the same instance, and leaving the death state ends it.
    /// </summary>
    [Fact]
    public void TheRecoverEffectPlaysOnceWhileTheLocalPlayerRecoversAndIsLetGoWhenItEnds()
    {
        using var w = new UnitWorld();
        MapLoopingEffect(VisualEffectType.Healing_fx_01);
        var recover = w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_DeathStateRecoverView>()!;
        recover.RecoverEffectType = VisualEffectType.Healing_fx_01;
        recover.SpawnRoot = w.Templates["vkt_cf_assa_01_t0"].Transform;
        // Any unit shows the local player's recovery, even one of another player.
        var ship = w.Spawn("7", slot: PlayerSlot.Player3);
        var view = ship.SceneObject.Get<TEVB_DeathStateRecoverView>()!;

        // (state, who, effect held afterwards)
        DeathState(w, PlayerSlot.Player3, PlayerDeathState.InDeathState_Recovering);
        Assert.Null(view.ActiveEffect);
        DeathState(w, PlayerSlot.Player1, PlayerDeathState.InDeathState_Recovering);
        var effect = view.ActiveEffect;
        Assert.NotNull(effect);
        Assert.Same(ship.Transform, effect!.Transform.Parent);
        // Includes Recovering a second time, which must not spawn another effect, and the two
        // states without recovery, which must not stop the running one.
        foreach (var state in new[] { PlayerDeathState.InDeathState_Recovering, PlayerDeathState.InDeathState_Recoverable, PlayerDeathState.InDeathState_Unrecoverable })
        {
            DeathState(w, PlayerSlot.Player1, state);
            Assert.Same(effect, view.ActiveEffect);
            Assert.True(view.EffectIsPlaying);
        }

        DeathState(w, PlayerSlot.Player1, PlayerDeathState.NotInDeathState);

        Assert.False(view.EffectIsPlaying);
        Assert.Null(view.ActiveEffect);
        // The view has dropped its reference by now, so the effect is checked through the local
        // variable. It no longer loops and is detached from the ship, free to play out where it
        // was.
        Assert.False(effect.ObservedSystem!.Looping);
        Assert.Null(effect.Transform.Parent);
    }

    /// <summary>
    /// Unlike the recover effect, the rotator follows the ship's owner: Player3's message leaves
    /// the Player1 ship at rest. Going from one death state to another keeps the speeds drawn at
    /// the first.
    /// </summary>
    [Fact]
    public void TheDeathStateRotatorTumblesInEveryDeathStateOfItsOwnerKeepsItsSpeedsAndHoldsStillWhileCarried()
    {
        using var w = new UnitWorld();
        var template = w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<StillRotator>()!;
        // The lowest speed is 10 and not zero, so whatever value is drawn, a tick has to change
        // the rotation.
        template.Ranges.YVals = new TEVB_Rotator.MinMaxRange { Min = 10, Max = 90 };
        var ship = w.Spawn("7");
        var rotator = ship.SceneObject.Get<StillRotator>()!;
        Assert.False(rotator.IsEnabled);
        var start = ship.Transform.Rotation;

        DeathState(w, PlayerSlot.Player3, PlayerDeathState.InDeathState_Recoverable);
        ship.Tick(1);
        Assert.Equal(start, ship.Transform.Rotation);

        DeathState(w, PlayerSlot.Player1, PlayerDeathState.InDeathState_Recoverable);
        var speeds = rotator.RandomedVals;
        Assert.InRange(speeds.Y, 10, 90);
        ship.Tick(1);
        Assert.NotEqual(start, ship.Transform.Rotation);

        DeathState(w, PlayerSlot.Player1, PlayerDeathState.InDeathState_Recovering);
        Assert.Equal(speeds, rotator.RandomedVals);

        // The carried flag pauses the turning without any message; clearing it lets the next tick
        // turn the ship again.
        ship.Model.GenericData.SetBool(TavrinEntityModel.IS_CARRIED_TAG, true);
        var carried = ship.Transform.Rotation;
        ship.Tick(1);
        Assert.Equal(carried, ship.Transform.Rotation);
        ship.Model.GenericData.SetBool(TavrinEntityModel.IS_CARRIED_TAG, false);
        ship.Tick(1);
        Assert.NotEqual(carried, ship.Transform.Rotation);

        DeathState(w, PlayerSlot.Player1, PlayerDeathState.NotInDeathState);
        Assert.False(rotator.IsEnabled);
    }

    /// <summary>
    /// The rotator starts out enabled and is switched off by the first message saying that its
    /// owner is not in a death state. Equal Min and Max make the speed a fixed 30.
    /// </summary>
    [Fact]
    public void WithTheDefaultStartStatusTheDeathStateRotatorTumblesFromSetUpUntilItsOwnersFirstMessage()
    {
        using var w = new UnitWorld();
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_DeathstateRotator>()!.Ranges.XVals = new TEVB_Rotator.MinMaxRange { Min = 30, Max = 30 };
        var ship = w.Spawn("7");
        var rotator = ship.SceneObject.Get<TEVB_DeathstateRotator>()!;
        Assert.True(rotator.IsEnabled);

        DeathState(w, PlayerSlot.Player1, PlayerDeathState.NotInDeathState);

        Assert.False(rotator.IsEnabled);
    }

    /// <summary>
    /// Ranges left at their defaults give zero speed, so even a five-second tick leaves the
    /// rotation as it was.
    /// </summary>
    [Fact]
    public void ARotatorWithZeroRangesNeverTurns()
    {
        using var w = new UnitWorld();
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_Rotator>();
        var ship = w.Spawn("7");
        var start = ship.Transform.Rotation;
        ship.Tick(5);
        Assert.Equal(start, ship.Transform.Rotation);
    }

    /// <summary>
    /// The scale runs linearly from 1 at distance 5 to 3 at distance 60 and is held at those ends.
    /// At 32.5, (32.5 - 5) / 55 = 0.5, which gives 1 + 0.5 * 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(32.5f, 2f)]
    [InlineData(60f, 3f)]
    [InlineData(200f, 3f)]
    public void TheBodyGrowsWithTheCameraDistanceAndShrinksBackOnReset(float distance, float scale)
    {
        using var w = new UnitWorld();
        var camera = new SceneObject("cam").Add<SceneCamera>()!;
        DIContainer.OverwriteImplementation<ICameraSystem>(new FakeCameraSystem { ActiveCamera = camera });
        w.Templates["vkt_cf_assa_01_t0"].SceneObject.Add<TEVB_CamDistanceScale>();
        var ship = w.Spawn("7");
        // Placed after the spawn because the distance is measured from the ship's position.
        camera.Transform.Position = ship.CurPosition + new Vector3(0, distance, 0);

        ship.Tick(0.1f);
        Assert.Equal(scale, ship.Model.Body!.Transform.LocalScale.X, 3);

        // The reset restores the scale by itself, with no tick after it and the camera still at
        // its distance.
        ship.SceneObject.Get<TEVB_CamDistanceScale>()!.ResetBehaviour();
        Assert.Equal(Vector3.One, ship.Model.Body!.Transform.LocalScale);
    }

    /// <summary>A death-state rotator whose template starts it disabled.</summary>
    public sealed class StillRotator : TEVB_DeathstateRotator
    {
        /// <summary>
        /// Set in the constructor, so the value is in place before any set-up reads it and the
        /// rotator stays off until a death-state message arrives.
        /// </summary>
        public StillRotator() => _enabledStartStatus = false;
    }
}
