using Tavrin.Client.Backend;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>The bundled factory panels on scripted timers: tiles, the choice of module and blueprint, and the job buttons.</summary>
public class CraftingPanelTests : IDisposable
{
    private readonly CraftingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static List<string> SlotTexts<TPanel>(TPanel panel) where TPanel : TavrinBehaviour =>
        [.. CraftingRig.All<FactoryModuleDisplay_Simple>(panel.SceneObject).OrderBy(t => t.Index).Select(t => t.SlotTF!.Text)];

    [Fact]
    public void TilesNumberTheirModulesByKindAndFollowTheirTimer()
    {
        _rig.Module("im_refinery_01_t1", "r4", 4);
        _rig.Module("im_refinery_01_t1", "r2", 2);
        _rig.Module("im_refinery_01_t1", "r7", 7);
        var refinery = _rig.Panel<RefineryDetailsUI>(InternalPanelType.RefineryDetails);
        refinery.Setup(new InternalPanelData_RefineryDetails(), _rig.View);
        Assert.Equal(["01", "02", "03"], SlotTexts(refinery));
        Assert.Equal("r2", refinery.SelectedData!.InstanceId);

        // Alone, and after a manufacture module, the shipyard is the last tile.
        var manufacture = _rig.Panel<ManufactureUI>(InternalPanelType.Manufacture);
        manufacture.Setup(new InternalPanelData_Manufacture(), _rig.View);
        Assert.Equal(["SY"], SlotTexts(manufacture));
        manufacture.CleanUp();
        _rig.Module("im_factory_01_t1", "f0", 0);
        manufacture.Setup(new InternalPanelData_Manufacture(), _rig.View);
        Assert.Equal(["01", "SY"], SlotTexts(manufacture));
        var details = _rig.Panel<ManufactureDetailsUI>(InternalPanelType.ManufactureDetails);
        details.Setup(new InternalPanelData_ManufactureDetails(), _rig.View);
        Assert.Equal(["01", "SY"], SlotTexts(details));

        // A job being collected shows its product and the loading look; the answer idles the tile.
        var tile = CraftingRig.All<FactoryModuleDisplay_Simple>(refinery.SceneObject).Single(t => t.Id == "r4");
        _rig.Timers.Set("r4", TimerState.Running, "bp_1N", 2);
        Assert.Equal(("1N", 10u), (tile.CraftedItemDisplay!.DisplayedItem!.UniqueId, tile.CraftedItemDisplay.DisplayedItem.Amount));
        Assert.False(tile.LoadingToggle!.IsSelected);
        _rig.Timers.Set("r4", TimerState.Completing, "bp_1N", 2);
        Assert.True(tile.LoadingToggle.IsSelected);
        Assert.False(tile.IdleToggle!.IsSelected);
        _rig.Timers.Set("r4", TimerState.None);
        Assert.Equal((false, true), (tile.LoadingToggle.IsSelected, tile.IdleToggle.IsSelected));
        Assert.Null(tile.CraftedItemDisplay.DisplayedItem);
        // An idle tile shows its label, not an empty product card under it.
        Assert.False(tile.CraftedItemDisplay.SceneObject.ActiveInTree);

        // A job of a blueprint the sheet does not hold shows no product.
        _rig.Timers.Set("r4", TimerState.Running, "no_such_blueprint");
        Assert.Null(tile.CraftedItemDisplay.DisplayedItem);
        Assert.Contains(_rig.Lines, l => l.Contains("No blueprint no_such_blueprint", StringComparison.Ordinal));
        refinery.CleanUp();
        details.CleanUp();
        manufacture.CleanUp();
        Assert.Equal(0, _rig.Timers.Subscribers);
    }

