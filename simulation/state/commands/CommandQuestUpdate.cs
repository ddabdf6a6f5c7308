/*
 * Logs how many entries arrived, then raises one event per quest line and one per quest; the
 * handler itself stores nothing.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 18: Reports quest-line and quest states (sent by the server side).</summary>
[SimCommand]
public sealed partial class CommandQuestUpdate : TavrinCommandBase
{
    public Dictionary<string, string?> QuestLines = [];
    public Dictionary<string, string?> Quests = [];

    public override string ToString() => $"CommandQuestUpdate with {QuestLines.Count} lines and {Quests.Count} quests";

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] " + ToString());
        // Events for the lines are raised before those for the quests, and a null state is passed
        // on as it is.
        foreach (var line in QuestLines)
            f.Events.Player_QuestLineUpdate(line.Key, line.Value);
        foreach (var quest in Quests)
            f.Events.Player_QuestUpdate(quest.Key, quest.Value);
    }
}
