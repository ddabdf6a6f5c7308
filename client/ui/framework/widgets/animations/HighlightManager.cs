/*
 * Keeps a two-way map between controls and their ids and uses it to light controls and to run one
 * tutorial sequence at a time. Controls call Register and Unregister, and their events lead back
 * here. StartSequence starts Co_RunSequence, which lights a step's control and waits until
 * HandleInteract sets InteractReceived on CurrentHighlight. A step's control may register or
 * become usable after the step began; it is then lit at that moment. The dialog handler is
 * advanced or ended along the way when a step asks for it.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The tutorial highlights: controls registered by id (with an optional ":" suffix), lit and darkened on request,
/// and one running sequence that lights one id after another as the lit control is used.
/// </summary>
public class HighlightManager : DIClass, IHighlightManager, IInitializable
{
    /// <summary>
    /// Holds full ids, suffix included, and changes together with _highlightToId, so each entry
    /// here has its reverse there.
    /// </summary>
    private readonly Dictionary<string, IHighlightable> _idToHighlight = new();
    /// <summary>
    /// Compares by reference, so two controls that count as equal still keep separate entries.
    /// </summary>
    private readonly Dictionary<IHighlightable, string> _highlightToId = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyDictionary<string, IHighlightable> IdToHighlight => _idToHighlight;

    public IReadOnlyDictionary<IHighlightable, string> HighlightToId => _highlightToId;

    public HashSet<string> ActiveHighlights { get; } = new();

    public HighlightSequence? CurrentSequence { get; private set; }

    /// <summary>
    /// Holds the step being waited for and is back at its default between steps and after the end.
    /// </summary>
    public RunningHighlight CurrentHighlight;

    public Routine? CurrentRoutine { get; private set; }

    /// <summary>
    /// An iterator body runs only when enumerated, so the registration happens on the first
    /// MoveNext, not on the call.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IHighlightManager>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Leaves the registration alone when another manager has taken it over.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IHighlightManager>(), this))
            DIContainer.UnregisterImplementationForType<IHighlightManager>();
    }

    /// <summary>
    /// The first control under an id wins; a blank or taken id is ignored and its events are not
    /// subscribed.
    /// </summary>
    public void Register(IHighlightable highlightable, string? idSuffix)
    {
        var id = FullId(highlightable.HighlightId, idSuffix);
        if (string.IsNullOrWhiteSpace(id) || _idToHighlight.ContainsKey(id))
            return;
        _idToHighlight[id] = highlightable;
        _highlightToId[highlightable] = id;
        highlightable.OnInteract += HandleInteract;
        highlightable.OnUsableChanged += HandleUsableChanged;
        // The running step may have been waiting for this control to appear.
        if (id == CurrentHighlight.OriginEvent.HighlightId)
            SetHighlight(id, true);
    }

    /// <summary>
    /// Needs the suffix given to Register, because the id is built again from it.
    /// </summary>
    public void Unregister(IHighlightable highlightable, string? idSuffix)
    {
        var id = FullId(highlightable.HighlightId, idSuffix);
        if (string.IsNullOrWhiteSpace(id) || !_idToHighlight.TryGetValue(id, out var stored))
            return;
        // A second element with a taken id was never registered: the one stored under the id stays as it is.
        if (!ReferenceEquals(stored, highlightable))
            return;
        // Must come before the removal, since SetHighlight finds the control through the map.
        SetHighlight(id, false);
        _idToHighlight.Remove(id);
        _highlightToId.Remove(stored);
        highlightable.OnInteract -= HandleInteract;
        highlightable.OnUsableChanged -= HandleUsableChanged;
    }

    public void SetHighlight(string? id, bool state)
    {
        if (string.IsNullOrWhiteSpace(id) || !_idToHighlight.TryGetValue(id, out var element))
            return;
        // Only lighting needs a usable control; darkening works regardless.
        if (state && !element.IsUsable)
            return;
        // The control is called only on a real change, but the set of active ids is updated either
        // way.
        if (element.IsHighlightActive != state)
            element.SetHighlight(state);
        if (state)
            ActiveHighlights.Add(id);
        else
            ActiveHighlights.Remove(id);
    }

    public void SetHighlight<T>(T id, bool state, string? idSuffix) => SetHighlight(FullId(id?.ToString() ?? "", idSuffix), state);

    public void StartSequence(HighlightSequence sequence)
    {
        if (CurrentSequence != null)
            EndCurrentSequence();
        CurrentSequence = sequence;
        var runner = CoroutineManager.Instance;
        if (runner == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No routine runner: the highlight sequence cannot run.");
            CurrentSequence = null;
            return;
        }
        // A false MoveNext means there was no valid step: the routine has already ended the
        // sequence, and nothing goes to the runner.
        var routine = Co_RunSequence();
        // The first pass runs here, inside the call; the runner takes the rest.
        if (routine.MoveNext())
            CurrentRoutine = runner.RunCoroutine(routine);
    }

    /// <summary>
    /// Called from outside to abort and by the routine itself when its steps run out.
    /// </summary>
    public void EndCurrentSequence()
    {
        if (CurrentSequence == null)
            return;
        var routine = CurrentRoutine;
        CurrentRoutine = null;
        if (routine != null)
            CoroutineManager.Instance?.StopCoroutine(routine);
        // Must run before CurrentHighlight is reset, as the id to darken is read from it.
        SetHighlight(CurrentHighlight.OriginEvent.HighlightId, false);
        CurrentSequence = null;
        CurrentHighlight = default;
    }

    /// <summary>
    /// Id "Shop" with suffix "3" gives "Shop:3"; with a blank suffix it stays "Shop".
    /// </summary>
    private static string FullId(string? id, string? suffix) =>
        string.IsNullOrWhiteSpace(suffix) ? id ?? "" : string.Format("{0}:{1}", id, suffix);

    private IEnumerator Co_RunSequence()
    {
        while (true)
        {
            var sequence = CurrentSequence;
            if (sequence == null || !sequence.CurrentIsValid)
            {
                EndCurrentSequence();
                yield break;
            }
            var step = sequence.CurrentEvent;
            // Set before lighting, because the event handlers compare ids with it to recognise the
            // current step.
            CurrentHighlight = new RunningHighlight { OriginEvent = step, InteractReceived = false };
            SetHighlight(step.HighlightId, true);
            StartDialog(step);
            // Has no time limit: a step whose control is missing or unusable waits until that
            // control is used or the sequence is ended.
            while (!CurrentHighlight.InteractReceived)
                yield return null;
            CurrentHighlight = default;
            // Progress is kept in the sequence object, not in this manager.
            sequence.CurrentIndex++;
        }
    }

    private void StartDialog(HighlightData step)
    {
        if (!string.IsNullOrEmpty(step.DialogId))
        {
            // Explanation dialogs come from the dialog-sequence sheet, which this client does not load yet.
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No dialog data for highlight dialog \"{0}\"; the dialog is skipped.", step.DialogId);
            return;
        }
        // Reached only by steps without a dialog id, so a step that has one does not advance the
        // running dialog.
        if (!step.AdvanceDialogOnStart)
            return;
        var dialogs = _DialogHandler;
        if (dialogs == null)
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No dialog handler to advance for highlight \"{0}\".", step.HighlightId);
        else
            dialogs.AdvanceCurrentSequence();
    }

    private void HandleInteract(IHighlightable element)
    {
        var id = _highlightToId.TryGetValue(element, out var found) ? found : "";
        // Using a control darkens it whether or not a sequence is running; only the current step's
        // control gets past the check below.
        SetHighlight(id, false);
        if (CurrentSequence == null || id != CurrentHighlight.OriginEvent.HighlightId || id.Length == 0)
            return;
        CurrentHighlight.InteractReceived = true;
        if (!CurrentHighlight.OriginEvent.HideDialogOnEnd)
            return;
        var dialogs = _DialogHandler;
        if (dialogs == null)
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No dialog handler to end for highlight \"{0}\".", id);
        else
            dialogs.EndCurrentSequence();
    }

    private void HandleUsableChanged(IHighlightable element, bool usable)
    {
        // Only the current step's control follows its usability: it goes dark when disabled and
        // lights again when enabled.
        if (_highlightToId.TryGetValue(element, out var id) && id == CurrentHighlight.OriginEvent.HighlightId)
            SetHighlight(id, usable);
    }
}