    [Fact]
    public void DetailsChooseTheirModuleAndBlueprintAndTheButtonsAskOnlyInTheirState()
    {
        _rig.Module("im_refinery_01_t1", "r0", 0);
        _rig.Module("im_refinery_01_t1", "r1", 1);
        _rig.Timers.Set("r0", TimerState.Running, "bp_1O");
        var panel = _rig.Panel<RefineryDetailsUI>(InternalPanelType.RefineryDetails);
        var nickel = _rig.Blueprint("bp_1N");

        // A blueprint without a module goes to the first idle module.
        panel.Setup(new InternalPanelData_RefineryDetails { BlueprintToShow = nickel }, _rig.View);
        Assert.Equal(("r1", "bp_1N"), (panel.SelectedData!.InstanceId, panel.BlueprintCraftUI!.DisplayedBlueprint!.UniqueId));
        // A module without a blueprint shows its job; an idle module keeps the blueprint on screen.
        panel.UpdateData(new InternalPanelData_RefineryDetails { SelectedModuleId = "r0" });
        Assert.Equal(("r0", "bp_1O"), (panel.SelectedData!.InstanceId, panel.DisplayedBlueprint!.UniqueId));
        panel.SelectElementForId("r1");
        Assert.Equal("bp_1O", panel.DisplayedBlueprint!.UniqueId);
        // Every module busy: the blueprint goes beside the default module's job.
        _rig.Timers.Set("r1", TimerState.Running, "bp_1O");
        panel.UpdateData(new InternalPanelData_RefineryDetails { BlueprintToShow = nickel });
        Assert.Equal(("r1", "bp_1N"), (panel.SelectedData!.InstanceId, panel.DisplayedBlueprint!.UniqueId));
        // Records of another panel are ignored.
        panel.UpdateData(new InternalPanelData_ManufactureDetails { SelectedModuleId = "r0" });
        Assert.Equal("r1", panel.SelectedData!.InstanceId);

        // Confirm reaches the timers once however often a blueprint was shown, and only for an idle module.
        _rig.Timers.Set("r1", TimerState.None);
        for (var i = 0; i < 3; i++)
            panel.UpdateForBlueprint(nickel);
        panel.BlueprintCraftUI.OnClickConfirm();
        Assert.Equal(["start r1 bp_1N 1"], _rig.Timers.Calls);
        _rig.Timers.Set("r1", TimerState.Starting);
        panel.BlueprintCraftUI.OnClickConfirm();
        Assert.Single(_rig.Timers.Calls);

        // Cancel, speed-up and collect per state.
        var cases = new (TimerState State, string[] Calls)[]
        {
            (TimerState.Running, ["speedup r1", "complete? no", "cancel r1"]),
            (TimerState.Finished, ["complete r1"]),
            (TimerState.Canceling, []),
        };
        foreach (var (state, expected) in cases)
        {
            _rig.Timers.Calls.Clear();
            _rig.Timers.Set("r1", state);
            panel.OnClickSpeedUp();
            panel.OnClickCollect();
            panel.OnClickCancel();
            var texts = _rig.Station.World.Texts;
            Assert.Equal(new[] { "cancelProcessConfirm", "locationCancelProcess", "yes", "no" }.Select(texts.GetLocalizedString),
                [_rig.Prompts.Data!.Value.Description, _rig.Prompts.Data.Value.LocationName, _rig.Prompts.Data.Value.ConfirmText, _rig.Prompts.Data.Value.CancelText]);
            Assert.Same(panel.BlueprintCraftUI.CancelInfoTemplate, Assert.Single(_rig.Prompts.Templates));
            Assert.Equal("suspend", _rig.View.Calls[^1]);
            _rig.Prompts.Answer(true);
            Assert.Equal("resume", _rig.View.Calls[^1]);
            Assert.Equal(expected.Where(c => !c.EndsWith("no", StringComparison.Ordinal)), _rig.Timers.Calls);
        }

        // A job that finished while the prompt was up is not cancelled; a refused prompt resumes too.
        _rig.Timers.Calls.Clear();
        _rig.Timers.Set("r1", TimerState.Running);
        panel.OnClickCancel();
        _rig.Timers.Set("r1", TimerState.Finished);
        _rig.Prompts.Answer(true);
        panel.OnClickCancel();
        _rig.Prompts.Answer(false);
        Assert.Empty(_rig.Timers.Calls);
        Assert.Equal(["suspend", "resume", "suspend", "resume"], _rig.View.Calls.TakeLast(4));
    }

    [Fact]
    public void SelectionPagesOpenTheJobOfABusyTileAndTheDetailsOfATappedBlueprint()
    {
        _rig.Module("im_refinery_01_t1", "r0", 0);
        _rig.Module("im_refinery_01_t1", "r1", 1);
        _rig.Timers.Set("r1", TimerState.Running, "bp_1O");
        var panel = _rig.Panel<RefineryUI>(InternalPanelType.Refinery);
        panel.Setup(new InternalPanelData_Refinery(), _rig.View);
        var busy = CraftingRig.All<FactoryModuleDisplay_Simple>(panel.SceneObject).Single(t => t.Id == "r1");

        busy.OnClick();
        var job = Assert.IsType<InternalPanelData_RefineryDetails>(_rig.View.Shown[^1]);
        Assert.Equal(("r1", null), (job.SelectedModuleId, job.BlueprintToShow));
        Assert.Equal("r0", panel.SelectedData!.InstanceId);

        var card = CraftingRig.All<ItemDisplay>(panel.BlueprintSelectionUI!.SceneObject).First(c => c.Data?.UniqueId == "1N");
        card.OnClick();
        var details = Assert.IsType<InternalPanelData_RefineryDetails>(_rig.View.Shown[^1]);
        Assert.Equal(("r0", "bp_1N"), (details.SelectedModuleId, details.BlueprintToShow!.UniqueId));

        // The details page's back action returns to the selection with its module.
        var page = _rig.Panel<RefineryDetailsUI>(InternalPanelType.RefineryDetails);
        page.Setup(details, _rig.View);
        page.HandleClickBack();
        Assert.Equal("r0", Assert.IsType<InternalPanelData_Refinery>(_rig.View.Shown[^1]).ModuleToSelect!.InstanceId);
    }

    [Fact]
    public void AResearchJobThatEndsReturnsToTheListAndSpeedUpWaitsForTheLastTwoMinutes()
    {
        _rig.Module("factory_vkt_research_01_t1", "q0", 0);
        _rig.Timers.Set("q0", TimerState.Running, "r1", secondsLeft: 200, duration: 300);
        var panel = _rig.Panel<ResearchDetailsUI>(InternalPanelType.ResearchDetails);
        panel.Setup(new InternalPanelData_ResearchDetails { SelectedModuleId = "q0" }, _rig.View);
        var process = panel.BlueprintCraftUI!.ProcessUI!;
        Assert.False(process.SpeedUpButton!.Interactable);
        _rig.Timers.Set("q0", TimerState.Running, "r1", secondsLeft: 120, duration: 300);
        Assert.True(process.SpeedUpButton.Interactable);

        // Cancelled (or collected): back to the research list with the module.
        _rig.Timers.Set("q0", TimerState.Canceling, "r1");
        Assert.Empty(_rig.View.Shown);
        _rig.Timers.Set("q0", TimerState.None);
        Assert.Equal("q0", Assert.IsType<InternalPanelData_Research>(_rig.View.Shown.Single()).ModuleToSelect!.InstanceId);
        panel.CleanUp();
    }
}
