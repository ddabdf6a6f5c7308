/*
 * Drives single units through their message handlers and checks what their views do: hull shader,
 * fades, floating icons and name labels, heal and explosion effects, and team colours. Each test
 * builds its own UnitWorld, spawns units into it, shouts messages such as MsgRequestSetVisibility,
 * and then reads the logs of the fake services, the unit's data tags or its renderers. Time stands
 * still unless Run is called, so an assertion placed directly after a message checks what the
 * handler does at once, and one placed after Run checks what a fade or a waiting time does.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.Entities;

public class EntityViewTests
{
    /// <summary>Runs the engine and the entity ticks for the seconds, one 60th at a time.</summary>
    private static void Run(UnitWorld w, float seconds)
    {
        // Rounds to the nearest whole frame, so that float error in the division can't drop one:
        // 1.1 seconds gives 66 frames and 0.5 gives 30.
        var frames = (int)Math.Round(seconds / ClientTestEngine.Frame);
        for (var i = 0; i < frames; i++)
        {
            // Each pass steps the engine first and then the entities, so an entity tick sees the
            // engine state of its own frame.
            w.Fx.Step();
            w.Ecs.Tick(ClientTestEngine.Frame);
        }
    }

    /// <summary>
    /// Reads the first renderer, hull_LOD0, through its Material, where the fade writes its alpha.
    /// </summary>
    private static float Alpha(TavrinEntity unit) => UnitWorld.Renderers(unit)[0].Material!.GetFloat(ShipShaderHelper.AlphaProperty);

    /// <summary>Flagships, also another player's, draw with the badge shader; every other unit with the team shader.</summary>
    [Theory]
    [InlineData("vkt_fs_expe_01_t0", PlayerSlot.Player1, "ShipTeamBadgeShader")]
    [InlineData("vkt_fs_expe_01_t0", PlayerSlot.Player3, "ShipTeamBadgeShader")]
    [InlineData("vkt_cf_assa_01_t0", PlayerSlot.Player1, "ShipTeamShader")]
    [InlineData("vkt_fighter_01", PlayerSlot.Player3, "ShipTeamShader")]
    public void AUnitsHullShaderFollowsWhetherItIsAFlagship(string type, PlayerSlot slot, string shader)
    {
        using var w = new UnitWorld();
        // The slot varies while the type stays the same in the first two cases, which shows that
        // the type decides the shader and the owner does not.
        var unit = w.Spawn("17", type, slot);
        Assert.Equal(shader, ShipShaderHelper.GetShipShader(unit, ShipShaderHelper.TavrinShipShaderType.Base));
    }

    [Fact]
    public void AHideFadesOutThenSwitchesTheUnitOffAndAShowOfAShownUnitDoesNothing()
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17");
        var view = (TavrinEntityView)unit.View;
        var active = new List<bool>();
        unit.Model.EventHandler!.Register<MsgActiveStateChanged>(this, m => active.Add(m.NewState));
        // A visible spawn has already requested the icon. The log is emptied next, so that the
        // later check sees just the release.
        Assert.Equal(["request ShipIcon Capital_Frigate @17"], w.Floating.Log);
        w.Floating.Log.Clear();

        unit.Model.EventHandler.ShoutMessage(new MsgRequestSetVisibility(true));
        // The unit is already shown, so the request must not start a routine; a needless fade in
        // would make it flicker.
        Assert.Null(view.FadeRoutine);

        unit.Model.EventHandler.ShoutMessage(new MsgRequestSetVisibility(false));
        // Both tags change within the message itself, before any frame has run: the unit counts as
        // not visible while its hull is still being drawn.
        Assert.True(unit.Model.GenericData.GetBool(TavrinEntityModel.FADING_MATERIAL_TAG));
        Assert.False(unit.Model.GenericData.GetBool(TavrinEntityModel.IS_VISIBLE_TAG));
        // After 60 frames the alpha is near one half, so the whole fade takes about two seconds.
        // The body has to stay active until the end, or the fade could not be seen.
        Run(w, 1f);
        Assert.InRange(Alpha(unit), 0.4f, 0.6f);
        Assert.True(unit.Model.Body!.ActiveInTree);
        // Brings the total to 2.1 seconds, just past the end of the fade.
        Run(w, 1.1f);

        Assert.False(unit.Model.Body!.ActiveInTree);
        Assert.False(unit.Model.IsActiveState);
        Assert.Equal(["release 17"], w.Floating.Log);
        Assert.Equal([false], active);
        // The tag has to be removed, not set to false, since HasField would still find a false
        // entry.
        Assert.False(unit.Model.GenericData.HasField(TavrinEntityModel.FADING_MATERIAL_TAG));
        Assert.Null(view.FadeRoutine);

        // A fade in makes the unit active before its first faded frame.
        unit.Model.EventHandler.ShoutMessage(new MsgRequestSetVisibility(true));
        // No frame runs between the request and this check, so the activation must happen inside
        // the message handler.
        Assert.True(unit.Model.IsActiveState);
        Assert.Equal([false, true], active);
    }

    /// <summary>A fade running when the unit is released stops: the next unit of the pooled object stays shown.</summary>
    [Fact]
    public void AReleaseMidFadeStopsTheFade()
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17");
        unit.Model.EventHandler!.ShoutMessage(new MsgRequestSetVisibility(false));
        Run(w, 0.5f);
        // The removal comes half a second into a fade of about two seconds, while its routine
        // still has work to do.
        w.Ecs.RequestRemove(unit);

        var reused = w.Spawn("18");
        // Guards the premise: if the pool handed out another object, the checks below would pass
        // without testing anything.
        Assert.Same(unit, reused);
        // Runs well past the remaining 1.5 seconds or so of the old fade. A routine that survived
        // the release would by then have switched the reused unit off.
        Run(w, 2.5f);

        Assert.True(reused.Model.IsActiveState);
        Assert.True(reused.Model.Body!.ActiveInTree);
        Assert.False(reused.Model.GenericData.HasField(TavrinEntityModel.FADING_MATERIAL_TAG));
        Assert.Equal(1f, Alpha(reused));
    }

    /// <summary>
    /// Registers the one floating mapping that name labels need. Call it after the UnitWorld is
    /// built and before the spawn, because the label is requested during the spawn.
    /// </summary>
    private static void MapPlayerName() =>
        Content.Register("ResourceMappings/FloatingRequestConfigMapping", new FloatingRequestConfigMapping
        {
            Mapping = [new() { _Id = FloatingElementType.PlayerName, Config = new FloatingElementRequestConfig { ElementType = FloatingElementObjectType.ShipIndicator } }],
        });

    /// <summary>Another player's flagship keeps its name label through a hide and show, also when it spawned hidden.</summary>
    [Theory]
    [InlineData(true, "request PlayerName 17 @17,request ShipIcon SuperCapital_Flag @17", "release 17", "request ShipIcon SuperCapital_Flag @17,request PlayerName 17 @17")]
    [InlineData(false, "request PlayerName 17 @17,release 17", "", "request ShipIcon SuperCapital_Flag @17,request PlayerName 17 @17")]
    public void AnotherPlayersFlagshipKeepsItsNameLabel(bool visible, string atSpawn, string atHide, string atShow)
    {
        using var w = new UnitWorld();
        MapPlayerName();
        var flagship = w.Spawn("17", "vkt_fs_expe_01_t0", PlayerSlot.Player3, visible);
        Assert.Equal(atSpawn, string.Join(",", w.Floating.Log));
        // Requests is not emptied along with Log, and the show below adds a second label request,
        // so Single holds just at this point. In the hidden case it finds the label that was
        // requested and released again during the spawn.
        var label = w.Floating.Requests.Single(r => r.Name == "PlayerName 17").GetComponentSpecific<FloatingElementConfig_Text>()!;
        Assert.Equal("Rival", label.Text);

        w.Floating.Log.Clear();
        // MsgSetActiveState switches at once, without a fade, so no Run is needed. A flagship
        // spawned hidden is already inactive and must not release a second time, hence the empty
        // expected text.
        flagship.Model.EventHandler!.ShoutMessage(new MsgSetActiveState(false));
        Assert.Equal(atHide, string.Join(",", w.Floating.Log));
        w.Floating.Log.Clear();
        flagship.Model.EventHandler.ShoutMessage(new MsgSetActiveState(true));
        Assert.Equal(atShow, string.Join(",", w.Floating.Log));
    }

    [Fact]
    public void TheLocalFlagshipGetsNoLabelAndStrikeCraftNoIndicatorButTheProbeAUtilityOne()
    {
        using var w = new UnitWorld();
        // With the label mapping in place, a missing label for the local flagship must come from
        // its ownership and not from missing content.
        MapPlayerName();
        w.Spawn("1", "vkt_fs_expe_01_t0", PlayerSlot.Player1);
        w.Spawn("2_0", "vkt_fighter_01", fill: r => r.IsStrikeCraft = true);
        w.Spawn("3", "vkt_sensor_probe_01");

        // Unit 2_0 leaves no entry at all. The probe has ship type None in the sheet and in the
        // request name, yet its indicator carries the class Utility.
        Assert.Equal(["request ShipIcon SuperCapital_Flag @1", "request ShipIcon None @3"], w.Floating.Log);
        var probe = w.Floating.Requests[^1].GetComponentSpecific<FloatingElementConfig_ShipIndicator>()!;
        Assert.Equal(ShipType.Utility, probe.ShipClass);
    }

    [Fact]
    public void HealsPlayAtMostEveryThreeSecondsAndKillsExplodeUnlessDockedOrUntyped()
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17");
        // Takes old before new, whereas HealthInfo takes new before old; Health(50, 60, 50, 50) is
        // thus a gain of ten health.
        void Health(int oldHp, int newHp, int oldArmor, int newArmor) =>
            unit.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(unit, new HealthInfo(newHp, oldHp, newArmor, oldArmor, "", "17")));

        // The waiting time already counts from the spawn: a heal at 2.9 seconds shows nothing,
        // while one at 3.1 seconds does.
        Run(w, 2.9f);
        Health(50, 60, 50, 50);
        Assert.Empty(w.Effects.Log);
        Run(w, 0.2f);
        // The waiting time is over now, but health falls from 60 to 50, and a loss is no heal.
        Health(60, 50, 50, 50);
        Assert.Empty(w.Effects.Log);
        // Health stays at 50 and armour rises from 40 to 50, so a gain in armour alone counts as a
        // heal.
        Health(50, 50, 40, 50);
        Assert.Equal(["Healing_fx_01"], w.Effects.Log);
        // This real heal comes in the same frame as the last effect, so the waiting time holds it
        // back.
        Health(50, 60, 50, 50);
        Assert.Single(w.Effects.Log);
        // The fake's Release just clears IsActive and calls OnRelease, which is how the view
        // learns that its effect is gone.
        w.Effects.Spawned[0].Release();
        Assert.Null(((TavrinEntityView)unit.View).HealEffect);

        w.Effects.Log.Clear();
        // Three units are destroyed but one explosion is expected: 17 explodes, 18 carries the
        // docked tag, and 19 has ship type None.
        unit.Controller.RequestDestroy();
        var docked = w.Spawn("18");
        docked.Model.GenericData.SetBool(TavrinEntityModel.DOCK_SQUAD_TAG, true);
        docked.Controller.RequestDestroy();
        w.Spawn("19", "vkt_sensor_probe_01").Controller.RequestDestroy();
        Assert.Equal(["Ship_Explosion_Small_01"], w.Effects.Log);
    }

    [Fact]
    public void AColourSetChangeRecoloursOwnUnitsOnly()
    {
        using var w = new UnitWorld();
        var own = w.Spawn("17");
        var other = w.Spawn("18", slot: PlayerSlot.Player3);

        // Goes through the global hub, so both units can hear it, and each has to decide by its
        // owner whether to recolour.
        w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgColorSetChanged("c_red"));

        // Both units belong to the Oskaran faction, so the colour can differ by owner alone.
        // Reading the second renderer also shows that the change gets past the first level of
        // detail.
        Assert.Equal(UnitWorld.RedPrimary, UnitWorld.Renderers(own)[1].GetOverrides().GetColor(TavrinEntityModel.TeamColorProperty));
        Assert.Equal(UnitWorld.OskaranPrimary, UnitWorld.Renderers(other)[1].GetOverrides().GetColor(TavrinEntityModel.TeamColorProperty));
    }
}
