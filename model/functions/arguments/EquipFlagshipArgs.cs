/*
 * Picks the flagship by CharacterId; unlike EquipEscortArgs, it adds no id check.
 */
namespace Tavrin.Model.Functions;

public class EquipFlagshipArgs : FunctionArguments
{
    public string? CharacterId { get; set; }
}
