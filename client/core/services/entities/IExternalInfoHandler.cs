using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Core;

/// <summary>
/// The flagship's external module slots and the one selected slot, shared by the external module screens, the slot
/// list, the module camera and the floating slot markers.
/// </summary>
public interface IExternalInfoHandler
{
    /// <summary>The selected slot's type; <c>None</c> while nothing is selected.</summary>
    SlotType SelectedType { get; }

    /// <summary>The selected slot's index; 0 while nothing is selected.</summary>
    int SelectedIndex { get; }

    /// <summary>A module was equipped since the last finished bubble load.</summary>
    bool HasChanges { get; }

    /// <summary>The player selected a module slot of the flagship.</summary>
    event Action<SlotConfig>? OnSelectedChanged;

    /// <summary>The slot lists were rebuilt for another flagship entity.</summary>
    event Action? OnSlotConfigsChanged;

    /// <summary>The slot selection was cleared.</summary>
    event Action? OnDeselected;

    /// <summary>Moves the selection within its type, wrapping around.</summary>
    void ShiftSelectedIndex(int shift);

    /// <summary>Every external slot: weapons, hangars, sensors, engines, each in the model's order.</summary>
    List<SlotConfig> GetAllConfigs();

    /// <summary>The type's slots; a new empty list for <c>None</c>, <c>Internal</c> or a type without slots.</summary>
    List<SlotConfig> GetConfigsForType(SlotType type);

    int GetSlotAmountForType(SlotType type);

    void SelectSlot(SlotType type, int index);

    void SetSelectedIndex(int index);

    void SetSelectedType(SlotType type);
}
