/*
 * Checks how the research module page and the research overview react while a point collection is
 * under way. The constructor sets up a real response tracker and two research modules, q0 and q1,
 * in a crafting rig whose player data records collection requests with their callbacks. The tests
 * start a collection from the panel, then play the backend by changing the stored points and
 * calling the success or failure callback themselves. The view in the rig records the panels that
 * are asked for, which is how navigation is checked.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.UI.Station;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>The research module page, the research tiles and collect-all on the real response tracker.</summary>
public class ResearchPageTests : IDisposable
{
    private readonly CraftingRig _rig = new();
    private readonly ResponseManager _responses = new();

    public ResearchPageTests()
    {
        _responses.SetUp();
        _rig.Module("factory_vkt_research_01_t1", "q0", 0);
        _rig.Module("factory_vkt_research_01_t1", "q1", 1);
        // Only q0 starts with points; the 90 shows up later as "90 / 250" on its tile and as "90
        // RP available" in the overview.
        _rig.Player.StoredRP["q0"] = 90;
    }

    public void Dispose()
    {
        _responses.CleanUp();
        // The container is static, so the registration is removed here to keep a later test from
        // resolving this tracker.
        DIContainer.UnregisterImplementationForType<IResponseManager>();
        _rig.Dispose();
    }

    [Fact]
    public void TheCollectButtonNamesTheStoredPointsAndTheIndicatorFollowsAWaitingCollection()
    {
        var page = _rig.Panel<ResearchModuleUI>(InternalPanelType.ResearchModule);
        var q1 = _rig.Station.Flagship.Inventory.Items.Single(i => i.InstanceId == "q1");
        // Set before Setup, which writes the button text: 12,345 is shortened to "12.3K".
        _rig.Player.StoredRP["q1"] = 12_345;
        page.Setup(new InternalPanelData_ResearchModule { ModuleToSelect = (Tavrin.Client.Player.ItemInstance<Tavrin.Client.Player.FactoryModuleData>)q1 }, _rig.View);
        Assert.Equal(("Collect 12.3K RP", true), (page.CollectButton!.Text, page.CollectButton.Interactable));
        // Sorted by slot index so that tiles[0] is q0 whatever order the tree search returns.
        var tiles = CraftingRig.All<ResearchModuleDisplay>(page.SceneObject).OrderBy(t => t.Index).ToList();
        Assert.Equal("90 / 250", tiles[0].ResearchPointsTF!.Text);

        page.OnClickCollectRP();
        Assert.True(page.IsCollectingToggle!.IsSelected);
        // Another module shows its own state; back on the waiting one the indicator is on at once.
        page.UpdateData(new InternalPanelData_Research());
        Assert.Equal(("q0", false), (page.SelectedData!.InstanceId, page.IsCollectingToggle.IsSelected));
        page.SelectElementForId("q1");
        Assert.True(page.IsCollectingToggle.IsSelected);
        // The points must drop before the callback runs, because success makes the page read them
        // again: with 0 left the button loses its number and is disabled.
        _rig.Player.StoredRP["q1"] = 0;
        // Single also proves that switching modules and coming back did not send a second request.
        _rig.Player.Collections.Single().Success!();
        Assert.Equal((false, "Collect RP", false), (page.IsCollectingToggle.IsSelected, page.CollectButton.Text, page.CollectButton.Interactable));

        page.HandleClickBack();
        Assert.Equal("q1", Assert.IsType<InternalPanelData_Research>(_rig.View.Shown[^1]).ModuleToSelect!.InstanceId);
        page.CleanUp();
    }

    [Fact]
    public void CollectAllKeepsItsOverlayUntilTheCollectionTimesAreInAndGivesUpAfterTenSeconds()
    {
        var panel = _rig.Panel<ResearchUI>(InternalPanelType.Research);
        panel.Setup(new InternalPanelData_Research(), _rig.View);
        var tile = CraftingRig.All<FactoryModuleDisplay_Research>(panel.SceneObject).OrderBy(t => t.Index).First();
        Assert.Equal("90 RP available", tile.RPInfoTF!.Text);
        var overlay = panel.LoadingOverlay!;

        // Answered, then the times arrive.
        panel.OnClickCollectAll();
        Assert.True(overlay.IsActive);
        // Success alone does not lift the overlay; it stays until the message about the new
        // collection times arrives.
        _rig.Player.Collections[^1].Success!();
        Assert.True(overlay.IsActive);
        // Changed before the message, since the tile reads the points when the message comes in.
        _rig.Player.StoredRP["q0"] = 0;
        _rig.Station.Hub.ShoutMessage(new MsgModuleCollectionUpdated());
        Assert.False(overlay.IsActive);
        // The tile reads the new times: the collected points are gone from it (it kept "90 RP available").
        Assert.Equal("0 RP available", tile.RPInfoTF.Text);

        // Refused.
        panel.OnClickCollectAll();
        // Each attempt adds a request to the list, so the last entry belongs to the latest click.
        _rig.Player.Collections[^1].Failure!("no");
        Assert.False(overlay.IsActive);

        // Answered, and the times never come.
        panel.OnClickCollectAll();
        _rig.Player.Collections[^1].Success!();
        _rig.Station.Fx.Engine.RunFor(9f, ClientTestEngine.Frame);
        Assert.True(overlay.IsActive);
        // Brings the wait to 10.5 seconds after the answer, past the ten-second limit that 9
        // seconds had not reached.
        _rig.Station.Fx.Engine.RunFor(1.5f, ClientTestEngine.Frame);
        Assert.False(overlay.IsActive);
        Assert.Contains("[ResearchUI] Module collection times did not arrive", _rig.Lines);
        // A late message changes nothing.
        _rig.Station.Hub.ShoutMessage(new MsgModuleCollectionUpdated());
        Assert.False(overlay.IsActive);

        // Tapping an idle module opens its page.
        tile.OnClick();
        Assert.Equal("q0", Assert.IsType<InternalPanelData_ResearchModule>(_rig.View.Shown[^1]).ModuleToSelect!.InstanceId);
        panel.CleanUp();
    }
}
