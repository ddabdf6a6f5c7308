/*
 * Runs one loading overlay through repeated cycles of opening and closing. Setup must run first,
 * as it subscribes to the messages that lead to ShowOverlay. Opening starts the hint timer and
 * listens for load states; FinishedLoad stops both and triggers the animator, whose entered-state
 * hook calls Deactivate. CurrentlyActive spans the whole cycle, closing animation included, and
 * blocks a second opening.
 */
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>
/// The overlay that covers the screen while a bubble loads: it hides the UI and shows the five hints in a random
/// order, a new one every 15 seconds, until the simulation reports that it has loaded.
/// </summary>
public class LocalLayerLoadingOverlay : ManagedUIElement
{
    public const float SHOW_HINT_TIME = 15f;
    public const string HIDE_UI_ID = "match_loading";
    public const string DONE_TRIGGER = "done";
    public const string FINISHED_STATE_ID = "Finished";
    public const string HINT_PREFIX = "NEW INTEL: ";

    public static readonly IReadOnlyList<string> HINT_MSG_TAGS = ["hint_msg_0", "hint_msg_1", "hint_msg_2", "hint_msg_3", "hint_msg_4"];

    public StateAnimator? Animator;
    public UiText? TextHintMessage;
    public UiText? TextHintForgroundMessage;

    private readonly List<AnimatorEnteredState> _finishHooks = [];

    public List<int> RandomedHintOrder { get; } = [];

    public InvokedAction? HintShowAction { get; private set; }

    public bool CurrentlyActive { get; private set; }

    public void Setup()
    {
        SceneObject.SetActive(false);
        if (_MsgHub is { } hub)
        {
            hub.Register<MsgStartedLoadingBubble>(this, HandleStartedLoadingBubble);
            hub.Register<MsgInMissionSequenceFinished>(this, HandleSequenceFinished);
        }
        RandomedHintOrder.Clear();
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        HintShowAction?.Stop();
        _MsgHub?.UnregisterAll<MsgStartedLoadingBubble>(this);
        _MsgHub?.UnregisterAll<MsgInMissionSequenceFinished>(this);
        _MsgHub?.UnregisterAll<MsgSimulationLoadStateChanged>(this);
    }

    private void HandleStartedLoadingBubble(MsgStartedLoadingBubble message)
    {
        // A running cinematic suppresses this opening; the jump-out sequence below opens the
        // overlay without that check.
        if (_CinematicHandler is { IsPlayingCinematic: true } || CurrentlyActive)
            return;
        ShowOverlay();
    }

    private void HandleSequenceFinished(MsgInMissionSequenceFinished message)
    {
        if (message.SequenceName == SequenceIdentifier.SolmeriaJumpOut)
            ShowOverlay();
    }

    private void ShowOverlay()
    {
        if (CurrentlyActive)
            return;
        SceneObject.SetActive(true);
        _UIManager?.SetUIActive(false, HIDE_UI_ID);
        CurrentlyActive = true;
        // The hooks are gathered before load states are heard, because HandleLoadStateChanged
        // decides by their count how to close.
        HookFinish();
        _MsgHub?.Register<MsgSimulationLoadStateChanged>(this, HandleLoadStateChanged);
        ShowNextHint();
        // Stopped first so that only one timer draws hints.
        HintShowAction?.Stop();
        HintShowAction = Invoker.InvokeRepeatingAction(ShowNextHint, SHOW_HINT_TIME);
    }

    /// <summary>The finish hook is taken at every opening; an earlier one is let go first so it fires once.</summary>
    private void HookFinish()
    {
        foreach (var hook in _finishHooks)
            hook.OnStateEntered -= Deactivate;
        _finishHooks.Clear();
        if (!Animator.IsAlive())
            return;
        foreach (var hook in Animator!.FindBehaviours<AnimatorEnteredState>().Where(h => h.StateId == FINISHED_STATE_ID))
        {
            hook.OnStateEntered += Deactivate;
            _finishHooks.Add(hook);
        }
    }

    private void ShowNextHint()
    {
        // The order is refilled only when used up and carries over between openings, so all five
        // hints appear before a new order starts. From [0,1,2,3,4], pick 2 takes hint 2 and leaves
        // [0,1,3,4]; a second pick 2 then takes hint 3.
        if (RandomedHintOrder.Count == 0)
        {
            var remaining = Enumerable.Range(0, HINT_MSG_TAGS.Count).ToList();
            while (remaining.Count > 0)
            {
                var pick = EngineRandom.Int(0, remaining.Count);
                RandomedHintOrder.Add(remaining[pick]);
                remaining.RemoveAt(pick);
            }
        }
        var index = RandomedHintOrder[0];
        RandomedHintOrder.RemoveAt(0);
        var key = HINT_MSG_TAGS[index];
        // The typed backslash-n must become a line break before the upper-casing, which would turn
        // it into \N and hide it from Replace. Without a localized string the key is shown, as NEW
        // INTEL: HINT_MSG_0.
        var text = HINT_PREFIX + (_Localizer?.GetLocalizedString(key) ?? key).Replace("\\n", "\n").ToUpperInvariant();
        if (TextHintMessage != null)
            TextHintMessage.Text = text;
        if (TextHintForgroundMessage != null)
            TextHintForgroundMessage.Text = text;
    }

    private void HandleLoadStateChanged(MsgSimulationLoadStateChanged message)
    {
        if (message.LoadingPhase != LoadingPhase.FinishedLoad)
            return;
        if (Animator.IsAlive())
            Animator!.SetTrigger(DONE_TRIGGER);
        // Later load states are ignored until the next opening registers again.
        _MsgHub?.UnregisterAll<MsgSimulationLoadStateChanged>(this);
        HintShowAction?.Stop();
        HintShowAction = null;
        // With no live animator or no Finished state there is no hook to call Deactivate, so the
        // overlay closes at once.
        if (_finishHooks.Count == 0)
            Deactivate();
    }

    private void Deactivate()
    {
        SceneObject.SetActive(false);
        _UIManager?.SetUIActive(true, HIDE_UI_ID);
        CurrentlyActive = false;
    }
}
