namespace Tavrin.Model.Pcg.Quests;

/// <summary>The cached faction-quest generator.</summary>
public class QuestProvider : GeneratorWrapper<QuestGenerator, PCGConfigQuest, Quest>
{
}
