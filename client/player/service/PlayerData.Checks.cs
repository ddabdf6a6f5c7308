using Tavrin.Engine;

namespace Tavrin.Client.Player;

/// <summary>Whether client-side changes would fit the player's inventory.</summary>
public partial class PlayerData
{
    /// <summary>Plays the changes on a working copy of the inventory; an empty or missing list passes.</summary>
    public bool VerifyInventoryChanges(IEnumerable<IClientChange>? changes)
    {
        var list = changes?.ToList();
        if (list == null || list.Count == 0)
        {
            return true;
        }

        var validator = new ClientInventoryValidator();
        validator.Setup(Inventory);
        validator.AddChanges(list);
        var passed = validator.VerifyChanges(out var report);
        EngineLog.Write(LogKind.Log, report, null);
        return passed;
    }

    // The array and item-addition forms validate as the sequence form, so disband and cart checks refuse what does not fit.
    public bool VerifyInventoryChanges(IClientChange[]? changes) => VerifyInventoryChanges((IEnumerable<IClientChange>?)changes);

    public bool VerifyInventoryChanges(IEnumerable<ClientItemAddChange>? changes) => VerifyInventoryChanges(changes?.Cast<IClientChange>());
}
