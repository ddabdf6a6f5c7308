/*
 * Sends a module change and a module upgrade through the whole path from the client's request
 * tracker to the embedded game service and back. Each test creates a new player, sets up a
 * tracker, sends one request and steps the engine until the tracker leaves the waiting state. The
 * result is then read from the player's flagship, not just from the tracker. The tracker is
 * cleaned up in a finally block, which runs before the player is disposed at the end of the
 * method.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Model.Config.Modules;
using Tavrin.Services.Store;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>The slot panel's change and upgrade requests of a new player against the embedded game service, through the request tracker.</summary>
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
            // Guards the starting point: if new players began with a turret here, the change would
            // no longer fill an empty slot.
            Assert.Null(flagship.GetItemInSlot(1, SlotType.Weapon));
            var spare = player.Data.Inventory.FindAnyItemOfType("turret_vkt_kinetic_01_t1")!;

            responses.ChangeSlotModule(SlotType.Weapon, 1, spare);
            // Changes are tracked per slot under type and index, so weapon slot 1 has the key
            // "Weapon_1".
            Assert.Equal(ResponseState.Waiting, responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
            fx.StepUntil(() => responses.GetState(ResponseType.ModuleChange, "Weapon_1") != ResponseState.Waiting);
            Assert.Equal(ResponseState.Success, responses.GetState(ResponseType.ModuleChange, "Weapon_1"));
            // The slot record refers to the module by its ParentId, not by its InstanceId.
            Assert.Equal(spare.ParentId, flagship.EquippedWeaponModules[1].moduleId);
        }
        finally
        {
            responses.CleanUp();
        }
    }
    [Fact]
    public void TheFittedTurretIsUpgradedOnceThePlayerCanPayForIt()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        var fx = player.Fx;
        var responses = new ResponseManager();
        responses.SetUp();
        try
        {
            // The new player's 5 "1O" fall short of the first turret upgrade (7): the service gives the player more.
            var playerId = fx.Connection.State.PlayFabId!;
            var core = fx.Service.ServiceCore;
            // Waits for the write to finish so that the currency is in the store before the
            // upgrade is requested: 5 + 10 = 15 covers the price of 7.
            core.Store.WriteAsync(tx => new PlayerTransaction(tx, playerId, core.Content.Catalog, core.Clock, core.Clock.GetUtcNow().AddSeconds(10), 1)
                .AddCurrency(ResultBuilder.PlayerOwner, "1O", 10)).GetAwaiter().GetResult();
            var turret = player.Data.CurrentFlagship!.GetItemInSlot(0, SlotType.Weapon)!;
            var level = turret.Level;

            responses.UpgradeModule(turret);
            // Upgrades are tracked per module under its ParentId, unlike changes, which are
            // tracked per slot.
            Assert.Equal(ResponseState.Waiting, responses.GetState(ResponseType.ModuleUpgrade, turret.ParentId));
            fx.StepUntil(() => responses.GetState(ResponseType.ModuleUpgrade, turret.ParentId) != ResponseState.Waiting);
            Assert.Equal(ResponseState.Success, responses.GetState(ResponseType.ModuleUpgrade, turret.ParentId));
            // Reads the slot again instead of using the earlier variable, so the check holds
            // whether the item was updated in place or replaced.
            Assert.Equal(level + 1, player.Data.CurrentFlagship!.GetItemInSlot(0, SlotType.Weapon)!.Level);
        }
        finally
        {
            responses.CleanUp();
        }
    }
}
