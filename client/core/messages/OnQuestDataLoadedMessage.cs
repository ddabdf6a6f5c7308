/*
 * Carries two dictionaries of the same type plus a flag, so only the argument order tells quest
 * lines from quests.
 */
namespace Tavrin.Client.Core;

/// <summary>The stored quest lines and quests arrived.</summary>
public class OnQuestDataLoadedMessage(Dictionary<string, string> questLines, Dictionary<string, string> quests, bool initialLoad) : BackendMessage<Dictionary<string, string>, Dictionary<string, string>, bool>(questLines, quests, initialLoad)
{
    public Dictionary<string, string> questLines => Parameter1;

    public Dictionary<string, string> quests => Parameter2;

    public bool initialLoad => Parameter3;
}
