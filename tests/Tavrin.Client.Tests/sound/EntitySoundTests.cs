using Tavrin.Client.Entities;
using Tavrin.Client.Sound;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Sound;

/// <summary>A container whose factories note what they create.</summary>
internal sealed class NotingContainer(List<string> log) : EntitySoundComponentContainer
{
    public override IEntitySoundComponent CreateMiscSoundComponent() => new Noting("misc", log);

    public override IEntitySoundComponent CreateWeaponSoundComponent() => new Noting("weapon", log);

    public override IEntitySoundComponent CreateEngineSoundComponent() => new Noting("engine", log);

    /// <summary>
    /// One class serves all three kinds, told apart by the text it is given.
    /// </summary>
    private sealed class Noting(string kind, List<string> log) : MiscSFXSoundComponent
    {
        /// <summary>
        /// The base Setup is not called, so nothing subscribes or plays. The factories below return
        /// configs without an entity, so an id in the log shows that the handler filled it in
        /// before this call.
        /// </summary>
        public override void Setup(EntitySoundComponentConfigBase config, IEntitiesSoundHandler soundHandler) =>
            log.Add(kind + " " + config.Entity?.UniqueId + " " + config.GetType().Name);
    }
}

/// <summary>
/// With configs false each factory returns null, which has to keep its component from being
/// created.
/// </summary>
internal sealed class NotingHandler(List<string> log, bool configs) : BaseEntitiesSoundHandler
{
    public override EntitySoundComponentContainer GetEntitySoundContainer() => new NotingContainer(log);

    public override MiscSFXSoundConfig? GetMiscSFXConfig(IEntity entity) => configs ? new MiscSFXSoundConfig() : null;

    public override EngineSoundConfig? GetEngineConfig(IEntity entity) => configs ? new EngineSoundConfig() : null;

    public override WeaponSoundConfig? GetWeaponConfig(IEntity entity) => configs ? new WeaponSoundConfig() : null;
}

