/*
 * Drives an officer seat built from its bundled UI template and checks what it shows, reports and
 * asks for. The constructor places the seat in the rig's UI and records its two events as strings
 * in one list, so a test can compare both their content and their order. Most seat tests call
 * Setup with a config, click or hand in a popup result, then read the seat and that list. The last
 * two tests stand apart: one reads templates without placing them, the other checks a separate
 * stats component.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Officers;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>The bundled officer seat: clicks, the selection popup for its place and the popup's results; the stats beside it.</summary>
public class OfficerDisplayTests : IDisposable
{
    private readonly CraftingRig _rig = new();
    private readonly OfficerDisplay _seat;
    private readonly List<string> _heard = [];

    public OfficerDisplayTests()
    {
        var template = Content.Load<ObjectTemplate>("UI/Station/Crafting/OfficerDisplay")!;
        // The seat comes from the real template, so a child missing from the bundled layout fails
        // these tests too.
        _seat = _rig.Station.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<OfficerDisplay>()!;
        _seat.OnClicked += _ => _heard.Add("clicked");
        // A null officer is written as "none", which lets the list tell a removal from an
        // assignment.
        _seat.OnOfficerChanged += officer => _heard.Add("changed " + (officer?.InstanceId ?? "none"));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each officer shares one catalog id and differs only by instance id, so the tests tell them
    /// apart by InstanceId while their stats stay the same.
    /// </summary>
    private static ItemInstance<OfficerData> Officer(string id) =>
        ItemInstanceBase.CreateItemInstance<OfficerData>("officer_firstOfficer", id, 1, null, null, null)!;

    /// <summary>
    /// Clicks the inner item display rather than the seat, so the path from the child's click to
    /// the seat's own event is covered as well.
    /// </summary>
    private void Click() => _seat.ItemDisplay!.OnClick();

    [Fact]
    public void ASelectPopupSeatOpensTheSelectionForItsPlaceAndFollowsItsResults()
    {
        _seat.Setup(new OfficerDisplay.Config(null, OfficerLocation.Squad, 2, OfficerDisplay.ExchangeMode.SelectPopup));
        Click();
        var setup = Assert.IsType<OfficerSelectionSetupData>(_rig.Station.Popups.Shown.Single());
        Assert.Equal((OfficerLocation.Squad, 2), (setup.Location, setup.LocationIndex));
        Assert.Same(_rig.Station.Flagship, setup.Flagship);

        // The result carries the same setup the popup was opened with; its location and index
        // (Squad, 2) are what match it to this seat.
        _seat.HandlePopupResult(new OfficerSelectionCallbackData(setup, Officer("o1"), true));
        Assert.Equal("o1", _seat.OfficerItem!.InstanceId);
        // A removal elsewhere and a closed popup change nothing; the removal here empties the card.
        _seat.HandlePopupResult(new OfficerSelectionCallbackData(setup with { LocationIndex = 3 }, null, false));
        _seat.HandlePopupResult(null);
        Assert.Equal("o1", _seat.OfficerItem!.InstanceId);
        _seat.HandlePopupResult(new OfficerSelectionCallbackData(setup, null, false));
        Assert.Null(_seat.OfficerItem);
        // The exact list also proves that the result for index 3 and the null result raised no
        // change event.
        Assert.Equal(["clicked", "changed o1", "changed none"], _heard);
        Assert.Null(_seat.MyConfig.OfficerItem);
    }

    [Fact]
    public void AnEmptySeatOnlyReportsItsClickAndAnUnknownModeWarns()
    {
        // Starts from a filled config so that SetupEmpty has an officer, a place and a mode to
        // reset.
        _seat.Setup(new OfficerDisplay.Config(Officer("o2"), OfficerLocation.Internal, 1, OfficerDisplay.ExchangeMode.SelectPopup));
        _seat.SetupEmpty();
        Assert.Equal((null, OfficerLocation.None, -1, OfficerDisplay.ExchangeMode.Custom),
            (_seat.OfficerItem, _seat.MyConfig.Location, _seat.MyConfig.Index, _seat.MyConfig.ExchangeMode));
        Click();
        // The cast yields a value with no named member, so it prints as the number 7 in the
        // warning. The click is still reported, but no popup opens.
        _seat.Setup(new OfficerDisplay.Config(null, OfficerLocation.Bridge, 0, (OfficerDisplay.ExchangeMode)7));
        Click();
        Assert.Equal(["clicked", "clicked"], _heard);
        Assert.Empty(_rig.Station.Popups.Shown);
        Assert.Contains("No behavior defined for ExchangeMode: 7", _rig.Lines);

        // The display overloads move the place and keep the item and mode of the config.
        _seat.SetDisplayedOfficer(Officer("o3"), OfficerLocation.Weapon, 4);
        // The shown officer and the config's officer are separate: o3 is on display while the
        // config still holds the null it was set up with.
        Assert.Equal(("o3", OfficerLocation.Weapon, 4, (OfficerDisplay.ExchangeMode)7, null),
            (_seat.OfficerItem!.InstanceId, _seat.MyConfig.Location, _seat.MyConfig.Index, _seat.MyConfig.ExchangeMode, _seat.MyConfig.OfficerItem));
    }

    [Fact]
    public void AnEmptySeatSaysSoAndASeatedOfficerHidesTheWords()
    {
        _seat.Setup(new OfficerDisplay.Config(null, OfficerLocation.Internal, 0, OfficerDisplay.ExchangeMode.SelectPopup));
        Assert.True(_seat.EmptyDisplay!.IsActive);
        _seat.SetDisplayedOfficer(Officer("o4"));
        Assert.False(_seat.EmptyDisplay.IsActive);
        _seat.SetupEmpty();
        Assert.True(_seat.EmptyDisplay.IsActive);
    }

    /// <summary>The large seats of the factory's, refinery's and research's details, the external slots and the bridge say "No officer".</summary>
    [Theory]
    [InlineData("UI/Station/Crafting/OfficerDisplay")]
    [InlineData("UI/Station/Crafting/Panel_ManufactureDetails")]
    [InlineData("UI/Station/Crafting/Panel_RefineryDetails")]
    [InlineData("UI/Station/Crafting/Panel_ResearchDetails")]
    [InlineData("UI/Station/External/ExternalSlotPanel")]
    [InlineData("UI/Station/BridgePanel")]
    public void TheLargeSeatsNameAnEmptySeatFromTheSheet(string template)
    {
        var seats = Content.Load<ObjectTemplate>(template)!.Root.FindAllInTree<OfficerDisplay>(true);
        var sheet = Tavrin.Client.Tests.Startup.FakeGameDataCenter.WithSheet(Tavrin.Client.Tests.Startup.FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        // Assert.All passes on an empty collection, so without this check a template that lost its
        // seats would go unnoticed.
        Assert.NotEmpty(seats);
        Assert.All(seats, seat =>
        {
            var label = seat.EmptyDisplay!.Get<Tavrin.Framework.Localization.Orvex_Text>()!;
            // Ties the text stored in the template to the sheet's English entry for the same id,
            // so changing only one of them fails.
            Assert.Equal(("lbl_officerEmpty", "No officer", "No officer"), (label.localisationID, label.Text, sheet[label.localisationID]["EN"]));
        });
    }

    [Fact]
    public void StatsWithoutAnOfficerShowThreePlaceholdersAndLeaveFurtherElementsAlone()
    {
        var line = Content.Load<ObjectTemplate>("UI/StatLine")!;
        var elements = Enumerable.Range(0, 4).Select(_ => _rig.Station.Ui.CreateInLayer(line.Root, LayerType.Global, 0)!.Get<StatElement>()!).ToList();
        // The fourth element is one more than the three stats; the marker must be set before Setup
        // to show that it is not overwritten.
        elements[3].StatValueTF!.Text = "kept";
        var stats = new SceneObject("Stats").Add<OfficerStats>()!;
        stats.StatElements = [.. elements];
        stats.Setup(null);
        Assert.Equal(["Physical", "Mind", "Aerospace"], elements.Take(3).Select(e => e.Data!.StatType));
        Assert.Equal(["___", "___", "___", "kept"], elements.Select(e => e.StatValueTF!.Text));
        stats.Setup(Officer("o4"));
        // A second "o4" can serve as the expectation because the stat types follow from the shared
        // catalog id.
        Assert.Equal(Officer("o4").Data.GetAttributeStats().Select(s => s.StatType), elements.Take(3).Select(e => e.Data!.StatType));
    }
}
