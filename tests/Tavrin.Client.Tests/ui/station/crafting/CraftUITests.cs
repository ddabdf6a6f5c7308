/*
 * Drives the craft section of the bundled manufacture and refinery details panels and reads back
 * its amounts, toggles and buttons. A test gives the player inputs through the rig, adds a module,
 * sets up a panel on it and then works on that panel's craft UI. Timer states are set by hand on
 * the rig's scripted timers, whose event reaches the panel before the call returns, so asserts can
 * follow directly. xUnit builds the class anew for each test, so no holdings or timers carry over.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>The craft UI of the bundled details panels: amount bounds, the pages of each timer state and the collect button.</summary>
public class CraftUITests : IDisposable
{
    private readonly CraftingRig _rig = new();

    public CraftUITests()
    {
        // The item that a limited Kit is counted by: its id is the blueprint's id "kit" with "bp_"
        // in front.
        _rig.Station.World.Items.Types["bp_kit"] = ItemWorld.Type("bp_kit", ItemClass.Blueprint, ItemTag.Squad);
        // Kit costs nothing in CR, so this balance does not affect its maximum; only the amount of
        // 1A does.
        _rig.Hold("CR", 1000);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// One run costs 10 of 1A and yields one product. The product decides whose stack size the
    /// amount limit looks at, and limited ties the runs to the blueprint items held.
    /// </summary>
    private static BlueprintObject Kit(string product = "vkt_su_rcol_01_t1", bool limited = false) => new()
    {
        UniqueId = "kit",
        Limited = limited,
        Costs = [new EconomyCurrency { UniqueId = "1A", Amount = 10 }],
        Results = [new EconomyItem { UniqueId = product, Amount = 1 }],
    };

    private ManufactureDetailsUI Manufacture(BlueprintObject blueprint)
    {
        // The module has to exist before Setup, which gets a blueprint but no module id and so
        // leaves the choice of module to the panel.
        _rig.Module("im_factory_01_t1", "f0", 0);
        var panel = _rig.Panel<ManufactureDetailsUI>(InternalPanelType.ManufactureDetails);
        panel.Setup(new InternalPanelData_ManufactureDetails { BlueprintToShow = blueprint }, _rig.View);
        return panel;
    }

    [Fact]
    public void TheMaximumIsWhatTheInputsCoverUpToTheLimitAndALimitedBlueprintsItems()
    {
        // 25 of 1A pays for two runs of 10 and leaves 5 over, hence the maximum of 2 below.
        _rig.Hold("1A", 25);
        var craft = Manufacture(Kit()).BlueprintCraftUI!;
        Assert.Equal((2, 10), (craft.MaxAmount, craft.AmountLimit));
        // A stack of 5 leaves the limit at 10.
        _rig.Station.World.Items.Types["vkt_su_rcol_01_t1"].StackSize = 5;
        Assert.Equal((2, 10), (craft.MaxAmount, craft.AmountLimit));
        _rig.Station.World.Items.Types["vkt_su_rcol_01_t1"].StackSize = 40;
        // No Setup ran since the stack size changed, so the limit follows the type's current
        // value: a stack of 5 gives 10, a stack of 40 gives 40.
        Assert.Equal(40, craft.AmountLimit);
        Assert.True(craft.ConfirmButton!.Interactable);
        Assert.True(craft.SliderActive);

        // A product the catalogue does not know is limited to 10.
        craft.Setup(craft.FactoryData, Kit("no_such_product"));
        Assert.Equal(10, craft.AmountLimit);

        // A limited blueprint: as many runs as its items held.
        craft.Setup(craft.FactoryData, Kit(limited: true));
        // The 1A still covers two runs, but no bp_kit is held, so the maximum is 0.
        Assert.Equal(0, craft.MaxAmount);
        Assert.False(craft.ConfirmButton.Interactable);
        _rig.Hold("bp_kit", 1);
        // Repeating the idle state refreshes the page after the inventory change. One held item
        // now caps the two affordable runs at 1.
        craft.UpdateForState(TimerState.None);
        Assert.Equal(1, craft.MaxAmount);
        Assert.True(craft.ConfirmButton.Interactable);
    }

    [Fact]
    public void TheRefineryCountsRunsAndShowsThemAsRefinedUnits()
    {
        _rig.Hold("1A", 25);
        _rig.Module("im_refinery_01_t1", "r0", 0);
        var panel = _rig.Panel<RefineryDetailsUI>(InternalPanelType.RefineryDetails);
        panel.Setup(new InternalPanelData_RefineryDetails { BlueprintToShow = _rig.Blueprint("bp_1N") }, _rig.View);
        var craft = panel.BlueprintCraftUI!;
        // The maximum counts runs, not units: two runs at a display factor of 5 stand for 10
        // refined units.
        Assert.Equal((2, 5, int.MaxValue), (craft.MaxAmount, craft.AmountDisplayFactor, craft.AmountLimit));
        Assert.Equal("5", craft.AmountSelection!.AmountTF!.Text);
        // One click goes from 1 run to 2. The slider and BlueprintAmount keep the run count, while
        // the text shows 2 × 5 = 10.
        craft.AmountSelection.OnClickPlus();
        Assert.Equal((2, "10"), (craft.BlueprintAmount, craft.AmountSelection.AmountTF.Text));
        Assert.Equal(2, craft.SelectionSlider!.Current);
    }

    [Fact]
    public void EachTimerStateShowsItsPageAndTheShipyardCollectsOnlyAtTheStation()
    {
        _rig.Hold("1A", 25);
        var panel = Manufacture(Kit());
        var craft = panel.BlueprintCraftUI!;
        var amount = craft.AmountSelection!;
        var collect = craft.ProcessUI!.CollectButton!;
        Assert.True(craft.IdleToggle!.IsSelected);
        // One page at a time: the idle page's craft button, or the job page's cancel, speed-up and collect.
        bool[] Shown() => [craft.ConfirmButton!.SceneObject.ActiveInTree, craft.ProcessUI.CancelButton!.SceneObject.ActiveInTree,
            craft.ProcessUI.SpeedUpButton!.SceneObject.ActiveInTree, collect.SceneObject.ActiveInTree];
        Assert.Equal([true, false, false, false], Shown());

        _rig.Timers.Set("f0", TimerState.Starting, "kit");
        // While a start is pending the idle page stays selected with the loading look on top, and
        // the amount can no longer be changed.
        Assert.Equal((true, true), (craft.IdleToggle.IsSelected, craft.LoadingToggle!.IsSelected));
        Assert.Equal((false, false), (amount.PlusButton!.Interactable, amount.MinusButton!.Interactable));
        _rig.Timers.Set("f0", TimerState.Running, "kit");
        Assert.Equal((false, false, false), (craft.IdleToggle.IsSelected, craft.LoadingToggle.IsSelected, collect.Interactable));
        Assert.True(craft.ProcessUI.IsSelected);
        Assert.Equal([false, true, true, true], Shown());
        _rig.Timers.Set("f0", TimerState.Canceling, "kit");
        Assert.True(craft.LoadingToggle.IsSelected);
        _rig.Timers.Set("f0", TimerState.Finished, "kit", secondsLeft: 0);
        Assert.True(collect.Interactable);

        // Collected: the idle page, and the panel hears it once.
        var collected = 0;
        // Attached only now, so the count covers just the step from Finished to None and not the
        // states before it.
        craft.OnResultCollected += () => collected++;
        _rig.Timers.Set("f0", TimerState.None);
        Assert.Equal((true, 1), (craft.IdleToggle.IsSelected, collected));
        Assert.Equal([true, false, false, false], Shown());

        // The shipyard: its job is collected only while the station is loaded.
        panel.SelectElementForId(FactoryModuleDisplay_Simple.SHIPYARD_ID);
        Assert.True(craft.IsShipyard);
        _rig.Timers.Set(FactoryModuleDisplay_Simple.SHIPYARD_ID, TimerState.Finished, "kit", secondsLeft: 0);
        Assert.False(collect.Interactable);
        // Setting the flag raises no event, so the same Finished state is sent again to make the
        // panel read it.
        _rig.Contexts.IsStationLoaded = true;
        _rig.Timers.Set(FactoryModuleDisplay_Simple.SHIPYARD_ID, TimerState.Finished, "kit", secondsLeft: 0);
        Assert.True(collect.Interactable);
        // For the shipyard the officer box is made invisible through its group's alpha.
        Assert.Equal(0f, panel.OfficerBox!.SceneObject.Get<Tavrin.Engine.Ui.UiGroup>()!.Alpha);
    }
}
