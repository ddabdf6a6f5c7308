/*
 * Adapts the default quest entry to raids: until the quest is Completed, its button joins a group
 * instead of running the usual quest action. UpdateActionButton relabels the button after the base
 * class has set it up. OnClickAction takes the raid id from the first active goal and opens the
 * lobby from the join callback.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A raid quest: its action joins any open group of the raid and opens the raid lobby.</summary>
public class QuestElement_Raid : QuestElement_Default
{
    public const string PlayerAmount = "1-4";

    public UiImage? PreviewHeader;
    public UiText? PlayerAmountTF;

    public override void UpdateActionButton()
    {
        base.UpdateActionButton();
        var quest = DisplayedQuest;
        // Replaces the text only; visibility and interactability stay as the base call left them.
        if (quest != null && quest.State != QuestState.Completed && ActionButton != null)
            ActionButton.Text = L("join");
        if (PlayerAmountTF != null)
            PlayerAmountTF.Text = PlayerAmount;
    }

    public override void OnClickAction()
    {
        var quest = DisplayedQuest;
        if (quest == null)
            return;
        if (quest.State == QuestState.Completed)
        {
            base.OnClickAction();
            return;
        }
        var goal = quest.GetActiveGoals().FirstOrDefault();
        // Stays null without an active goal or a mission object for it; the join request then gets
        // an empty id.
        var raidId = goal != null ? _StarSystemHandler?.GetMissionObject(goal)?.Id : null;
        var raids = _RaidHandle;
        if (raids == null)
        {
            EngineLog.Write(LogKind.Warning, "[QuestLog] No raid handle; raid " + raidId + " is not joined", null);
            return;
        }
        raids.JoinAnyGroup(raidId ?? string.Empty, success =>
        {
            if (!success)
                return;
            _UINavigation?.LeaveFlagshipView();
            _PopupManager?.ShowMajorPopup(new RaidLobbySetupData(), null);
        });
    }
}
