/*
 * Checks what the factory derives from a spawn request (module maps, the squad template, tags) and
 * how a unit's controller reacts to health and repair messages. The module test calls the factory
 * directly, while the others spawn through the control system of a prepared world. Anything that
 * shapes a unit at creation, such as the local slot or template data, has to be set before the
 * spawn. Controller tests shout on the unit's own hub and read the result straight afterwards,
 * without a tick.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tests.Entities;

public class EntityFactoryAndControllerTests
{
    /// <summary>
    /// A missing map prints as "-" and an empty one as an empty string, so the rows also pin down
    /// that an unused kind has no map at all.
    /// </summary>
    private static string Map(Dictionary<string, string>? map) => map == null ? "-" : string.Join(",", map.Select(p => p.Key + "=" + p.Value));

    /// <summary>Modules as "slot:item"; null for a request without modules.</summary>
    [Theory]
    [InlineData("vkt_cf_assa_01_t0", null, "0=ws_vkt_turret_01,1=ws_vkt_flak_01", "-", "2=iw_vkt_laser_01", "generated modules, integrated after them")]
    [InlineData("vkt_cf_assa_01_t0", "0:ws_vkt_flak_01 1:ws_vkt_turret_01", "0=ws_vkt_flak_01,1=ws_vkt_turret_01", "-", "0=iw_vkt_laser_01", "own modules: integrated from 0")]
    [InlineData("vkt_cf_assa_01_t0", "1:ws_vkt_turret_01 1:ws_vkt_flak_01 0:hg_vkt_01", "1=ws_vkt_flak_01", "0=hg_vkt_01", "0=iw_vkt_laser_01", "two at one index: the later stays")]
    [InlineData("vkt_cf_assa_01_t0", "0:nope 0:sensor_a 1:factory_a", "-", "-", "0=iw_vkt_laser_01", "no module row skipped; sensors and internal modules skipped")]
    [InlineData("unknown_unit", null, "-", "-", "-", "no unit row: nothing generated")]
    public void ModulesAreNumberedByKindAndIntegratedWeaponsAfterThem(string type, string? modules, string weapons, string hangars, string integrated, string because)
    {
        using var w = new UnitWorld();
        var request = UnitWorld.Request(type, "17", PlayerSlot.Player3);
        // Null stays null, which is what makes the factory generate modules. The order of the text
        // is kept, so with two entries for slot 1 the turret comes first and the flak gun replaces
        // it.
        request.Modules = modules?.Split(' ').Select(m => m.Split(':')).Select(p => new SimModule { SlotIndex = int.Parse(p[0]), ItemId = p[1] }).ToList();

        var data = TavrinEntityFactory.GetEntityDataForConfig(request);

        // Integrated weapons continue after generated modules: slots 0 and 1 are taken, so the
        // laser gets 2. With modules given in the request they start at 0 again, even though a
        // weapon also has index 0, because the two maps are separate.
        Assert.True((weapons, hangars, integrated) == (Map(data.SpecificWeaponMods), Map(data.HangarMods), Map(data.IntegratedWpns)),
            because + ": " + Map(data.SpecificWeaponMods) + " | " + Map(data.HangarMods) + " | " + Map(data.IntegratedWpns));
        // The config data is identified by the unit type, not by the request's id 17.
        Assert.Equal(type, data.UniqueId);
        Assert.Equal(PlayerSlot.Player3, data.SlotBelongingTo);
        if (type == "vkt_cf_assa_01_t0" && modules == null)
        {
            Assert.Contains("EntityFactory: No modules loaded, loading from LDS: vkt_cf_assa_01_t0/17.", w.Lines(LogKind.Log));
            Assert.Contains("No ItemInstance created for ws_vkt_turret_01, filling by hand", w.Lines(LogKind.Warning));
        }
        // Only the unknown item is an error; the sensor and factory modules in the same row are
        // skipped without one.
        if (modules?.Contains("nope") == true)
            Assert.Equal(["Can not find external module data : nope"], w.Lines(LogKind.Error));
    }

    [Fact]
    public void ASquadUsesTheSquadTemplateAndNoneTakesNothingFromThePool()
    {
        using var w = new UnitWorld();
        var squad = w.Spawn("5", "vkt_fighter_01", fill: r => r.IsSquad = true);
        Assert.StartsWith("Squad", squad.SceneObject.Name);
        // The template changes for a squad, but the config still names the fighter type.
        Assert.Equal("vkt_fighter_01", squad.Model.Config!.EntityType);

        // Counting entity objects around the call shows that the refusal for "None" comes before
        // anything is built.
        var before = SceneObject.FindAll<TavrinEntity>().Count;
        Assert.Null(w.Ecs.RequestEntity("6", UnitWorld.Request("None", "6", PlayerSlot.Player1)));
        Assert.Contains("Unable to get EntityId for given id: None!", w.Lines(LogKind.Error));
        Assert.Equal(before, SceneObject.FindAll<TavrinEntity>().Count);
    }

    [Theory]
    [InlineData(PlayerSlot.Player3, true, "vkt_fs_expe_01_t0", "Capital,Prob", EntityTag.None | EntityTag.Player3 | EntityTag.Flagship | EntityTag.LocalPlayer | EntityTag.Capital | EntityTag.Prob)]
    [InlineData(PlayerSlot.Player3, true, "vkt_fs_expe_01_t0", "Capital, Prob", EntityTag.None | EntityTag.Player3 | EntityTag.Flagship | EntityTag.LocalPlayer | EntityTag.Capital)]
    [InlineData(PlayerSlot.Player3, false, "vkt_cf_assa_01_t0", null, EntityTag.None | EntityTag.Player3)]
    [InlineData(PlayerSlot.Player5, false, "vkt_util_01", null, EntityTag.None | EntityTag.Player2 | EntityTag.IsResCollector)]
    public void TagsComeFromOwnerKindTemplateAndUnitTags(PlayerSlot slot, bool local, string type, string? predefined, EntityTag expected)
    {
        using var w = new UnitWorld();
        // The local slot has to move before the spawn, since the LocalPlayer tag is expected on
        // the new unit, and the slot needs a player of its own.
        if (local)
        {
            w.Layer.LocalPlayerSlot = slot;
            w.Layer.Add(slot);
        }
        // The text is split at commas without trimming: "Capital,Prob" yields both tags, while
        // "Capital, Prob" yields Capital alone because " Prob" matches no tag.
        if (predefined != null)
            w.SetTemplateData(type, TavrinEntityModel.PREDEFINED_TAGS_TAG, predefined);

        Assert.Equal(expected, w.Spawn("17", type, slot).Tags);
    }

    /// <summary>Health steps on a local unit (MaxHP 100, MaxArmor 50) and what each asks for.</summary>
    [Theory]
    [InlineData(true, 100, 40, 50, 50, "315 313")]
    [InlineData(true, 40, 30, 50, 50, "315 313 low")]
    [InlineData(true, 30, 0, 50, 50, "315 313 dying")]
    [InlineData(true, 30, 60, 50, 50, "")]
    [InlineData(true, 100, 100, 50, 20, "313")]
    [InlineData(false, 100, 30, 50, 50, "low")]
    public void HealthChangesAskForStatusLinesOnlyForOwnLosses(bool own, int oldHp, int newHp, int oldArmor, int newArmor, string expected)
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17", slot: own ? PlayerSlot.Player1 : PlayerSlot.Player3);
        var heard = new List<string>();
        w.Hub.Register<MsgStatusMsgConfirmation>(this, m => heard.Add(((int)m.MsgType).ToString()));
        w.Hub.Register<MsgUnitLowHealthConfirmation>(this, _ => heard.Add("low"));
        w.Hub.Register<MsgUnitDyingConfirmation>(this, _ => heard.Add("dying"));

        // HealthInfo takes the new value before the old one, the reverse of the row's order. With
        // a maximum of 100, a fall to 40 is not low, a fall to 30 is, and a fall to 0 reports
        // dying without low. Another player's unit raises no status lines.
        unit.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(unit, new HealthInfo(newHp, oldHp, newArmor, oldArmor, "", "17")));

        Assert.Equal(expected, string.Join(" ", heard));
        // The model takes over the new values in the rows that ask for nothing too, such as
        // healing from 30 to 60.
        Assert.Equal((newHp, newArmor), (unit.Model.CurrentHealth, unit.Model.CurrentArmor));
    }

    [Fact]
    public void RepairPointsCycleAndAReusedUnitStartsAtFullHealth()
    {
        using var w = new UnitWorld();
        var unit = w.Spawn("17");
        var a = new SceneObject("A").Add<Waypoint>()!;
        var b = new SceneObject("B").Add<Waypoint>()!;
        unit.Model.RepairPoints.AddRange([a, b]);
        var handed = new List<string>();
        // Three requests against two points show the wrap-around: the third gets A again. The
        // callback runs during the shout, so the list is complete after the loop.
        for (var i = 0; i < 3; i++)
            unit.Model.EventHandler!.ShoutMessage(new MsgRequestRepairPoint(p => handed.Add(p.SceneObject.Name)));
        Assert.Equal(["A", "B", "A"], handed);

        unit.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(unit, new HealthInfo(10, 100, 50, 50, "", "17")));
        w.Ecs.RequestRemove(unit);
        var again = w.Spawn("18");
        // Without this check the health assertion would prove nothing, because a newly built unit
        // starts at full health anyway.
        Assert.Same(unit, again);
        Assert.Equal(100, again.Model.CurrentHealth);
    }
}
