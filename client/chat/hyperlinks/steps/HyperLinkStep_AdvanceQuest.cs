using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Asks the backend to advance the quest.</summary>
public sealed class HyperLinkStep_AdvanceQuest(string questId) : DIClass, IHyperLinkStep
{
    public string QuestId { get; } = questId;

    public void Execute() => _BackendService?.AdvanceQuest(QuestId);
}
