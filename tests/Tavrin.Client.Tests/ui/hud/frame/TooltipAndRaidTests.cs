/*
 * Drives the bundled skill tooltip and raid lobby panel against a HudFrameWorld, with templates
 * cloned under a canvas by Load. Tooltip tests build a SkillObject and depend on what the player's
 * flagship has equipped, which decides whether the skill counts as active. Lobby tests register a
 * RaidHandleFake, set the panel up on it and then raise joins, owner changes and state changes
 * through the fake. Time moves only when a test steps the world, which is how the start lock is
 * measured.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using PlayerInfo = Tavrin.Client.Match.PlayerInfo;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The bundled skill tooltip and raid lobby: the tooltip's texts and stat lines, the lobby's places and its start lock in real time.</summary>
public class TooltipAndRaidTests : IDisposable
{
    private readonly HudFrameWorld _w = new();
    private readonly SceneObject _canvas;

    public TooltipAndRaidTests()
    {
        _canvas = new SceneObject("Canvas");
        _canvas.Add<UiRect>();
        _canvas.Add<UiCanvas>();
        // The type is registered before the ship instance that names it. This flagship has no
        // weapon equipped, so the weapon-bound test skill is inactive on it; a test that needs an
        // active skill replaces the flagship.
        _w.Items.Items.Types["fs_unit"] = ItemWorld.Type("fs_unit", ItemClass.Ship, ItemTag.SuperCapital_Flag);
        _w.Player.Flagship = new Flagship(new ShipInstance("fs1", "fs_unit"));
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The component has to sit on the template's root, because Get is called on the root object
    /// and the result is taken as non-null.
    /// </summary>
    private T Load<T>(string path) where T : Component =>
        EngineObject.Clone(Content.Load<ObjectTemplate>(path)!.Root.Get<T>()!, _canvas.Transform);

    /// <summary>
    /// The condition ties the skill to modules tagged Weapon. With the default duration of 0 the
    /// tooltip lists no duration line, and an empty stat modifier leaves the damage line in place.
    /// </summary>
    private static SkillObject Skill(string statMod = "", int duration = 0) => new()
    {
        UniqueId = "skill_ionCannonTriggering", Cooldown = 30, Duration = duration, AppliedStatModLink = statMod,
        ConditionTypeList = [SkillObject.ItemTagCondition], ConditionValueList = ["Weapon"],
    };

    [Fact]
    public void ANullSkillIsReportedAndChangesNothing()
    {
        var tooltip = Load<SkillTooltipUI>("UI/HUD/SkillTooltip");
        tooltip.Setup(null);
        Assert.Contains(_w.Lines(LogKind.Error), l => l.EndsWith("Tooltip was opened for Skill == null", StringComparison.Ordinal));
        // Both values are those of a tooltip that was never filled, so the early exit must come
        // before any text is written.
        Assert.Equal(("", null), (tooltip.SkillNameTF!.Text, tooltip.Skill));
    }

    [Fact]
    public void ASkillNoEquippedWeaponCarriesShowsTheInactiveMarkAndAHostileRequirement()
    {
        var tooltip = Load<SkillTooltipUI>("UI/HUD/SkillTooltip");
        tooltip.Setup(Skill());
        Assert.True(tooltip.SkillDisplay!.SkillInactiveIcon!.SceneObject.IsActive);
        Assert.Equal(UIColorMapping.GetColor("Hostile"), tooltip.RequirementTF!.Color);
        Assert.Equal(("Requires: Weapon", _w.Items.Texts.GetLocalizedString("skill_ionCannonTriggering")), (tooltip.RequirementTF.Text, tooltip.SkillNameTF!.Text));

        // A null skill hides the icon; the caller shows it again.
        tooltip.SkillDisplay.Setup(null, false);
        Assert.False(tooltip.SkillDisplay.SceneObject.IsActive);
    }

    [Fact]
    public void AnActiveSkillIsSelfColouredAndADisabledOneStillShowsTheMark()
    {
        // The bundled starting flagship has weapon slots.
        _w.Player.Flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
        var weapon = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "w1", 1, null, "fs1", null)!;
        _w.Player.Flagship!.Inventory.TryAdd(weapon, false);
        // The slot refers to the weapon by its id alone, so the item has to be in the inventory
        // under "w1" as well for the skill to find its module.
        _w.Player.Flagship.EquippedWeaponModules[0] = new ModuleSlot(0, "w1", SlotType.Weapon);
        var skill = Skill();
        // Guards the test's premise: if the bundled turret lost its weapon skills, the failure
        // would point here and not at the tooltip.
        Assert.True(skill.IsActiveOnFlagship(_w.Player.Flagship), "the bundled turret carries weapon skills");
        var tooltip = Load<SkillTooltipUI>("UI/HUD/SkillTooltip");
        tooltip.Setup(skill);
        Assert.False(tooltip.SkillDisplay!.SkillInactiveIcon!.SceneObject.IsActive);
        Assert.Equal(UIColorMapping.GetColor("Self"), tooltip.RequirementTF!.Color);
        // The second argument forces the inactive mark even though the skill is active on the
        // flagship.
        tooltip.SkillDisplay.Setup(skill, true);
        Assert.True(tooltip.SkillDisplay.SkillInactiveIcon.SceneObject.IsActive);

        // The expected damage is summed from the same modules and cut to a whole number, so the
        // test keeps holding when the bundled turret's values change.
        var damage = (int)skill.GetRelevantModules(_w.Player.Flagship).Sum(m => m.Data.Damage);
        Assert.Equal([$"Damage: {damage}", "Cooldown: 30s"], tooltip.GetStats(skill).Where(l => !l.StartsWith("Armor", StringComparison.Ordinal)));
        // A stat modifier replaces the damage lines.
        Assert.Equal(["sm_module_lvl2", "Cooldown: 30s", "Duration: 5s"], tooltip.GetStats(Skill("sm_module_lvl2", 5)).Select(l => l == _w.Items.Texts.GetLocalizedString("sm_module_lvl2") ? "sm_module_lvl2" : l));
    }

    /// <summary>
    /// The score is 100 plus the index, so a shown score tells which slot it came from. A slot with
    /// empty name and id is a free place.
    /// </summary>
    private static RaidSlot Slot(int index, string name = "", string id = "") => new(index, new PlayerInfo(id, name, "", 100 + index));

    /// <summary>
    /// Builds a lobby with two of four slots taken. The fake has to hold its slots and state and be
    /// registered before Setup, which reads them. A smaller places value trims the panel's own list
    /// to get more slots than places.
    /// </summary>
    private (RaidLobbyUI Lobby, RaidHandleFake Raid) Lobby(bool owner = true, int places = 4)
    {
        var raid = new RaidHandleFake { RaidMissionId = "raid_1", OwnerSelf = owner, OwnerId = "a" };
        raid.SetSlots([Slot(0, "Alpha", "a"), Slot(1, "Beta", "b"), Slot(2), Slot(3)], 2);
        raid.Enter(RaidState.InLobby);
        DIContainer.RegisterImplementation<IRaidHandle>(raid);
        var lobby = Load<RaidLobbyUI>("UI/HUD/RaidLobbyPanel");
        lobby.PlayerSlots = lobby.PlayerSlots.Take(places).ToList();
        lobby.Setup();
        return (lobby, raid);
    }

    [Fact]
    public void TheLobbyShowsTheRaidItsPlacesAndTheOwnerMark()
    {
        var (lobby, raid) = Lobby();
        Assert.Equal(("RAID: raid_1", "2/4"), (lobby.RaidNameTF!.Text, lobby.PlayerAmountTF!.Text));
        var places = lobby.PlayerSlots.Select(p => p!).ToList();
        Assert.Equal(("Alpha", "100", true, false), (places[0].PlayerDisplay!.DisplayNameTF!.Text, places[0].PlayerDisplay!.GearScoreTF!.Text,
            places[0].OwnerToggle!.IsSelected, places[0].EmptyToggle!.IsSelected));
        Assert.Equal((false, true), (places[1].OwnerToggle!.IsSelected, places[2].EmptyToggle!.IsSelected));
        Assert.True(lobby.StartRaidButton!.Interactable);
        Assert.False(lobby.MakePublicButton!.Interactable);

        // The handle's owner id changes before the event is raised, so the marks can be worked out
        // from the new id when the panel reacts.
        raid.OwnerId = "b";
        raid.ChangeOwner(Slot(1, "Beta", "b"));
        Assert.Equal((false, true), (places[0].OwnerToggle.IsSelected, places[1].OwnerToggle.IsSelected));

        lobby.OnClickStartRaid();
        Assert.Equal(1, raid.StartRequests);
        lobby.CleanUp();
        // CleanUp has to drop both kinds of listeners on the handle and the pending unlock, or a
        // closed panel would still react.
        Assert.Equal((0, 0, null), (raid.Listeners, raid.LobbyListeners, lobby.JoinBlockInvoke));
    }

    [Fact]
    public void MoreHandleSlotsThanPlacesShowOnlyTheFirstPlaces()
    {
        var (lobby, raid) = Lobby(places: 2);
        raid.SetSlots([Slot(0, "Alpha", "a"), Slot(1, "Beta", "b"), Slot(2, "Gamma", "c")], 3);
        raid.Join(Slot(2, "Gamma", "c"));
        Assert.Equal(["Alpha", "Beta"], lobby.PlayerSlots.Select(p => p!.PlayerDisplay!.DisplayNameTF!.Text));
        // The count is the handle's 3, not the two visible places, and the total stays 4 although
        // the handle now lists three slots.
        Assert.Equal("3/4", lobby.PlayerAmountTF!.Text);
    }

    [Fact]
    public void JoinsTwoSecondsApartLockTheStartUntilThreeSecondsAfterTheSecond()
    {
        var (lobby, raid) = Lobby();
        var start = lobby.StartRaidButton!;
        raid.Join(Slot(2, "Gamma", "c"));
        Assert.False(start.Interactable);
        _w.StepSeconds(2f);
        raid.Join(Slot(3, "Delta", "d"));
        // This is 4 seconds after the first join, past its own 3 second lock, so a start that is
        // still locked proves that the second join restarted the wait. That lock ends at 5
        // seconds, and the checks at 4.9 and 5.1 enclose it.
        _w.StepSeconds(2f);
        Assert.False(start.Interactable);
        _w.StepSeconds(0.9f);
        Assert.False(start.Interactable);
        _w.StepSeconds(0.2f);
        Assert.True(start.Interactable);

        // Leaving the lobby's state locks at once.
        raid.Enter(RaidState.RequestStartMission);
        Assert.False(start.Interactable);
    }

    [Fact]
    public void APlayerWhoDoesNotOwnTheGroupNeverGetsTheStart()
    {
        var (lobby, raid) = Lobby(owner: false);
        Assert.False(lobby.StartRaidButton!.Interactable);
        raid.Join(Slot(2, "Gamma", "c"));
        // Four seconds outlast the join lock, so neither its expiry nor entering the lobby state
        // again may enable the button for a non-owner.
        _w.StepSeconds(4f);
        raid.Enter(RaidState.InLobby);
        Assert.False(lobby.StartRaidButton.Interactable);
    }
}
