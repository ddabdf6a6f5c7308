using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>The slot panel's change request of a new player against the embedded game service, through the request tracker.</summary>
public class ExternalMainRoadTests
{
    [Fact]
    public void TheSpareTurretGoesIntoTheEmptySecondWeaponSlot()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        var fx = player.Fx;
        var responses = new ResponseManager();
        responses.SetUp();
        try
        {
            var flagship = player.Data.CurrentFlagship!;
            Assert.Null(flagship.GetItemInSlot(1, SlotType.Weapon));
            var spare = player.Data.Inventory.FindAnyItemOfType("turret_vkt_kinetic_01_t1")!;

            responses.ChangeSlotModule(SlotType.Weapon, 1, spare);
            Assert.Equal(ResponseState.Waiting, responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
            fx.StepUntil(() => responses.GetState(ResponseType.ModuleChange, "Weapon_1") != ResponseState.Waiting);
            Assert.Equal(ResponseState.Success, responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
            Assert.Equal(spare.ParentId, flagship.EquippedWeaponModules[1].moduleId);
        }
        finally
        {
            responses.CleanUp();
        }
    }
}
