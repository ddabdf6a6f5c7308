/*
 * Logs the gained items and raises one event per instance id, in list order; the handler itself
 * changes no inventory.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 13: Reports items the player gained (sent by the server side).</summary>
[SimCommand]
public sealed partial class CommandItemsGained : TavrinCommandBase
{
    public int ItemSourceInternal;
    public List<string?> ItemInstanceIds = [];

    public ItemSource ItemSource => (ItemSource)ItemSourceInternal;

    public override string ToString()
    {
        var text = new System.Text.StringBuilder("CommandItemsGained from ").Append(ItemSource).Append(": ");
        // Appending null adds no text, so a null id shows up as an empty place before its comma.
        foreach (var id in ItemInstanceIds)
            text.Append(id).Append(", ");
        return text.ToString();
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] " + ToString());
        foreach (var id in ItemInstanceIds)
        {
            // A null id is skipped without stopping the loop: three ids with a null in the middle
            // give two events and one warning.
            if (id == null)
                DebugLogHelper.Warning(f, "Instance id for item gained is null!");
            else
                f.Events.Player_GotItems(ItemSourceInternal, id);
        }
    }
}
