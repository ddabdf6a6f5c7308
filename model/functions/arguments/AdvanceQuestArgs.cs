/*
 * Names the quest to advance; the inherited Validate accepts any id, even null.
 */
namespace Tavrin.Model.Functions;

public class AdvanceQuestArgs : FunctionArguments
{
    public string? QuestId { get; set; }
}
