/*
 * Extends the quest update with research module infos, whose dictionary exists from construction
 * instead of on first read.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Functions;

public class ResearchModsQuestResult : QuestUpdateResult, IResearchModulesResult
{
    public Dictionary<string, ResearchModuleInfo> ModuleInfoList { get; set; } = new(StringComparer.Ordinal);
}
