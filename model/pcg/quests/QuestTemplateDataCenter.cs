/*
 * Binds QuestTemplate rows to their data type; QuestGenerator filters them by tier and faction.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The faction-quest templates ("QuestTemplateData").</summary>
public class QuestTemplateDataCenter : SimpleElementDataCenter<QuestTemplate>
{
    public override DataCenterType DataType => DataCenterType.QuestTemplateData;
}
