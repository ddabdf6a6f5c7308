/*
 * Adds the blueprint run, its amount and the changed items to a quest update result.
 */
namespace Tavrin.Model.Functions;

public class ExecuteBlueprintResult : QuestUpdateResult
{
    public string? Id { get; set; }

    public string? BlueprintId;

    public int Amount;

    public List<ItemGrantedResult> ChangedItems = new();
}
