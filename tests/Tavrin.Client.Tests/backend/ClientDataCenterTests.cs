/*
 * Reads the client's data sheets in two ways: as a logged-in backend loads them from the bundled
 * title data, and from small rows written in the tests for the edge cases. The large test walks
 * from the store to dialogs, highlights, skills, colours and weapons, checking one known entry of
 * each. The smaller ones pin what a look-up gives, and what it logs, when data is malformed or
 * missing. Tests that read the log or the registry start an engine first.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The client's own sheets and look-ups, on the bundled title data as the service serves it.</summary>
public class ClientDataCenterTests
{
    /// <summary>
    /// The least a skill's AppliesTo needs: a set of tags without a real item behind it.
    /// </summary>
    private sealed class Tagged(params ItemTag[] tags) : ITagged
    {
        public OrderedSet<ItemTag> Tags { get; } = new(tags);
    }

    [Fact]
    public void TheWholeTitleDataSetsUpEveryDataCentreAndTheClientSheets()
    {
        // Capturing starts before the backend is made, because the sheets are set up, and may
        // write to the console, inside its constructor.
        using var console = ModelConsole.Capture();
        using var backend = new CatalogTests.LoadedBackend();
        var store = backend.Store;

        // A fixed count, so a data centre added to or dropped from the store must be matched here.
        Assert.Equal(36, store.DataCenters.DataCenters.Count);
        Assert.All(store.DataCenters.DataCenters.Values, dc => Assert.True(dc.Data != null, dc.DataKey + " has no sheet"));
        // Set-up problems are reported as text, so both outputs are searched for the phrases.
        // Passing console.Text as the message shows the whole output on failure.
        foreach (var bad in new[] { "Missing", "Could not", "Failure during element setup" })
        {
            Assert.True(!console.Text.Contains(bad, StringComparison.Ordinal), console.Text);
            // Searches Log.Entries and not Recent, because the login clears the recent lines and
            // would hide those written during set-up.
            Assert.DoesNotContain(backend.Fx.Engine.Log.Entries, l => l.Text.Contains(bad, StringComparison.Ordinal));
        }

        var blocks = store.DialogSequenceData!.GetTextBlocksForId("dlg_intro_01")!;
        Assert.Equal(3, blocks.Count);
        Assert.Equal(("dlg_intro_01_c", "player", 5f, false), (blocks[2].TextLocaId, blocks[2].SpeakerId, blocks[2].MaxShowTime, blocks[2].CanSkip));
        var dialog = store.DialogSequenceData.GetDialogDataOfTypeForId("dlg_intro_01", DialogType.Tutorial)!;
        Assert.Equal(("dlg_intro_01", DialogType.Tutorial, 3), (dialog.Id, dialog.DialogType, dialog.TextBlocks.Count));

        var highlight = store.UIHighlightDataCenter!.GetHighlightDataForEntry("hl_fleet_button");
        Assert.Equal(new HighlightData("FleetButton", "dlg_intro_01", true, false), highlight);
        var sequence = store.UIHighlightDataCenter!.GetHighlightSequenceForEntry("hl_fleet_sequence")!;
        // The sequence keeps a blank highlight as its second step.
        Assert.Equal([highlight, new HighlightData("", "", false, false)], sequence.Highlights);
        // The id of a single highlight is not a sequence id, so it gives null here even though the
        // look-up above knows it.
        Assert.Null(store.UIHighlightDataCenter!.GetHighlightSequenceForEntry("hl_fleet_button"));

        var skill = store.SkillDataCenter!.GetSkillObject("skill_kineticBurstAttack")!;
        Assert.Equal(("Autofire", 30, 30, 8, 1), (skill.SkillType, skill.CapacitorCost, skill.Cooldown, skill.Duration, skill.TickTime));
        // Weapon with T1 matches and T1 alone does not, so the tier tag by itself is not enough.
        Assert.True(skill.AppliesTo(new Tagged(ItemTag.Weapon, ItemTag.T1)));
        Assert.False(skill.AppliesTo(new Tagged(ItemTag.T1)));
        Assert.Null(store.SkillDataCenter.GetSkillObject("nothing"));

        var colours = store.ColorDataCenter!.GetElement("colorset_default");
        Assert.Equal(new Rgba(1f, 0f, 0f), JSONDataHelperTavrin.GetColor(colours, "Accent"));
        // A missing colour key gives magenta and does not throw.
        Assert.Equal(JSONDataHelperTavrin.Magenta, JSONDataHelperTavrin.GetColor(colours, "Missing"));

        // A container set up now takes this store's sheets (the process-wide one is bound to whichever store came first).
        var units = new ClientUnitsDCDC();
        // The task is not awaited, so the next line relies on Setup having filled the container by
        // the time it returns.
        _ = units.Setup();
        Assert.Same(store.UnitData, units.DataCenters[typeof(UnitDataCenter)]);
        var weaponModule = store.ModuleData!.GetModule<WeaponModuleElement>("turret_vkt_kinetic_01_t1")!;
        // Both routes must lead to the same object, so the module and the weapon sheet cannot
        // disagree about a weapon.
        Assert.Same(weaponModule.GetWeaponSystem(), store.WeaponData!.GetWeaponSystem("turret_vkt_kinetic_01_t1"));
        Assert.NotNull(weaponModule.GetWeaponSystem()!.GetWeaponEffects());
    }

    [Fact]
    public void DialogRowsOfUnknownIdsOrUnequalListsAreLogged()
    {
        using var engine = ClientTestEngine.Start();
        var sheet = new DialogSequenceDataCenter();
        // Three ids, times and flags but only two speakers: the dialog is cut to the shortest
        // list, so a and b remain, c is dropped, and a warning is logged.
        sheet.Setup(new Dictionary<string, string>
        {
            ["DialogSequenceData"] = """{ "d": { "DialogIds": "a:b:c", "SpeakerIds": "s1:s2", "MaxShowTimes": "1:2:3", "SkippableFlags": "true:false:true" } }""",
        });

        Assert.Equal(["a", "b"], sheet.GetTextBlocksForId("d")!.Select(b => b.TextLocaId));
        Assert.Contains(engine.Recent, l => l.Kind == LogKind.Warning && l.Text.Contains("The lists of dialog d differ in length", StringComparison.Ordinal));
        // An unknown id gives null together with a warning, not an exception.
        Assert.Null(sheet.GetDialogDataOfTypeForId("x", DialogType.Mission));
        Assert.Contains(engine.Recent, l => l.Kind == LogKind.Warning
            && l.Text.EndsWith("Cannot return DialogSequenceData for id: x. No data defined for id!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Short forms double each digit: F008 becomes FF 00 00 88, and FF00 becomes FF FF 00 00, a
    /// yellow with alpha 0. A colour name works too. Digits that are not hexadecimal, or a length
    /// of five, give magenta (1, 0, 1, 1).
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("F00", 1f, 0f, 0f, 1f)]
    [InlineData("F008", 1f, 0f, 0f, 0x88 / 255f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 0x80 / 255f)]
    [InlineData("blue", 0f, 0f, 1f, 1f)]
    [InlineData("GG0000", 1f, 0f, 1f, 1f)]
    [InlineData("FF00", 1f, 1f, 0f, 0f)]
    [InlineData("12345", 1f, 0f, 1f, 1f)]
    public void AColourCellParsesAsHtmlOrIsMagenta(string cell, float r, float g, float b, float a) =>
        Assert.Equal(new Rgba(r, g, b, a), JSONDataHelperTavrin.GetColor(new Dictionary<string, string> { ["C"] = cell }, "C"));

    [Fact]
    public void AnEntityWithoutUnitRowHasTheDefaults()
    {
        // With no unit row, HasData is false and movement falls back to Base at speed 0. The
        // weapon count comes from the entity's own mods: one entry gives 1, and an entity without
        // mods has no weapons.
        var data = new TavrinEntityData { SpecificWeaponMods = new() { ["S0"] = "w" } };
        Assert.Equal(("Base", 0f, 1, true, false, false), (data.MoveType, data.MoveSpeed, data.WeaponCount, data.HasWeapons, data.HasData, data.HasGuidanceLanes));
        Assert.False(new TavrinEntityData().HasWeapons);
    }

    [Fact]
    public void TheUnitContainerFailsOnAMissingDataCentre()
    {
        using var engine = ClientTestEngine.Start();
        DIContainer.RegisterImplementation<IGameDataCenter>(new Startup.FakeGameDataCenter());
        var task = new ClientUnitsDCDC().LoadDataCenter<UnitDataCenter>();
        // The failure is carried by the returned task and not thrown at the caller. It is read
        // without waiting, so the task must already have ended.
        Assert.True(task.IsFaulted);
        Assert.True(engine.Has(LogKind.Error, "[DCDC] Missing DataCenter: UnitDataCenter"));
    }
}
