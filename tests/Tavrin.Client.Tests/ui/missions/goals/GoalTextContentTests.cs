/*
 * Reads the bundled title data and checks that goals of the same kind within one mission can be
 * told apart by their English text. GoalSteps collects the goals of each mission by following
 * links between the step and action sheets, and the test then groups them by kind and looks up
 * each goal's own text row. No client is started; only the key format is taken from GoalUIElement.
 */
using System.Text.Json;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Goals;

/// <summary>The bundled missions' goals as the mission panel names them.</summary>
public class GoalTextContentTests
{
    /// <summary>
    /// Each sheet maps a row id to its columns, with all cells as text. A missing file throws and
    /// so fails the test.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Sheet(string name) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", name + ".json")))!;

    /// <summary>The goal steps a mission can reach from its starting steps, through the steps its actions add.</summary>
    private static List<Dictionary<string, string>> GoalSteps(Dictionary<string, string> mission,
        Dictionary<string, Dictionary<string, string>> steps, Dictionary<string, Dictionary<string, string>> actions)
    {
        var found = new List<Dictionary<string, string>>();
        var seen = new HashSet<string>();
        var open = new Queue<string>(mission.GetValueOrDefault("StartingMissionSteps", "").Split(':', StringSplitOptions.RemoveEmptyEntries));
        while (open.TryDequeue(out var id))
        {
            // Marking an id as seen before the lookup stops loops and repeated steps, and an id
            // without a row is passed over.
            if (!seen.Add(id) || !steps.TryGetValue(id, out var step))
                continue;
            if (step.GetValueOrDefault("Type") == "Goal")
                found.Add(step);
            // Link cells hold ids separated by colons, so "4:5" queues two; a missing or empty
            // cell queues none.
            foreach (var actionId in step.GetValueOrDefault("SuccessfullActionsLinkList", "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                if (actions.TryGetValue(actionId, out var action))
                    foreach (var next in action.GetValueOrDefault("StepsLinkList", "").Split(':', StringSplitOptions.RemoveEmptyEntries))
                        open.Enqueue(next);
            }
        }
        return found;
    }

    [Fact]
    public void GoalsOfOneKindInAMissionEachSayWhatTheyMeasure()
    {
        var steps = Sheet("MissionSteps");
        var actions = Sheet("MissionStepActions");
        var texts = Sheet("StringData");
        var checkedGoals = 0;
        foreach (var (missionId, mission) in Sheet("MissionData"))
        {
            var goals = GoalSteps(mission, steps, actions);
            // A kind used once in a mission needs no text of its own, since the kind's general
            // text is clear enough there.
            foreach (var kind in goals.GroupBy(g => g.GetValueOrDefault("TargetType", "")).Where(g => g.Count() > 1))
            {
                var shown = kind.Select(g =>
                {
                    var key = Tavrin.Client.UI.Missions.GoalUIElement.GoalTextKey(missionId, g["StepId"]);
                    Assert.True(texts.TryGetValue(key, out var row), $"{missionId}: the {kind.Key} goal {g["StepId"]} has no text of its own ({key})");
                    return row!["EN"];
                }).ToList();
                // Three goals with two equal texts would give 3 against 2 and fail.
                Assert.Equal(shown.Count, shown.Distinct().Count());
                checkedGoals += shown.Count;
            }
        }
        // The tutorial brings two squads into the fight and flies to two places.
        Assert.True(checkedGoals >= 4, $"only {checkedGoals} goals share a kind in their mission");
        Assert.Equal(("Launch the Interceptor Squad", "Launch the Bomber Squad"), (texts["Tutorial_goal_1"]["EN"], texts["Tutorial_goal_3"]["EN"]));
    }
}
