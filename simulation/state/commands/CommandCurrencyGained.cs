/*
 * Logs the gained currencies and raises one event per pair of code and amount; the handler itself
 * changes no balance.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 14: Reports currencies the player gained (sent by the server side).</summary>
[SimCommand]
public sealed partial class CommandCurrencyGained : TavrinCommandBase
{
    public int ItemSourceInternal;
    public List<string?> CurrencyCodes = [];
    public List<int> Amounts = [];

    /// <summary>
    /// A number without a named member still converts and prints as digits in the log, while the
    /// event gets the raw number.
    /// </summary>
    public ItemSource ItemSource => (ItemSource)ItemSourceInternal;

    public override string ToString()
    {
        var text = new System.Text.StringBuilder("CommandCurrencyGained from ").Append(ItemSource).Append(": ");
        for (var i = 0; i < CurrencyCodes.Count && i < Amounts.Count; i++)
            text.Append(Amounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(' ').Append(CurrencyCodes[i]).Append(", ");
        return text.ToString();
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] " + ToString());
        // The lists are matched by index and the shorter one ends the loop: three codes with two
        // amounts raise two events.
        for (var i = 0; i < CurrencyCodes.Count && i < Amounts.Count; i++)
            f.Events.Player_GotCurrency(ItemSourceInternal, CurrencyCodes[i], Amounts[i]);
    }
}
