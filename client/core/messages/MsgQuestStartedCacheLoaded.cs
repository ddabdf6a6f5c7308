using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Core;

/// <summary>The quest start cache arrived.</summary>
public class MsgQuestStartedCacheLoaded(QuestStartCache cache) : BackendMessage<QuestStartCache>(cache)
{
    public QuestStartCache Cache => Parameter1;
}
