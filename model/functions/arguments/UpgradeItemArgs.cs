/*
 * Names the item instance to upgrade, beside a character id.
 */
namespace Tavrin.Model.Functions;

public class UpgradeItemArgs : FunctionArguments
{
    public string? ItemInstanceId { get; set; }

    public string? CharacterId { get; set; }
}
