/*
 * Names an escort slot by index; EquipEscortArgs runs this same check before its own.
 */
using System.Globalization;

namespace Tavrin.Model.Functions;

public class UnequipEscortArgs : FunctionArguments
{
    public int EscortIndex { get; set; }

    public override bool Validate(out string errorMessage)
    {
        // Zero is the lowest accepted index; -1 fails with a message ending "EscortIndex: -1".
        if (EscortIndex < 0)
        {
            errorMessage = string.Format(CultureInfo.InvariantCulture, "Invalid parameter(s). EscortIndex: {0}", EscortIndex);
            return false;
        }

        errorMessage = string.Empty;
        return true;
    }
}
