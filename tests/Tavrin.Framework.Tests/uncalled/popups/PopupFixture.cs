/*
 * Provides the popup, the manager and the running engine that the popup tests work with.
 * PopupFixture starts the engine, builds templates and gives them to RecordingPopupManager, which
 * looks them up by name for its base class. JournalPopup finds the fixture's list among its show
 * parameters and adds its own calls; the manager and the callbacks write to the same list, so it
 * holds the order of events across them. Disposing the fixture disposes the engine.
 */
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Popups;
using Tavrin.Framework.Visuals;

namespace Tavrin.Framework.Tests.Uncalled;

/// <summary>A popup that writes every call it gets into the journal handed to it among its show parameters.</summary>
public class JournalPopup : PopupBase
{
    public const string Throw = "throw";

    /// <summary>
    /// Null until Initialize finds a list; a popup shown without one records nothing.
    /// </summary>
    private List<string>? _journal;

    public Action<List<object>>? OnInitialize;

    /// <summary>
    /// The call is journaled before the throw, so a failed show still leaves a line. The callback
    /// runs last, while the manager's show is in progress, which lets a test call the manager from
    /// inside it.
    /// </summary>
    public override void Initialize(List<object> parameters)
    {
        _journal = parameters.OfType<List<string>>().FirstOrDefault();
        Write("initialize");
        if (parameters.Contains(Throw))
            throw new InvalidOperationException("initialize failed");
        parameters.OfType<Action<JournalPopup>>().FirstOrDefault()?.Invoke(this);
    }

    public override void Show()
    {
        base.Show();
        Write("show");
    }

    public override void UpdatePopup(float timeDelta) => Write("update " + timeDelta);

    public override void GoToBackground()
    {
        base.GoToBackground();
        Write("background");
    }

    public override void OverlayedPopupStartsHide() => Write("overlay hides");

    public override void ReInitialise(List<object> parameters) => Write("reinitialise " + string.Join(",", parameters));

    public override void WakeUp()
    {
        // Written before the base call, so whatever that call sets off is journaled after the
        // wake.
        Write("wake");
        base.WakeUp();
    }

    public override void CleanUp() => Write("clean up");

    /// <summary>
    /// Strips the mark that an instance carries in its name, so that lines start with the template
    /// name, as in "A show".
    /// </summary>
    private void Write(string call) => _journal?.Add(SceneObject.Name.Replace("(Clone)", "") + " " + call);
}

/// <summary>A popup manager over templates made in code, journaling what it destroys.</summary>
public sealed class RecordingPopupManager : PopupManager
{
    private readonly UiRect _root;
    private readonly Dictionary<string, ObjectTemplate> _templates;
    private readonly List<string> _journal;

    public RecordingPopupManager(UiRect root, Dictionary<string, ObjectTemplate> templates, List<string> journal)
    {
        _root = root;
        _templates = templates;
        _journal = journal;
        // Comes last because it is base class code, and the overrides below read these fields.
        Setup();
    }

    public UiRect Root => _root;

    public bool ShowInProgress => PopupShowInProgress;

    public bool HideInProgress => PopupHideInProgress;

    public PopupInfoElement? PendingShow => RegisteredShowPopup;

    protected override UiRect? GetPopupRoot() => _root;

    /// <summary>
    /// An unknown type gives null, which the manager logs as an error without showing anything.
    /// </summary>
    protected override ObjectTemplate? GetPopupPrefab(string popupType) => _templates.GetValueOrDefault(popupType);

    protected override void DestroyHidingPopup(PopupBase popup)
    {
        // The name is read before the object is destroyed.
        _journal.Add(popup.SceneObject.Name.Replace("(Clone)", "") + " destroyed");
        EngineObject.Destroy(popup.SceneObject);
    }
}

