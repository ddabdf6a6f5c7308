/*
 * Keeps the flagship's skill buttons in line with the skills in the player data. Setup waits for
 * the flagship entity; HandleFlagshipReady then stores it, builds the bar and connects the
 * messages. Later a SkillsUpdateMessage for the current flagship calls Refresh, which removes
 * buttons whose skill id is gone, adds the new ones and rebuilds the layout. During the tutorial,
 * step messages also show and hide the bar. Destruction disconnects the messages and cleans up
 * each button.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The flagship's skill bar: one button per skill id with a cooldown that the officers on board grant. Buttons are
/// made and destroyed only when the set of skill ids changes, so a running cooldown survives a refresh.
/// </summary>
public class FlagshipSkillDisplay : FlagshipUIElement
{
    public FlagshipSkillButton_Cooldown? CooldownButtonTemplate;
    public FlagshipSkillButton_Duration? DurationButtonTemplate;
    public FlagshipSkillButton_Toggle? ToggleButtonTemplate;

    /// <summary>The parent of the buttons; its object is the bar that is shown and hidden.</summary>
    public UiRect? SkillButtonRoot;

    [NotAuthored]
    public List<FlagshipSkillButton> SkillButtons = [];

    /// <summary>
    /// Handed to each new button as the owner of its skills, so it has to be set before Refresh
    /// creates buttons.
    /// </summary>
    [NotAuthored]
    public TavrinEntity? FlagshipEntity;

    /// <summary>
    /// Whether the tutorial listener is registered; SetHearsTutorial compares against it to avoid a
    /// double registration.
    /// </summary>
    [NotAuthored]
    private bool _hearsTutorial;

    public bool IsBarShown => SkillButtonRoot != null && SkillButtonRoot.SceneObject.IsActive;

    public void Setup() =>
        DIContainer.GetImplementationFor<IFlagshipHandler>()?.DoWhenFlagshipIsReady(HandleFlagshipReady, FlagshipMode.Quantum);

    public void CleanUp() => DisconnectEvents();

    public void Refresh()
    {
        SetupFlagshipSkillButtons();
        RebuildLayout();
        // Lays out once more a frame later, in addition to the immediate rebuild.
        Invoker.InvokeActionInFrames(RebuildLayout, 1);
    }

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
    }

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        MsgHub?.Register<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        MsgHub?.Register<SkillsUpdateMessage>(this, HandleSkillsUpdated);
        // Without player data the pattern fails, and the tutorial is not listened to.
        if (DIContainer.GetImplementationFor<IPlayerData>() is { HasFinishedTutorial: false })
            SetHearsTutorial(true);
    }

    /// <summary>The tutorial listener goes too, so that a repeated set-up holds one of it.</summary>
    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        MsgHub?.Unregister<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        MsgHub?.Unregister<SkillsUpdateMessage>(this, HandleSkillsUpdated);
        SetHearsTutorial(false);
    }

    public void SetupFlagshipSkillButtons()
    {
        var flagship = DIContainer.GetImplementationFor<IPlayerData>()?.CurrentFlagship;
        var skills = flagship?.Skills ?? [];
        var data = DIContainer.GetImplementationFor<IGameDataCenter>();
        // Sorting before grouping orders the groups by their lowest skillIndex and sorts the
        // skills inside each. Skills A3, B1 and A2 give the groups B (1) and A (2, 3), thus two
        // buttons.
        var groups = skills
            .Where(skill => !SkillRows.IsToggle(SkillRows.Row(data, skill.skillId)))
            .OrderBy(skill => skill.skillIndex)
            .GroupBy(skill => skill.skillId, StringComparer.Ordinal)
            .ToList();

        var present = new HashSet<string>(skills.Select(skill => skill.skillId), StringComparer.Ordinal);
        // Walks a copy, because the loop removes from SkillButtons.
        foreach (var button in SkillButtons.ToList())
        {
            // A kept button is not set up again, since Setup would reset its state and replace its
            // timer.
            if (button.IsAlive() && present.Contains(button.MainSkillId))
                continue;
            SkillButtons.Remove(button);
            // Runs for a button that is already destroyed too, so that its message registrations
            // and timer do not outlive it.
            button.CleanUp();
            if (button.IsAlive())
                EngineObject.Destroy(button.SceneObject);
        }

        // Shown before the new buttons come, so that they wake under an active bar and keep the state set up now.
        SetBarShown(groups.Count > 0);
        foreach (var group in groups)
        {
            // Skips ids that kept their button, so each id has one at most.
            if (SkillButtons.Any(button => button.MainSkillId == group.Key))
                continue;
            AddButtonForSkills(data, group.Key, [.. group]);
        }
    }

    protected override void OnDestroying()
    {
        DisconnectEvents();
        foreach (var button in SkillButtons)
            button.CleanUp();
        base.OnDestroying();
    }

    private void AddButtonForSkills(IGameDataCenter? data, string skillId, List<SkillInfoBase> skills)
    {
        var row = SkillRows.Row(data, skillId);
        // A skill without a row gets a log entry and no button, so the next refresh tries it
        // again.
        if (row == null)
        {
            SkillRows.LogMissing(skillId);
            return;
        }
        // A skill with a duration keeps the cooldown button; the toggle template is for skills without a cooldown.
        FlagshipSkillButton? template = SkillRows.IsToggle(row) ? ToggleButtonTemplate : CooldownButtonTemplate;
        if (template == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[FlagshipSkillDisplay] No button template for skill {0}", skillId);
            return;
        }
        var button = EngineObject.Clone(template, SkillButtonRoot ?? Transform);
        button.SceneObject.SetActive(true);
        // The group becomes the button's DisplayedSkills, from which it takes its MainSkillId; the
        // checks in SetupFlagshipSkillButtons compare that id.
        button.Setup(skills, FlagshipEntity);
        SkillButtons.Add(button);
    }

    private void HandleFlagshipReady(TavrinEntity flagship)
    {
        FlagshipEntity = flagship;
        Refresh();
        // Disconnects first, so that a repeated Setup leaves one registration of each message.
        DisconnectEvents();
        ConnectEvents();
    }

    private void HandleFlagshipsUpdated(FlagshipsUpdatedMessage message)
    {
    }

    private void HandleSkillsUpdated(SkillsUpdateMessage message)
    {
        // Compares by reference: an update for another flagship object leaves the bar alone.
        if (ReferenceEquals(message.flagship, DIContainer.GetImplementationFor<IPlayerData>()?.CurrentFlagship))
            Refresh();
    }

    private void HandleTutorialStepStarted(MsgTutorialStep_Started message)
    {
        switch (message.Step)
        {
            case TutorialStep.UseSkill_TapMissileBarrage:
                SetBarShown(true);
                // The bar is shown for good as far as the tutorial goes, so later steps,
                // MoveCamera included, no longer reach this handler.
                SetHearsTutorial(false);
                break;
            case TutorialStep.MoveCamera:
                SetBarShown(false);
                break;
        }
    }

    private void SetHearsTutorial(bool hears)
    {
        if (hears == _hearsTutorial)
            return;
        _hearsTutorial = hears;
        if (hears)
            MsgHub?.Register<MsgTutorialStep_Started>(this, HandleTutorialStepStarted);
        else
            MsgHub?.Unregister<MsgTutorialStep_Started>(this, HandleTutorialStepStarted);
    }

    private void SetBarShown(bool shown)
    {
        if (SkillButtonRoot.IsAlive())
            SkillButtonRoot!.SceneObject.SetActive(shown);
    }

    private void RebuildLayout()
    {
        // The call delayed by a frame can arrive after the display was destroyed.
        if (!this.IsAlive())
            return;
        // Rebuilds from the parent's rect, or from the display's own when the parent has none.
        UiLayout.RebuildNow(Transform.Parent as UiRect ?? Transform as UiRect);
        UiCanvas.UpdateAll();
    }
}
