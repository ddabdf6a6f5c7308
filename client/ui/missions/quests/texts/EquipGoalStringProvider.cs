/*
 * Builds an equip goal's text in two steps: what to equip, where Id wins over Type, and then the
 * place, which depends on which of Location and LocationIndex are present.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>"equip" with the item or the kind, and where it goes: a bridge station or a numbered slot.</summary>
public class EquipGoalStringProvider : GoalStringProvider
{
    public override QuestGoalType GoalType => QuestGoalType.Equip;

    protected override string BuildString(Quest quest, QuestGoal goal)
    {
        var text = L("equip");
        if (TryText(goal, "Id", out var id))
            text = L("equip") + " " + L(id);
        else if (TryText(goal, "Type", out var type))
            text = L("equip" + type);

        var hasIndex = goal.HasParameter("LocationIndex");
        var hasLocation = goal.TryGetParameter<OfficerLocation>("Location", out var location);
        if (hasIndex && hasLocation)
        {
            var index = goal.GetParameter<int>("LocationIndex");
            // On the bridge the index is read as a BridgeStation and shown by its localised name;
            // elsewhere index 2 appears as "no. 2".
            text += location == OfficerLocation.Bridge
                ? ": " + L(((BridgeStation)index).ToString())
                : ": " + L(location.ToString()) + " no. " + index.ToString(CultureInfo.InvariantCulture);
        }
        else if (hasIndex)
        {
            // Without a location the raw parameter is printed as it is, with no conversion to int.
            text += ": " + Convert.ToString(goal.Params["LocationIndex"], CultureInfo.InvariantCulture);
        }
        else if (hasLocation)
        {
            text += ": " + L(location.ToString());
        }
        return text;
    }
}