/// <summary>
/// A started engine with a coroutine manager, a canvas, and popup templates: "A", "B", "C", "D" animate
/// through a state machine whose state "CloseFinished" ends their hide, "Plain" hides at once, "Empty"
/// carries no popup.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    public readonly List<string> Journal = [];

    /// <summary>
    /// A field initializer, so the engine is running before the constructor body creates its first
    /// scene object.
    /// </summary>
    private readonly TestEngine _engine = TestEngine.Start();

    public PopupFixture()
    {
        _engine.StartCoroutineManager();
        var canvas = new SceneObject("Canvas").Add<UiCanvas>()!;
        // One machine definition serves the four animated templates, while each root gets a
        // StateAnimator of its own.
        var machine = PopupMachine();
        var templates = new Dictionary<string, ObjectTemplate>
        {
            ["Plain"] = ObjectTemplate.Build("Plain", root => root.Add<JournalPopup>()),
            ["Empty"] = ObjectTemplate.Build("Empty", root => root.Add<UiImage>()),
        };
        foreach (var name in new[] { "A", "B", "C", "D" })
            templates[name] = ObjectTemplate.Build(name, root => Animated(root, machine));
        Manager = new RecordingPopupManager((UiRect)canvas.Transform, templates, Journal);
    }

    public RecordingPopupManager Manager { get; }

    public TestEngine Engine => _engine;

    /// <summary>The stack, top first, by template name.</summary>
    public List<string> Stack => Manager.AllPopupsAsList.Select(e => e.Type).ToList();

    public JournalPopup Top => (JournalPopup)Manager.ActivePopup!;

    /// <summary>Show parameters that carry the journal, and anything else the popup should see.</summary>
    public List<object> With(params object[] more) => [Journal, .. more];

    public void Show(string type, params object[] more) => Manager.ShowPopup(type, OnSuccess(type), OnCancel(type), With(more));

    /// <summary>
    /// The parameters are joined by commas after the word, so "x" and 3 give "Plain success x,3".
    /// Without parameters the line ends in a blank, as in "B success ", and expected texts must
    /// keep it.
    /// </summary>
    public Action<List<object>> OnSuccess(string type) => p => Journal.Add(type + " success " + string.Join(",", p));

    public Action<List<object>> OnCancel(string type) => p => Journal.Add(type + " cancel " + string.Join(",", p));

    public void Step(int frames = 1) => _engine.Step(frames);

    public void Dispose() => _engine.Dispose();

    private static void Animated(SceneObject root, StateMachine machine)
    {
        var popup = root.Add<JournalPopup>()!;
        var blocker = new SceneObject("Blocker");
        blocker.Transform.SetParent(root.Transform, false);
        popup.GrpBGClickblocker = blocker;
        var animator = root.Add<StateAnimator>()!;
        animator.Machine = machine;
        popup.Animator = animator;
    }

    /// <summary>
    /// A popup starts in Open, the default state. The hide trigger moves it to the closing state,
    /// whose behaviour carries the id that the popup waits for. Getting there takes a stepped
    /// frame, which gives the tests a moment when a hide is in progress. The show trigger leads
    /// back to Open.
    /// </summary>
    private static StateMachine PopupMachine()
    {
        static MachineTransition On(string trigger, string to) => new()
        {
            To = to,
            Conditions = { new TransitionCondition { Parameter = trigger, Mode = ConditionMode.If } },
        };
        return new StateMachine
        {
            Parameters =
            {
                new AnimatorParameter { Name = PopupBase.ShowTrigger, Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = PopupBase.HideTrigger, Kind = AnimatorParameterKind.Trigger },
            },
            Layers =
            {
                new MachineLayer
                {
                    DefaultState = "Open",
                    States =
                    {
                        new MachineState { Name = "Open", Transitions = { On(PopupBase.HideTrigger, PopupBase.CloseFinishedStateId) } },
                        new MachineState
                        {
                            Name = PopupBase.CloseFinishedStateId,
                            Transitions = { On(PopupBase.ShowTrigger, "Open") },
                            Behaviours = { new AnimatorEnteredState { StateId = PopupBase.CloseFinishedStateId } },
                        },
                    },
                },
            },
        };
    }
}
