/*
 * Adds description, goal line, progress display and action button to the quest entry. Setup fills
 * them through UpdateProgressDisplay and UpdateActionButton, which read DisplayedQuest instead of
 * taking an argument and do nothing while it is null. The quest's state picks goal text and button
 * label, and ShowAction applies the label. A click is handed to QuestHelper.
 */
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A quest element with description, current goal, step line and one action button that follows the quest's state.</summary>
public class QuestElement_Default : QuestElementBase
{
    public UiText? DescriptionTF;
    public UiText? GoalTF;
    public QuestProgressUI? ProgressDisplay;
    public TavrinButton? ActionButton;
    public ToggleGroup? CollapsedPrimaryToggle;

    public override void Setup(QuestElementConfig config)
    {
        base.Setup(config);
        var quest = config.Data;
        if (quest == null)
            return;
        if (DescriptionTF != null)
            DescriptionTF.Text = L(quest.UniqueId + "_desc");
        UpdateProgressDisplay();
        UpdateActionButton();
        var primary = _PlayerData?.GetPrimaryQuest();
        // Marks the entry only when it is the player's primary quest, matched by id, and it is
        // Completed; a primary quest that is still Active gets no highlight.
        var marked = primary != null && primary.UniqueId == quest.UniqueId && quest.State == QuestState.Completed;
        ActionButton?.SetHighlight(marked);
        if (marked)
            CollapsedPrimaryToggle?.Select();
        else
            CollapsedPrimaryToggle?.ForceDeselect();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        ProgressDisplay?.CleanUp();
    }

    public override void Select()
    {
        base.Select();
        // The toggle carries the mark of a collapsed entry, so expanding the entry clears what
        // Setup may have selected.
        CollapsedPrimaryToggle?.ForceDeselect();
    }

    public void UpdateProgressDisplay()
    {
        var quest = DisplayedQuest;
        if (quest == null)
            return;
        ProgressDisplay?.Setup(quest);
        if (GoalTF == null)
            return;
        switch (quest.State)
        {
            case QuestState.Active:
                // Takes the first incomplete goal in list order: with goals done, open, open, the
                // second is shown.
                var open = quest.GetActiveStep()?.Goals.FirstOrDefault(goal => !goal.IsComplete);
                if (open != null)
                    GoalTF.Text = QuestHelper.GetGoalString(quest, open);
                break;
            case QuestState.Completed:
                GoalTF.Text = "COLLECT REWARD";
                break;
            default:
                GoalTF.Text = string.Empty;
                break;
        }
    }

    /// <summary>The button's label by state: "collect", "send" for a payment, "act" otherwise; hidden without a label.</summary>
    public virtual void UpdateActionButton()
    {
        var quest = DisplayedQuest;
        if (ActionButton == null || quest == null)
            return;
        // States other than Completed and Active give an empty label, which ShowAction turns into
        // a hidden button.
        var label = quest.State switch
        {
            QuestState.Completed => L("collect"),
            QuestState.Active => quest.IsAdvancable ? L("send") : L("act"),
            _ => string.Empty,
        };
        ShowAction(label, QuestHelper.CanExecuteOnClickAction(quest));
    }

    protected void ShowAction(string label, bool interactable)
    {
        if (ActionButton == null)
            return;
        // Returns before text and interactability are touched, so a hidden button keeps its
        // earlier values.
        if (string.IsNullOrEmpty(label))
        {
            ActionButton.Visible = false;
            return;
        }
        ActionButton.Text = label;
        ActionButton.Visible = true;
        ActionButton.Interactable = interactable;
    }

    /// <summary>Bound to the action button.</summary>
    public virtual void OnClickAction()
    {
        // Clears the highlight before the quest is looked up, so a click removes it even when no
        // quest is displayed.
        ActionButton?.SetHighlight(false);
        if (DisplayedQuest is { } quest)
            QuestHelper.ExecuteOnClickAction(quest);
    }
}
