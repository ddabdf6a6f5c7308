/*
 * Checks how the bundled bridge panel assigns officers to its four stations. Seat puts officers
 * into the flagship's inventory before the panel is created and set up, and the test then reads
 * the station displays, the titles and the state after clean-up.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Station.Crafting;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Station.Bridge;

/// <summary>The bundled bridge panel over a flagship with officers.</summary>
public class BridgeTests : IDisposable
{
    private readonly StationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void Seat(string id, string location, int index)
    {
        // The panel places an officer by these two attributes, stored as strings; the index counts
        // from zero.
        var officer = ItemInstanceBase.CreateItemInstance("officer_firstOfficer", id, 1, null, null,
            new Dictionary<string, string> { ["Location"] = location, ["LocationIndex"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        Assert.True(_rig.Flagship.Inventory.TryAdd(officer, true));
    }

    [Fact]
    public void BridgeOfficersFillTheStationsOfTheirLocationIndexOnly()
    {
        Seat("b0", "Bridge", 0);
        Seat("b2", "Bridge", 2);
        // Has the index of the second station but another location, so that station must stay
        // empty.
        Seat("w1", "Weapon", 1);
        var panel = _rig.Ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/Station/BridgePanel")!.Root, LayerType.Global, 0)!.Get<BridgeUI>()!;
        panel.Setup(new InternalPanelData_BridgeMain(), new RecordingView());

        Assert.Equal([BridgeStation.BridgeStation1, BridgeStation.BridgeStation2, BridgeStation.BridgeStation3, BridgeStation.BridgeStation4],
            panel.OfficerDisplays.Select(d => d.Station));
        // Index 2 lands in the third station, and the gap at index 1 is kept instead of later
        // officers moving up.
        Assert.Equal(["b0", null, "b2", null], panel.OfficerDisplays.Select(d => d.OfficerUI!.OfficerItem?.InstanceId));
        Assert.Equal(_rig.World.Texts.GetLocalizedString("BridgeStation3"), panel.OfficerDisplays[2].TitleTF!.Text);
        Assert.Equal(_rig.World.Texts.GetLocalizedString("playerTitle"), panel.PlayerTitle!.Text);

        // An empty station's skill button opens nothing.
        panel.OfficerDisplays[1].OnClickSkill();
        Assert.Empty(_rig.Popups.Shown);
        panel.CleanUp();
        // Checked on the occupied first station, so it is the clean-up and not a missing officer
        // that turns clicking off.
        Assert.False(panel.OfficerDisplays[0].ClickArea!.IsUsable);
    }
}
