/*
 * Draws a quest's progress under ElementRoot and writes its counter and state text. Setup stores
 * the quest first, because the passes that then update the line and the texts both read it from
 * there. Elements are kept by step index, so a repeated Setup adjusts those already made and
 * requests only the ones without an entry. CleanUp releases the elements and empties the index,
 * after which Setup builds the line anew.
 */
using System.Globalization;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>
/// A quest's steps as a line of pooled nodes joined by connectors (start node, then connector and node of each
/// step), with a step counter and a state text.
/// </summary>
public class QuestProgressUI : TavrinBehaviour
{
    public const float OpenAlpha = 0.2f;

    public SceneTransform? ElementRoot;
    public QuestLineNode? NodeTemplate;
    public QuestLineConnector? ConnectorTemplate;
    public UiText? StepCounterTF;
    public UiText? StateTF;

    public Quest? DisplayedQuest { get; private set; }

    public QuestLineNode? StartNode { get; private set; }

    public Dictionary<int, (QuestLineConnector? Connector, QuestLineNode? Node)> IndexToElements { get; } = new();

    public void Setup(Quest quest)
    {
        DisplayedQuest = quest;
        UpdateStepElements();
        UpdateVisuals();
    }

    /// <summary>
    /// The references are dropped together with the release, since a pool may hand a released
    /// element to another user. DisplayedQuest stays set.
    /// </summary>
    public void CleanUp()
    {
        StartNode?.Release();
        StartNode = null;
        foreach (var (connector, node) in IndexToElements.Values)
        {
            connector?.Release();
            node?.Release();
        }
        IndexToElements.Clear();
    }

    /// <summary>
    /// The current index is tested before completion, so a current step that is already complete
    /// still counts as Active. With three steps, CurrentStep 1 and only step 0 complete, the states
    /// are Done, Active, Open. An index other than CurrentStep must lie within Steps.
    /// </summary>
    public static QuestStepState GetStepState(Quest quest, int index) =>
        index == quest.CurrentStep ? QuestStepState.Active : quest.Steps[index].IsComplete ? QuestStepState.Done : QuestStepState.Open;

    /// <summary>The colour of the quest's type from the mission-icon mapping; white without a row.</summary>
    public static Rgba GetTypeColor(Quest quest) => MissionIconMapping.GetMapping()?.GetElementForType(quest.Type)?.Color ?? Rgba.White;

    /// <summary>The type colour, at alpha 0.2 for an open step.</summary>
    public static Rgba ConnectorColor(Rgba typeColor, QuestStepState state) =>
        state == QuestStepState.Open ? new Rgba(typeColor.R, typeColor.G, typeColor.B, OpenAlpha) : typeColor;

    private void UpdateStepElements()
    {
        var quest = DisplayedQuest!;
        var color = GetTypeColor(quest);
        // The start node belongs to no step; its state None gives it the default width of 50. Once
        // made, it is kept until CleanUp.
        StartNode ??= CreateNode(null, QuestStepState.None, color);
        for (var i = 0; i < quest.Steps.Count; i++)
        {
            var step = quest.Steps[i];
            var state = GetStepState(quest, i);
            if (IndexToElements.TryGetValue(i, out var elements))
            {
                elements.Node?.Setup(step, state);
                elements.Connector?.Setup(step, state);
                // A reused connector is coloured for its step's state now, not left in the colour it was made with.
                elements.Connector?.SetColor(ConnectorColor(color, state));
                continue;
            }
            var connector = CreateConnector(step, state, color);
            var node = CreateNode(step, state, color);
            // The pair is stored even when a missing template or asset provider left its members
            // null. The index then counts as made, and a later Setup does not request its elements
            // again until CleanUp.
            IndexToElements[i] = (connector, node);
        }
    }

    private QuestLineNode? CreateNode(QuestStep? step, QuestStepState state, Rgba color)
    {
        if (NodeTemplate == null)
            return null;
        var node = _AssetProvider?.GetAsset<QuestLineNode>(NodeTemplate, ElementRoot);
        node?.Setup(step, state);
        node?.SetColor(color);
        return node;
    }

    private QuestLineConnector? CreateConnector(QuestStep step, QuestStepState state, Rgba color)
    {
        if (ConnectorTemplate == null)
            return null;
        var connector = _AssetProvider?.GetAsset<QuestLineConnector>(ConnectorTemplate, ElementRoot);
        connector?.Setup(step, state);
        connector?.SetColor(ConnectorColor(color, state));
        return connector;
    }

    private void UpdateVisuals()
    {
        var quest = DisplayedQuest!;
        // CurrentStep is a zero-based index, so it equals the number of steps before the current
        // one: index 1 of 3 reads 1/3. A complete quest reads 3/3 whatever CurrentStep holds.
        if (StepCounterTF != null)
            StepCounterTF.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quest.IsComplete ? quest.Steps.Count : quest.CurrentStep, quest.Steps.Count);
        if (StateTF == null)
            return;
        switch (quest.State)
        {
            case QuestState.Active:
                // With every goal of the step complete the last text stays.
                var open = quest.GetActiveStep()?.Goals.FirstOrDefault(goal => !goal.IsComplete);
                if (open != null)
                    StateTF.Text = QuestHelper.GetGoalString(quest, open);
                break;
            case QuestState.Completed:
                StateTF.Text = L("collectReward");
                break;
            case QuestState.Collected:
                StateTF.Text = L("finished");
                break;
            case QuestState.Expired:
                StateTF.Text = L("expired");
                break;
            default:
                StateTF.Text = string.Empty;
                break;
        }
    }

    /// <summary>
    /// Without a localizer, or when it returns null, the key itself is shown between exclamation
    /// marks, as in !finished!.
    /// </summary>
    private string L(string key) => _Localizer?.GetLocalizedString(key) ?? "!" + key + "!";
}
