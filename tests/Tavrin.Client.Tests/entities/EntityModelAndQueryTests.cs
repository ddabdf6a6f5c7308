/*
 * Covers what a unit's model and the query helpers answer: team colours, squad and ship checks,
 * ownership and relations, the local flagship, mining states, and slots and modules. Tests spawn a
 * unit in a prepared world, change the one input in question (player data, tags, a generic field
 * or a slot list) and ask the query again. Two rules recur: id 42 is the dummy, which counts as
 * the local player's whatever its slot, and a missing record gives an empty answer instead of an
 * exception.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State.Components;
using FactionRelation = Tavrin.Client.Entities.FactionRelation;

namespace Tavrin.Client.Tests.Entities;

public class EntityModelAndQueryTests
{
    private static readonly Rgba s_blue = new(0, 0, 1, 1);
    private static readonly Rgba s_white = new(1, 1, 1, 1);

    /// <summary>
    /// One decision table of the team colours: the owner, a visual override, the player's own set, the dummy id,
    /// and the flagship's skin set and badge.
    /// </summary>
    [Theory]
    [InlineData("other frigate, no row", "17", "vkt_cf_assa_01_t0", PlayerSlot.Player3, null, null, "Oskaran", "faction", "-", "-")]
    [InlineData("other frigate, override row", "17", "vkt_cf_assa_01_t0", PlayerSlot.Player3, "c_red", null, "c_red", "red", "-", "-")]
    [InlineData("own frigate, own set", "17", "vkt_cf_assa_01_t0", PlayerSlot.Player1, null, "c_blue", "c_blue", "blue", "-", "-")]
    [InlineData("own frigate, no set", "17", "vkt_cf_assa_01_t0", PlayerSlot.Player1, null, null, "Oskaran", "faction", "-", "-")]
    [InlineData("unowned, own set", "17", "vkt_cf_assa_01_t0", PlayerSlot.Player5, null, "c_blue", "c_blue", "blue", "-", "-")]
    [InlineData("dummy of another slot, colour row", "42", "vkt_cf_assa_01_t0", PlayerSlot.Player3, null, "c_red", "c_red", "red", "-", "-")]
    [InlineData("other flagship, no skin set, no badge", "17", "vkt_fs_expe_01_t0", PlayerSlot.Player3, null, null, "Oskaran", "faction", "dovar", "-")]
    [InlineData("other flagship, skin set and badge", "17", "vkt_fs_expe_01_t0", PlayerSlot.Player3, "c_red", null, "c_red", "red", "red", "badge")]
    public void TeamColoursFollowOverrideOwnerAndFaction(string because, string id, string type, PlayerSlot slot, string? overrideSet, string? ownSet,
        string colorSetId, string colour, string teamTex, string badge)
    {
        using var w = new UnitWorld();
        // The override is stored as simulation data of the unit's own slot, so it reaches units of
        // that player only.
        if (overrideSet != null)
            w.Layer.Data[slot] = new SimPlayer { VisualOverride = Tuple.Create<string?, string?>(overrideSet, null) };
        // Both stored colours are blue, even when the set is c_red. The dummy row still expects
        // red, so a colour row for the id wins over the stored colours, while c_blue falls back to
        // them.
        if (ownSet != null)
            w.PlayerData.ColorSet = (ownSet, s_blue, s_blue);
        var dovar = new Texture("dovar", 1, 1, "");
        var red = new Texture("red", 1, 1, "");
        var badgeTex = new Texture("badge", 1, 1, "");
        // Both skin sets list the flagship type only, so frigates expect no team texture. A
        // flagship without a chosen set reports "Oskaran" and takes its texture from
        // c_DovarOskaran; with c_red it takes the red one.
        Content.Register("ResourceMappings/ShipSkinSetMapping", new ShipSkinSetMapping
        {
            Mapping =
            [
                new() { Name = "c_DovarOskaran", ShipSkinMapping = new ShipSkinMapping { Mapping = [new() { _Id = "vkt_fs_expe_01_t0", Texture = dovar }] } },
                new() { Name = "c_red", ShipSkinMapping = new ShipSkinMapping { Mapping = [new() { _Id = "vkt_fs_expe_01_t0", Texture = red }] } },
            ],
        });
        // The badge is found by the set id plus "_badge". A frigate with c_red expects none, so
        // the badge belongs to flagships alone.
        Content.Register("ResourceMappings/ShipVisualSpriteMapping", new ShipVisualSpriteMapping { Mapping = [new() { _Id = "c_red_badge", Texture = badgeTex }] });

        TavrinEntity unit;
        using (var console = Tavrin.Model.Logging.ModelConsole.Capture())
        {
            unit = w.Spawn(id, type, slot);
            // Read inside the capture, so that any colour lookup it causes is written to the
            // captured console as well as those of the spawn.
            _ = unit.Model.ColorSchemeAsPropertyBlock;
            // Without a chosen set the id is "none", after the faction's scheme the faction's name: neither names a
            // colour row, and neither is asked of the colour sheet as if it did.
            Assert.DoesNotContain("element with id:", console.Text, StringComparison.Ordinal);
        }

        Assert.True(colorSetId == unit.Model.ColorSetId, because + ": " + unit.Model.ColorSetId);
        var (primary, secondary) = colour switch
        {
            "faction" => (UnitWorld.OskaranPrimary, UnitWorld.OskaranSecondary),
            "red" => (UnitWorld.RedPrimary, new Rgba(0, 0, 0, 1)),
            "blue" => (s_blue, s_blue),
            _ => (s_white, s_white),
        };
        var renderers = UnitWorld.Renderers(unit);
        Assert.Equal(2, renderers.Length);
        // Each of the two renderers has to carry the overrides; checking one would miss a part
        // left in its old colours.
        foreach (var overrides in renderers.Select(r => r.GetOverrides()))
        {
            if (colour == "white")
            {
                Assert.False(overrides.Has(TavrinEntityModel.TeamColorProperty), because);
                Assert.Equal(new TeamColorScheme(s_white, s_white), unit.Model.GetColorScheme());
                continue;
            }
            Assert.True((primary, secondary) == (overrides.GetColor("_Color_Team"), overrides.GetColor("_Color_Stripe")), because);
            // For "-" the expected texture is null, so the row fails if some skin is applied by
            // mistake.
            Assert.Same(teamTex switch { "dovar" => dovar, "red" => red, _ => null }, overrides.GetTexture("_TeamTex"));
            Assert.Equal(badge == "badge", overrides.Has("_BadgeTex"));
        }
    }

    [Theory]
    [InlineData("17", "vkt_fighter_01", true, "squad", true)]
    [InlineData("17_0", "vkt_fighter_01", true, "member", false)]
    [InlineData("17_hyper", "vkt_fighter_01", true, "jumping squad", false)]
    [InlineData("17", "vkt_fighter_01", false, "lone fighter", false)]
    [InlineData("17", "vkt_cf_assa_01_t0", false, "frigate", true)]
    [InlineData("17", "vkt_sensor_probe_01", false, "untyped", false)]
    public void SquadsAreThoseWithoutUnderscoreAndStrikeCraftAreShipsOnlyAsSquads(string id, string type, bool squad, string because, bool isShip)
    {
        using var w = new UnitWorld();
        var unit = w.Spawn(id, type, fill: r => r.IsSquad = squad);

        // The request's flag alone is not enough: "17_0" and "17_hyper" are both requested as
        // squads, but the underscore rules them out.
        Assert.True(unit.IsSquad() == (squad && !id.Contains('_')), because);
        // A fighter counts as a ship only while it is a squad, a frigate does so by itself, and
        // the probe does not.
        Assert.True(unit.IsShip() == isShip, because);
    }

    [Fact]
    public void OwnershipAndRelationsWithoutASimulation()
    {
        using var w = new UnitWorld();
        var own = w.Spawn("17", slot: PlayerSlot.Player1);
        var other = w.Spawn("18", slot: PlayerSlot.Player3);
        var dummy = w.Spawn("42", slot: PlayerSlot.Player3);
        w.Fx.Clear();

        // Without a simulation the answer is the default passed in, whoever owns the unit: another
        // player's unit gives true and the local one false.
        Assert.True(other.BelongsToLocalPlayer(true));
        Assert.False(own.BelongsToLocalPlayer(false));
        Assert.Equal(["BelongsToLocalPlayer() check: no quantum, returning default.", "BelongsToLocalPlayer() check: no quantum, returning default."], w.Lines(LogKind.Log));
        // The dummy is recognised before the default is used, so it gives true although false was
        // passed. A null entity on the next line gives false although true was passed.
        Assert.True(dummy.BelongsToLocalPlayer(false));
        Assert.False(((TavrinEntity?)null).BelongsToLocalPlayer(true));

        Assert.Equal(FactionRelation.Self, own.GetRelationToLocalPlayer());
        Assert.True(own.IsAlly() && !own.IsEnemy());
        Assert.True(other.IsEnemy());
        // Neutral is neither ally nor enemy, so callers cannot treat one check as the opposite of
        // the other.
        w.Factions.Relation = FactionRelation.Neutral;
        Assert.False(other.IsAlly() || other.IsEnemy());
    }

    [Fact]
    public void TheLocalFlagshipIsNoneWithoutOneAndTheDummyCountsAsTheLocalPlayers()
    {
        using var w = new UnitWorld();
        Assert.Null(TavrinEntityHelper.GetLocalPlayerFlagship(null));
        w.Spawn("17", slot: PlayerSlot.Player1);
        // A local unit is present but is not a flagship, so the result is still null.
        Assert.Null(TavrinEntityHelper.GetLocalPlayerFlagship(w.Ecs));

        // Placed in the Neutral slot on purpose: only the dummy id can make this flagship count as
        // the local player's.
        var dummy = w.Spawn("42", UnitWorld.FlagshipType, PlayerSlot.Neutral);

        Assert.Same(dummy, TavrinEntityHelper.GetLocalPlayerFlagship(w.Ecs));
    }

    [Theory]
    [InlineData(true, "CollectorState", (int)CollectorState.Collecting, true)]
    [InlineData(true, "CollectorState", (int)CollectorState.CollectPickupTarget, false)]
    [InlineData(false, "ResControllerState", 9, true)]
    [InlineData(false, "ResControllerState", 4, false)]
    public void MiningCountsOnlyTheWorkingStates(bool collector, string key, int state, bool mining)
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17", "vkt_util_01");
        // Replaces the whole tag set, dropping the collector tag the type brings, so that the
        // query reads the controller's state instead of the collector's.
        if (!collector)
            unit.Tags = EntityTag.IsResController;
        // The number is cast to the matching enum before it is stored, so the field holds the same
        // type the game's state has, not a plain int.
        if (collector)
            unit.Model.GenericData.SetField(key, (CollectorState)state);
        else
            unit.Model.GenericData.SetField(key, (Tavrin.Simulation.State.Components.PlayerAIUnitState)state);

        Assert.Equal(mining, unit.IsMining());
    }

    [Fact]
    public void SlotsModulesAndMissingRecords()
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17");
        var model = unit.Model;
        var mount = new SceneObject("w0").Transform;
        model.WeaponSlotConfigs.Add(new SlotConfig(SlotSize.M, SlotType.Weapon, 0, mount, null, null));
        model.InternalSlotConfigs.Add(new SlotConfig(SlotSize.S, SlotType.Internal, 0, null, null, null));

        Assert.Same(mount, model.GetSlotConfig(new SlotId(SlotType.Weapon, SlotSize.M, 0)).Transform);
        // Size is part of the key: a weapon slot with index 0 exists in M, but asking for L finds
        // nothing. The result is a config of type None without a transform, so callers have to
        // check the type.
        var missing = model.GetSlotConfig(new SlotId(SlotType.Weapon, SlotSize.L, 0));
        Assert.Equal((SlotType.None, null), (missing.Type, missing.Transform));
        Assert.Equal("<Missing Transform>", missing.GetIdentifierText());
        // The text is the transform's name, then type, size and index, which gives "w0
        // [Weapon_M_0]".
        Assert.Equal("w0 [Weapon_M_0]", model.WeaponSlotConfigs[0].GetIdentifierText());
        // An internal slot was added above, so its absence here shows that "all" leaves out
        // internal slots.
        Assert.DoesNotContain(model.GetAllSlotConfigs(), s => s.Type == SlotType.Internal);

        var shouted = 0;
        MsgRegisterExternalModule? heard = null;
        model.EventHandler!.Register<MsgRegisterExternalModule>(this, m => (shouted, heard) = (shouted + 1, m));
        // Null modules are ignored entirely: neither list grows and no message is sent.
        model.RegisterExternalModule(null, ExternalModuleBase.ModuleType.Engine);
        model.RegisterWeaponModule(null, 0);
        Assert.Equal((0, 0, 0), (model.ExternalModules.Count, model.WeaponModuleList.Count, shouted));
        var engine = new SceneObject("engine").Add<EngineModuleModel>()!;
        model.RegisterExternalModule(engine, ExternalModuleBase.ModuleType.Engine);
        // Unregistering a module that was not registered leaves the list alone; the engine is
        // still the single entry below.
        model.UnregisterExternalModule(new SceneObject("other").Add<EngineModuleModel>());
        Assert.Equal(1, shouted);
        Assert.Equal(((IExternalModuleBase)engine, ExternalModuleBase.ModuleType.Engine), heard!.ModuleInfo);
        Assert.Single(model.ExternalModules);
        EngineObject.Destroy(engine.SceneObject);
        // Destroying the object hides it from the live list only. The entry stays in
        // ExternalModules until it is unregistered, which still works with the destroyed module.
        Assert.Empty(model.LiveExternalModules());
        model.UnregisterExternalModule(engine);
        Assert.Empty(model.ExternalModules);

        Assert.Null(model.GetSideViewAnchor(SideViewAnchor.Side_Anchor_Officers));
        Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("No SideViewAnchor found for: Side_Anchor_Officers", StringComparison.Ordinal));
    }
}