public class EntitySoundTests
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "engine u EngineSoundConfig|weapon u WeaponSoundConfig|misc u MiscSFXSoundConfig")]
    public void EveryEntityGetsAContainerAndTheComponentsItsFactoriesConfigure(bool configs, string made)
    {
        using var w = new VoiceWorld();
        var log = new List<string>();
        var handler = new NotingHandler(log, configs);
        var unit = w.Unit("u");
        handler.RegisterEntity(unit);

        Assert.True(handler.ContainerPerEntity.ContainsKey(unit));
        Assert.Equal(made, string.Join("|", log));
        handler.RemoveEntity(unit);
        Assert.Empty(handler.ContainerPerEntity);
    }

    [Fact]
    public void TheGamesFactoriesReadTheUnitsConfig()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var unit = w.Unit("u", engine: "vkt_frigate", weapons: ["ws_vkt_flak_01", "ws_vkt_bomb_01"]);

        Assert.Equal("vkt_frigate", Assert.IsType<TavrinEngineSoundConfig>(handler.GetEngineConfig(unit)).EngineType);
        Assert.Equal(2, Assert.IsType<TavrinWeaponSoundConfig>(handler.GetWeaponConfig(unit)).ListOfWeapons.Count);
        Assert.Null(handler.GetEngineConfig(w.Unit("bare")));
        // PlainEntity implements IEntity but is no TavrinEntity, so the handler can read no unit
        // config from it and logs an error instead of throwing.
        Assert.Null(handler.GetWeaponConfig(new SceneObject("plain").Add<PlainEntity>()!));
        Assert.Contains(TavrinEntitiesSoundHandler.NoEntityError, w.Engine.Lines(LogKind.Error));
    }

    /// <summary>
    /// Bypasses RegisterEntity so that the test holds the component and ticks it by hand. The unit
    /// needs an engine name, since without one there is no config to set up.
    /// </summary>
    private static TavrinEngineSoundComponent Engine(VoiceWorld w, TavrinEntitiesSoundHandler handler, TavrinEntity unit)
    {
        var engine = new TavrinEngineSoundComponent();
        engine.Setup((EngineSoundConfig)handler.CreateEngineConfig(unit)!, handler);
        return engine;
    }

    /// <summary>Frames of 1/60 s with the unit's speed changed by <paramref name="speedStep"/> each frame.</summary>
    private static void Fly(VoiceWorld w, TavrinEngineSoundComponent engine, TavrinEntity unit, float seconds, float speedStep)
    {
        // The count is rounded because a product such as 0.1 * 60 may fall just below a whole
        // number, and the cast alone would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            var data = unit.Model.GenericData;
            // The speed changes before the tick, so every tick sees a difference from the one
            // before unless speedStep is 0.
            data.SetFloat(TavrinEntityModel.CUR_MOVSPD_TAG, data.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG) + speedStep);
            w.Frames();
            engine.Tick(1f / 60f);
        }
    }

    [Fact]
    public void TheHumRisesWhileTheUnitSpeedsUpAndFallsWhileItSlows()
    {
        using var w = new VoiceWorld();
        // The row is changed before the engine is set up; the volumes expected below all follow
        // from this 0.6.
        w.Sound.SoundMapping!.GetElementForType(SoundId.ENG_Vkt_frigate_01_t1)!.DefaultVolumeValue = 0.6f;
        var handler = new TavrinEntitiesSoundHandler();
        var unit = w.Unit("fr", engine: "vkt_frigate");
        var engine = Engine(w, handler, unit);
        var source = engine.CurEngineSound!.AudioSource!;
        // The hum begins silent and climbs to the row's volume during the first half second of
        // flight.
        Assert.Equal(0f, source.Volume);

        Fly(w, engine, unit, 0.5f, 0.1f);
        Assert.Equal(0.6f, source.Volume, 0.01f);
        // Lowering the volume by hand makes the slow rise visible: 0.1 a second gives 0.35 after
        // half a second and 0.45 after one second more.
        source.Volume = 0.3f;
        Fly(w, engine, unit, 0.5f, 0.1f);
        Assert.InRange(source.Pitch, 1.29f, 1.306f);
        Assert.Equal(0.35f, source.Volume, 0.01f);
        Fly(w, engine, unit, 1f, 0.1f);
        // The pitch has not moved in this further second, so about 1.3 is its upper limit.
        Assert.InRange(source.Pitch, 1.29f, 1.306f);
        Assert.Equal(0.45f, source.Volume, 0.01f);
        Assert.Equal(0.2f, engine.CurEngineSound.DistortionFilter!.Level, 0.01f);

        // Slowing: pitch and volume fall at 0.4 a second down to 0.5 and a third of the row's volume.
        Fly(w, engine, unit, 0.5f, -0.1f);
        Assert.Equal(DynamicEngineState.decelerate, engine.DynamicState);
        Assert.Equal(1.1f, source.Pitch, 0.02f);
        Assert.Equal(0.25f, source.Volume, 0.02f);
        // Steady speed keeps the last state.
        Fly(w, engine, unit, 2f, 0f);
        Assert.Equal(DynamicEngineState.decelerate, engine.DynamicState);
        // Both values have reached their floor: at 0.4 a second the pitch needs 1.5 s from 1.1 to
        // 0.5, and the volume about 0.13 s from 0.25 to 0.2.
        Assert.InRange(source.Pitch, 0.49f, 0.51f);
        Assert.InRange(source.Volume, 0.19f, 0.21f);

        unit.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(unit));
        Assert.Null(engine.CurEngineSound);
    }

    [Fact]
    public void StrikeCraftLaunchWithoutAHumProbesAreSilentAndAnUnknownEngineWarns()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var craft = w.Unit("sc_1", type: ShipType.StrikeCraft_Fighter, strikeCraft: true, engine: "vkt_strikecraft_t1");
        var engine = Engine(w, handler, craft);
        Assert.Null(engine.CurEngineSound);
        // Docking must stay silent; only the undocking message below plays the launch sound.
        craft.Model.EventHandler!.ShoutMessage(new MsgOnGuidanceStart(GuidanceType.Fighter_Dock));
        Assert.Null(engine.CurLaunchSFX);
        craft.Model.EventHandler.ShoutMessage(new MsgOnGuidanceStart(GuidanceType.Fighter_Undock));
        w.Frames();
        Assert.Equal(["Sound/launch"], w.Heard);

        var probe = w.Unit("probe", engine: "vkt_frigate");
        // The tag is set before the component is built, because Setup decides whether there is a
        // hum.
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        Assert.Null(Engine(w, handler, probe).CurEngineSound);

        // An engine name without a row leaves the component without a hum and gives two warnings,
        // not an exception.
        var odd = Engine(w, handler, w.Unit("odd", engine: "vkt_x"));
        Assert.Null(odd.CurEngineSound);
        Assert.Contains("Engine audiodef is null. check mapping  vkt_x", w.Engine.Lines(LogKind.Warning));
        Assert.Contains(TavrinEngineSoundComponent.NoInfoWarning, w.Engine.Lines(LogKind.Warning));
    }

    [Fact]
    public void ASquadHumsOnce()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var squad = w.Unit("sq", type: ShipType.StrikeCraft_Fighter, squad: true, engine: "vkt_strikecraft_t1");
        squad.Model.GenericData.SetBool(TavrinEntityModel.IS_SQUAD_TAG, true);
        var first = Engine(w, handler, squad);
        // A second component for the same squad finds it already in the handler's
        // SquadCraftsActive and adds no hum. The handler must be shared for this to work.
        var second = Engine(w, handler, squad);
        Assert.NotNull(first.CurEngineSound);
        Assert.Null(second.CurEngineSound);
        Assert.Equal([squad], handler.SquadCraftsActive);
    }

    /// <summary>
    /// Callers may drop the returned component, since it hears shots through the unit's event
    /// handler.
    /// </summary>
    private static TavrinWeaponSoundComponent Weapon(TavrinEntitiesSoundHandler handler, TavrinEntity unit)
    {
        var weapon = new TavrinWeaponSoundComponent();
        weapon.Setup((WeaponSoundConfig)handler.CreateWeaponConfig(unit)!, handler);
        return weapon;
    }

    [Theory]
    // time scale, frames of 1/60 s waited after the first shot, whether the next shot of the type sounds (the lock is 0.02 s of game time)
    [InlineData(1f, 3, true)]
    [InlineData(0.5f, 3, false)]
    [InlineData(0.5f, 6, true)]
    public void AWeaponTypeFiredTwiceInAFrameSoundsOnceAndAgainAfterItsLock(float scale, int frames, bool again)
    {
        using var w = new VoiceWorld();
        // At scale 1 the 0.02 s are reached in the second frame, so the type is free after three.
        // At scale 0.5 they are only reached in the third (0.025 s), and the release has not run
        // yet when the next shot comes.
        w.Engine.Engine.Time.Scale = scale;
        var handler = new TavrinEntitiesSoundHandler();
        var a = w.Unit("a", weapons: ["ws_vkt_flak_01"]);
        var b = w.Unit("b", weapons: ["ws_vkt_flak_01", "nope"]);
        Weapon(handler, a);
        Weapon(handler, b);
        var shot = new MsgOnEntityShooting(0, ShootTypeFlags.None, WeaponSpecialEffectType.None);

        // Two different units fire the same weapon type in one frame, so the lock has to be held
        // per type and not per unit.
        a.Model.EventHandler!.ShoutMessage(shot);
        b.Model.EventHandler!.ShoutMessage(shot);
        w.Frames();
        Assert.Single(w.Heard);
        // One frame has already run above, hence one less here.
        w.Frames(frames - 1);
        b.Model.EventHandler.ShoutMessage(shot);
        w.Frames();
        Assert.Equal(again ? 2 : 1, w.Heard.Count);

        // Weapon index 1 is the unit's second entry, "nope", which has no row: the shot gives a
        // warning that names it.
        b.Model.EventHandler.ShoutMessage(new MsgOnEntityShooting(1, ShootTypeFlags.None, WeaponSpecialEffectType.None));
        Assert.Contains("Tavrin.Client.Sound.TavrinWeaponSoundComponent: " + TavrinWeaponSoundComponent.FailedWarning + "nope", w.Engine.Lines(LogKind.Warning));
    }

    private static TavrinMiscSFXSoundComponent Misc(TavrinEntitiesSoundHandler handler, TavrinEntity unit)
    {
        var misc = new TavrinMiscSFXSoundComponent();
        misc.Setup((MiscSFXSoundConfig)handler.CreateMiscSFXConfig(unit)!, handler);
        return misc;
    }

    [Theory]
    [InlineData(ShipType.Capital_Frigate, "Sound/explosion_small")]
    [InlineData(ShipType.SuperCapital_Flag, "Sound/explosion_big")]
    [InlineData(ShipType.Utility, "Sound/explosion_small")]
    [InlineData(ShipType.Asteroid, null)]
    [InlineData(ShipType.DockingStation, null)]
    public void AUnitExplodesByItsShipType(ShipType type, string? clip)
    {
        // A null clip in the data means that this ship type is destroyed without any sound.
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var unit = w.Unit("u", type: type);
        Misc(handler, unit);
        unit.Model.EventHandler!.ShoutMessage(new MsgOnDestroyed(unit));
        w.Frames();
        Assert.Equal(clip is null ? [] : [clip], w.Heard);
    }

    [Fact]
    public void TwoExplosionsOnOneClipWithinTheLockSoundOnce()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var d1 = w.Unit("d1", type: ShipType.Capital_Destroyer);
        var d2 = w.Unit("d2", type: ShipType.Capital_Destroyer);
        var d3 = w.Unit("d3", type: ShipType.Capital_Destroyer);
        Misc(handler, d1);
        Misc(handler, d2);
        Misc(handler, d3);
        d1.Model.EventHandler!.ShoutMessage(new MsgOnDestroyed(d1));
        w.Seconds(0.1f);
        d2.Model.EventHandler!.ShoutMessage(new MsgOnDestroyed(d2));
        w.Frames();
        Assert.Single(w.Heard);
        // The second explosion came 0.1 s after the first and was swallowed; the third comes about
        // 0.32 s after the first and has to be heard again.
        w.Seconds(0.2f);
        d3.Model.EventHandler!.ShoutMessage(new MsgOnDestroyed(d3));
        w.Frames();
        Assert.Equal(2, w.Heard.Count);
    }

    [Fact]
    public void OnlyTheLocalFlagshipAndOthersUnitsAreHeardJumping()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        var window = new SceneObject("Window");
        // The three units cover the cases: an own escort stays silent, while the local flagship
        // and a unit of another player are heard.
        foreach (var (unit, heard) in new[]
                 {
                     (w.Unit("escort"), false),
                     (w.Unit("fs", type: ShipType.SuperCapital_Flag, flagship: true), true),
                     (w.Unit("other", slot: Tavrin.Framework.PlayerSlot.Player1), true),
                 })
        {
            var misc = Misc(handler, unit);
            unit.Model.EventHandler!.ShoutMessage(new MsgStartingHyperjump(JumpType.JumpOut, window));
            Assert.Equal(heard, misc.CurHyperSpaceInSound != null);
            // Finishing the jump swaps the sounds: the one for entering is let go of and the one
            // for leaving takes its place, if the unit is heard at all.
            unit.Model.EventHandler.ShoutMessage(new MsgHyperjumpFinished(JumpType.JumpOut, window));
            Assert.Equal(heard, misc.CurHyperSpaceOutSound != null);
            Assert.Null(misc.CurHyperSpaceInSound);
        }
    }

    [Fact]
    public void PirateSquadsChatterButLoneStrikeCraftDoNotAndTheRepairLoopEnds()
    {
        using var w = new VoiceWorld();
        var handler = new TavrinEntitiesSoundHandler();
        // This unit is flagged as a strike craft too, but being a squad gives it the chatter. The
        // next one lacks the squad flag and gets none.
        Assert.NotNull(Misc(handler, w.Unit("pq", type: ShipType.StrikeCraft_Fighter, squad: true, strikeCraft: true, faction: Faction.P1)).ChatterInvoker);
        Assert.Null(Misc(handler, w.Unit("p_sc", type: ShipType.StrikeCraft_Fighter, strikeCraft: true, faction: Faction.P2)).ChatterInvoker);
        Assert.Null(Misc(handler, w.Unit("own", faction: Faction.Oskaran)).ChatterInvoker);

        var collector = w.Unit("rc", type: ShipType.Utility);
        var misc = Misc(handler, collector);
        collector.Model.EventHandler!.ShoutMessage(new MsgRepairEffectVisibilityChanged(true));
        // The loop is kept in a local because the component drops its own reference once the
        // effect is hidden.
        var loop = misc.CurRepairAO!;
        Assert.Contains(loop, misc.ActiveLoopingMiscSounds);
        collector.Model.EventHandler.ShoutMessage(new MsgRepairEffectVisibilityChanged(false));
        // The loop started without a fade, so its fade-out (0.9) ends it at once.
        Assert.Null(misc.CurRepairAO);
        Assert.False(loop.IsRunning);
    }
}

/// <summary>An entity of the framework that is no client entity of the game.</summary>
internal sealed class PlainEntity : SceneBehaviour, IEntity
{
    public string? UniqueId => "plain";

    public string? EntityType { get; set; }

    public System.Numerics.Vector3 CurPosition { get; set; }

    public System.Numerics.Quaternion CurRotation { get; set; }

    /// <summary>
    /// Throws so that a handler reaching for the model of such an entity fails the test instead of
    /// passing by luck.
    /// </summary>
    public IEntityModel ModelBase => throw new InvalidOperationException("no model");

    public void SetUniqueId(string id)
    {
    }

    public void RequestDestroy()
    {
    }

    public void RequestRemove()
    {
    }

    public void Setup(string uniqueId, IEntityConfig conf, PlayerSlot slot)
    {
    }
}
