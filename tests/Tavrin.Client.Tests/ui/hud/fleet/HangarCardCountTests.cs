using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>
/// A squad shot down in a match, as the hangar menu of the bundled fleet bar shows it over the game's own hangar
/// service: the card's count follows the ships still flying, reads none while the squad refills, and the squad's
/// real count (or its empty slot) once the service reports.
/// </summary>
public class HangarCardCountTests : IDisposable
{
    private const string Ships = "vkt_sf_intc_01_t1";
    private const int MaxHp = 500;

    private readonly FleetWorld _w = new();
    private readonly HangarHandler _hangars = new();
    private readonly FlagshipHangarExtendButton _menu;
    private readonly TavrinEntity _squad;

    public HangarCardCountTests()
    {
        _w.Items.Types["squad_" + Ships] = ItemWorld.Type("squad_" + Ships, ItemClass.Squad, ItemTag.StrikeCraft_Fighter);
        _w.Flagship.Inventory.RemoveItem("sq0");
        var item = ItemInstanceBase.CreateItemInstance("squad_" + Ships, "wing", 5, null, "fs1",
            new Dictionary<string, string>(StringComparer.Ordinal) { ["SquadIndex"] = "0", ["Amount"] = "5" })!;
        _w.Flagship.Inventory.TryAdd(item, false);
        _w.Flagship.Squads[0].Setup("wing", Ships);
        _w.Player.Capacity = 3;
        _w.Steps.Mark(InitStep.CompleteLogin);
        // The game's hangar service in place of the world's fake.
        DIContainer.UnregisterImplementationForType<IHangarHandler>();
        BackendFixture.Run(_hangars.Initialize([]));
        _menu = _w.Bar(setUp: false).HangarExtendButton!;
        _menu.Setup();
        _squad = _w.Unit("21", squad: 0, maxHp: MaxHp);
        _squad.Model.Config!.GetCompOfType<ECC_Squad>()!.UnitCount = 5;
    }

    public void Dispose()
    {
        _hangars.CleanUp();
        _w.Dispose();
    }

    private HangarButton Button => _menu.ExtendElements[0];

    private UiText Count => HangarMenuTests.Part(Button.SceneObject, "Card/Count/Amount").Get<UiText>()!;

    private void Hit(int hullPoints)
    {
        _squad.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(_squad, new HealthInfo(hullPoints, _squad.Model.CurrentHealth, 0, 0, "enemy", Ships, "21")));
        _squad.Model.CurrentHealth = hullPoints;
    }

    private void ShootDown()
    {
        _w.Hub.ShoutMessage(new MsgSquadCreated(_squad, 0));
        Assert.Equal("5/5", Count.Text);
        Hit(300);
        Assert.Equal("3/5", Count.Text);
        Hit(0);
        Assert.Equal("0/5", Count.Text);
    }

    private void RemoveKilled()
    {
        _w.Hub.ShoutMessage(new MsgSquadRemoved(_squad, 0, RemoveReason.Kill));
        Assert.Equal(HangarState.Refilling, _hangars.GetHangarState(0));
        Assert.Equal("0/5", Count.Text);
    }

    private void ShootDownWhole()
    {
        ShootDown();
        RemoveKilled();
    }

    /// <summary>Storage held 4 of the 5: the squad is granted anew with 4 and the slot is docked again.</summary>
    private void ReportRestockedToFour()
    {
        _w.Flagship.Inventory.GetItem("wing")!.SetCustomData(new Dictionary<string, string>(StringComparer.Ordinal) { ["SquadIndex"] = "0", ["Amount"] = "4" });
        _w.BackendHub.ShoutMessage(new OnSquadStateChangedMsg(new OnSquadStateChangedMsg.Config(0, true)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASquadShotDownWholeCountsItsShipsDownAndShowsWhatStorageMadeGood(bool backendFirst)
    {
        ShootDown();
        var empty = Count.Color;
        if (backendFirst)
        {
            // The backend's own run of the match credited the loss before this client saw the squad go.
            ReportRestockedToFour();
            Assert.Equal(HangarState.Launched, _hangars.GetHangarState(0));
            Assert.Equal("0/5", Count.Text);
            _w.Hub.ShoutMessage(new MsgSquadRemoved(_squad, 0, RemoveReason.Kill));
        }
        else
        {
            RemoveKilled();
            ReportRestockedToFour();
        }

        Assert.Equal(HangarState.Docked, _hangars.GetHangarState(0));
        Assert.True(Button.FilledToggle!.IsSelected && !Button.LaunchedToggle!.IsSelected);
        Assert.Equal("4/5", Count.Text);
        Assert.NotEqual(empty, Count.Color);
        Assert.Equal("3/3", _menu.AmountTF!.Text);

        // Launched again, it flies with the ships it holds.
        _squad.Model.Config!.GetCompOfType<ECC_Squad>()!.UnitCount = 4;
        _squad.Model.CurrentHealth = MaxHp;
        _w.Hub.ShoutMessage(new MsgSquadCreated(_squad, 0));
        Assert.Equal("4/5", Count.Text);
    }

    [Fact]
    public void AReportAheadOfADockIsTheStateTheDockEndsIn()
    {
        _w.Hub.ShoutMessage(new MsgSquadCreated(_squad, 0));
        _w.Flagship.Inventory.RemoveItem("wing");
        _w.BackendHub.ShoutMessage(new OnSquadStateChangedMsg(new OnSquadStateChangedMsg.Config(0, false)));
        _w.Hub.ShoutMessage(new MsgSquadRemoved(_squad, 0, RemoveReason.Dock));
        Assert.Equal(HangarState.Docking, _hangars.GetHangarState(0));
        _w.StepSeconds(HangarHandler.DockingDuration + 0.5f);
        Assert.Equal(HangarState.Empty, _hangars.GetHangarState(0));

        // A report for a later flight waits for that flight's end only.
        _w.Hub.ShoutMessage(new MsgSquadCreated(_squad, 0));
        _w.Hub.ShoutMessage(new MsgSquadRemoved(_squad, 0, RemoveReason.Kill));
        Assert.Equal(HangarState.Refilling, _hangars.GetHangarState(0));
    }

    [Fact]
    public void ASquadShotDownWholeWithNothingInStorageLeavesAnEmptySlotCountedOut()
    {
        ShootDownWhole();
        _w.Flagship.Inventory.RemoveItem("wing");
        _w.BackendHub.ShoutMessage(new OnSquadStateChangedMsg(new OnSquadStateChangedMsg.Config(0, false)));
        Assert.Equal(HangarState.Empty, _hangars.GetHangarState(0));
        Assert.False(Button.FilledToggle!.IsSelected || Button.LaunchedToggle!.IsSelected);
        Assert.Equal("0/5", Count.Text);
        Assert.Equal("2/3", _menu.AmountTF!.Text);
    }
}
