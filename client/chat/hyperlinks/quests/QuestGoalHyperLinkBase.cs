using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>A link to the screen where a quest goal of one kind can be done; such links never travel as chat text.</summary>
public abstract class QuestGoalHyperLinkBase : HyperLink<QuestGoalHyperLinkBase.Config>
{
    public sealed class Config
    {
        public QuestGoal? Goal;
    }

    protected QuestGoalHyperLinkBase(QuestGoal goal)
        : base(new Config { Goal = goal })
    {
        Goal = goal;
    }

    public QuestGoal Goal { get; }

    public override HyperLinkType Type => HyperLinkType.QuestGoal;

    public override string TextRaw => "QuestGoal";

    /// <summary>The kind's name in the serializing error.</summary>
    protected abstract string KindName { get; }

    public override string Serialize()
    {
        EngineLog.Error("Serialize hyperlink for QuestGoal \"" + KindName + "\" not implemented");
        return string.Empty;
    }

    /// <summary>True when a station is loaded; the goal's screen lies on one.</summary>
    protected static bool IsStationLoaded => _GameManager?.IsStationLoaded ?? false;

    /// <summary>The steps to the nearest station; none when there is no station.</summary>
    protected static IReadOnlyList<IHyperLinkStep> GoToNearestStation() =>
        _HyperLinkCenter?.GetForClosestStation()?.GetSteps() ?? [];

    protected static IReadOnlyList<IHyperLinkStep> InternalView(InternalMenuType menu, string? hint = null) =>
        [new HyperLinkStep_EnterInternalView(menu, hint ?? string.Empty)];

    protected static IReadOnlyList<IHyperLinkStep> ExternalView() =>
        IsStationLoaded ? [new HyperLinkStep_EnterExternalView(default)] : GoToNearestStation();

    protected static Tavrin.Model.Items.ItemType? FindItemType(string? id) =>
        id == null ? null : _ItemData?.ItemTypes.FirstOrDefault(t => t.UniqueId == id);
}
