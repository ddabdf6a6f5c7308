using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>The crafting timers of the player's factory modules.</summary>
public interface ITimerHandler
{
    /// <summary>Raised with the module's new value after every state change, and when a module is first entered busy.</summary>
    event Action<CraftingTimer>? OnCraftingTimerChanged;

    /// <summary>Re-evaluates every running job against the device clock.</summary>
    void CheckForUpdates();

    void CancelModule(string moduleId);

    void CompleteModule(string moduleId);

    void SpeedUpModule(string moduleId);

    /// <summary>The module's entry, or an idle value that is not stored.</summary>
    CraftingTimer GetCraftingTimer(string moduleId);

    void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount);
}
