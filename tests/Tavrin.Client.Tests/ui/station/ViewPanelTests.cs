/*
 * Tests the generic view-panel handler with a small enum, recording content and panels built in
 * code on the bundled state machine. A call to Display goes to DisplayView, which asks
 * RecordingHandler's overrides whether the data may be shown, what to show instead and which
 * template to use. The panel's RecordingContent then writes its calls into the handler's Journal,
 * the same list in which the handler notes that nothing was shown. Tests compare that journal with
 * the animator states from States and step the rig to let slides, delays and late clean-ups run.
 */
using System.Reflection;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>
/// The numeric order matters for the expected slides. From Manufacture (1200) to Storage (1100) the
/// new panel comes in with ShowingLeft and the old one leaves with HidingRight; from Storage to
/// StorageDetails (1101) the directions are the other way round.
/// </summary>
public enum Cat
{
    None = 0,
    Storage = 1100,
    StorageDetails = 1101,
    Manufacture = 1200,
    Research = 1600,
}

public sealed class CatData(Cat type, bool showable = true) : ViewPanelData<Cat>
{
    public override Cat PanelType => type;

    public bool Showable => showable;

    /// <summary>
    /// Puts the panel type into the journal, as in "Setup Storage", so expected values can be plain
    /// strings.
    /// </summary>
    public override string ToString() => type.ToString();
}

/// <summary>Panel content that notes its calls; with <see cref="CleanUpFrames"/> it finishes its clean-up that many frames late.</summary>
public sealed class RecordingContent : SceneBehaviour, IViewPanelComponent<Cat, CatData, RecordingHandler>
{
    /// <summary>
    /// The handler's own list, taken over in Setup, so entries of several panels and of the handler
    /// keep their common order. It is null before the first Setup, and calls made until then go
    /// unrecorded.
    /// </summary>
    public List<string>? Journal;

    public int CleanUpFrames;

    /// <summary>
    /// The panel waits for this before it goes back to the pool; a content that never raised it
    /// would keep its panel out.
    /// </summary>
    public event Action? OnCleanUpFinished;

    public bool IsFocused { get; private set; }

    public void Setup(CatData data, RecordingHandler handler)
    {
        Journal = handler.Journal;
        Journal.Add("Setup " + data);
    }

    public void UpdateData(CatData data) => Journal?.Add("Update " + data);

    public void CleanUp()
    {
        // Noted when the clean-up begins, not when it finishes, so a late clean-up still has its
        // entry straight away.
        Journal?.Add("CleanUp");
        if (CleanUpFrames <= 0)
            OnCleanUpFinished?.Invoke();
        else
            Invoker.InvokeActionInFrames(() => OnCleanUpFinished?.Invoke(), CleanUpFrames);
    }

    public void SetFocused(bool newState) => IsFocused = newState;
}

/// <summary>A view over code-built panels of the bundled panel machine; the test decides showability and fallbacks.</summary>
public sealed class RecordingHandler : ViewPanelHandler<Cat, CatData, RecordingHandler, RecordingContent>
{
    public readonly List<string> Journal = [];
    public readonly Dictionary<Cat, ViewPanel> Templates = [];
    /// <summary>
    /// What the handler itself offers in place of data it can't show; null, the default, means it
    /// has nothing to offer.
    /// </summary>
    public Func<CatData?, CatData?> Fallback = _ => null;

    /// <summary>
    /// The pattern refuses null as well as data marked not showable, so both take the fallback
    /// path.
    /// </summary>
    protected override bool CanShowView(CatData? data) => data is { Showable: true };

    protected override CatData? GetFallbackData(CatData? data) => Fallback(data);

    /// <summary>
    /// Gives null for a type without a template, which leads to the logged error in the
    /// missing-template test.
    /// </summary>
    protected override ViewPanel? GetPanelTemplate(Cat type) => Templates.GetValueOrDefault(type);

    protected override void HandleShowNothing() => Journal.Add("nothing");
}

/// <summary>The view-panel framework on the real pool and the bundled panel machine.</summary>
public class ViewPanelTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly RecordingHandler _view;

    public ViewPanelTests()
    {
        var machine = Content.Load<StateMachine>("UI/Station/ViewPanel")!;
        _view = new SceneObject("View").Add<RecordingHandler>()!;
        _view.ViewRoot = new SceneObject("ViewRoot");
        _view.ContentShowAnimation = new SceneObject("Content").Add<SelectAnimation>();
        // Research gets no template here; the missing-template test depends on that.
        foreach (var cat in new[] { Cat.Storage, Cat.StorageDetails, Cat.Manufacture })
        {
            var template = ObjectTemplate.Build("Panel" + cat, root =>
            {
                root.Add<UiRect>();
                root.Add<UiGroup>();
                var animator = root.Add<StateAnimator>()!;
                animator.Machine = machine;
                root.Add<ViewPanel>()!.Animator = animator;
                root.Add<RecordingContent>();
            });
            // Keeps the template's own panel component. The panels that tests look at are the
            // loaded ones in LoadedPanels.
            _view.Templates[cat] = template.Root.Get<ViewPanel>()!;
        }
    }

    public void Dispose() => _rig.Dispose();

    private ViewPanel? Loaded(Cat cat) => _view.LoadedPanels.GetValueOrDefault(cat);

    private void Display(CatData? data, CatData? fallback = null) => _view.DisplayView(data, fallback);

    /// <summary>
    /// Sorted by enum value, not by loading order, so the expected strings are stable: Storage is
    /// listed before Manufacture whichever came first.
    /// </summary>
    private string States() => string.Join(" ", _view.LoadedPanels.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.Animator!.CurrentState().Name));

    /// <summary>
    /// A "-" requests null data. The caller's fallback wins over the handler's: with Manufacture
    /// shown and Storage refused, StorageDetails from the caller is set up although the handler
    /// offers Manufacture. Without a caller fallback the handler's offer is the panel already
    /// shown, so the journal says "nothing" and Manufacture stays Shown.
    /// </summary>
    public static TheoryData<string, string, bool, string?, string?, string> Cases() => new()
    {
        // shown before, requested, showable, handler fallback, caller fallback -> calls | animator states a frame later
        { "", "Manufacture", true, null, null, "Setup Manufacture | Manufacture:ShowingRight" },
        { "Manufacture", "Storage", true, null, null, "Setup Storage | Storage:ShowingLeft Manufacture:HidingRight" },
        { "Storage", "StorageDetails", true, null, null, "Setup StorageDetails | Storage:HidingLeft StorageDetails:ShowingRight" },
        { "Storage", "Storage", true, null, null, "Update Storage | Storage:Shown" },
        { "Storage,Manufacture", "Storage", true, null, null, "Update Storage | Storage:ShowingLeft Manufacture:HidingRight" },
        { "", "Storage", false, "Manufacture", null, "Setup Manufacture | Manufacture:ShowingRight" },
        { "Manufacture", "Storage", false, "Manufacture", "StorageDetails", "Setup StorageDetails | StorageDetails:ShowingLeft Manufacture:HidingRight" },
        { "Manufacture", "Storage", false, "Manufacture", null, "nothing | Manufacture:Shown" },
        { "", "-", false, null, null, "nothing | " },
        { "", "-", false, "Storage", null, "Setup Storage | Storage:ShowingRight" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheHandlerPicksShowsAndSlidesThePanelOfTheData(string before, string request, bool showable, string? handlerFallback,
        string? callerFallback, string expected)
    {
        foreach (var cat in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Display(new CatData(Enum.Parse<Cat>(cat)));
            // Lets the slide finish, so the tested request starts from panels at rest.
            _rig.Step(30);
        }
        var active = _view.ActiveData;
        // Drops the entries of the preparation, leaving only the calls caused by the tested
        // request.
        _view.Journal.Clear();
        CatData? Data(string? name) => name == null || name == "-" ? null : new CatData(Enum.Parse<Cat>(name));
        _view.Fallback = _ => Data(handlerFallback);

        Display(request == "-" ? null : new CatData(Enum.Parse<Cat>(request), showable), Data(callerFallback));
        // One frame is needed for the animators to enter the states that the request triggers.
        _rig.Step();

        Assert.Equal(expected, string.Join(", ", _view.Journal) + " | " + States());
        // Asking again for the type on show updates the content but keeps the earlier data object
        // as ActiveData. The case that returns to Storage from Manufacture is left out, since
        // there the active data was Manufacture's.
        if (expected.StartsWith("Update", StringComparison.Ordinal) && before == request)
            Assert.Same(active, _view.ActiveData);
    }

    [Fact]
    public void OnlyTheShownPanelTakesPressesTheOnesTheViewKeepsHiddenUnderItLetThemThrough()
    {
        Display(new CatData(Cat.Storage));
        _rig.Step(30);
        Assert.True(Loaded(Cat.Storage)!.TakesPresses);
        Display(new CatData(Cat.Manufacture));
        // The panel sliding out stops answering at once; the one sliding in answers from its first frame.
        Assert.False(Loaded(Cat.Storage)!.TakesPresses);
        Assert.True(Loaded(Cat.Manufacture)!.TakesPresses);
        _rig.Step(30);
        Assert.Equal("Storage:Hidden Manufacture:Shown", States());
        Assert.False(Loaded(Cat.Storage)!.TakesPresses);
        Display(new CatData(Cat.Storage));
        // No frame has passed since the request, so a panel coming back from Hidden takes presses
        // even before its slide begins.
        Assert.True(Loaded(Cat.Storage)!.TakesPresses);
        Assert.False(Loaded(Cat.Manufacture)!.TakesPresses);
    }

    [Fact]
    public void AMissingTemplateLeavesNoPanelAndLogsTheType()
    {
        Display(new CatData(Cat.Storage));
        Display(new CatData(Cat.Research));
        _rig.Step();

        Assert.True(_rig.Fx.Has(LogKind.Error, "No view panel component found to setup for type Research"));
        // The requested data becomes active although there is no panel for it, and the panel shown
        // before still slides out.
        Assert.Equal((null, null, Cat.Research), (_view.ActivePanel, _view.ActiveComponent, _view.ActiveData?.PanelType));
        Assert.Equal("Storage:HidingLeft", States());
    }

    [Fact]
    public void AHiddenPanelIsReleasedAtOnceASlidingOneASecondAfterItIsHiddenInScaledTime()
    {
        Display(new CatData(Cat.Storage));
        _rig.Step(30);
        var storage = Loaded(Cat.Storage)!;
        Assert.Equal("Storage:Shown False", States() + " " + storage.IsHidden);
        Display(new CatData(Cat.Manufacture));
        // The panel is still sliding, so this only marks it; the release itself follows after the
        // slide and the delay.
        storage.ReleaseWhenHidden();
        Assert.True(storage.ReleaseOnHide);

        // 0.25 s of slide-out, then 1 s.
        _rig.Step(20);
        Assert.True(storage.IsHidden);
        // Counted from the switch, the panel is still active after 74 frames (20 + 54) and gone
        // after 82. At sixty frames a second that encloses the 1.25 s of slide and delay.
        _rig.Step(54);
        Assert.True(storage.IsActive);
        _rig.Step(8);
        Assert.False(storage.IsActive);
        Assert.True(_rig.Pool.HasElementReady(storage.PoolId));

        // The delay is scaled: paused time holds the release back.
        var manufacture = Loaded(Cat.Manufacture)!;
        Display(new CatData(Cat.StorageDetails));
        manufacture.ReleaseWhenHidden();
        _rig.Step(20);
        // At scale zero, 120 frames bring no release, though 62 frames after the slide were enough
        // for the storage panel. Once the scale is back, the release follows within two frames.
        _rig.Fx.Engine.Time.Scale = 0f;
        _rig.Step(120);
        Assert.True(manufacture.IsActive);
        _rig.Fx.Engine.Time.Scale = 1f;
        _rig.Step(2);
        Assert.False(manufacture.IsActive);

        // Hidden already: at once.
        var details = Loaded(Cat.StorageDetails)!;
        Display(new CatData(Cat.Storage));
        _rig.Step(30);
        // No step follows: for a panel that has finished hiding, the release happens inside the
        // call.
        details.ReleaseWhenHidden();
        Assert.False(details.IsActive);
    }

    [Fact]
    public void AContentCleaningUpFramesLateKeepsItsPanelOutOfThePoolUntilThen()
    {
        Display(new CatData(Cat.Storage));
        var panel = Loaded(Cat.Storage)!;
        // Set on the loaded panel's content, not on the template, and before the release that
        // starts the clean-up.
        panel.SceneObject.Get<RecordingContent>()!.CleanUpFrames = 3;
        _view.HidePanel();
        _rig.Step(30);
        _view.ReleasePanels();
        // The view forgets the panel at once, although it is not yet back in the pool.
        Assert.Empty(_view.LoadedPanels);
        _rig.Step(2);
        Assert.False(_rig.Pool.HasElementReady(panel.PoolId));
        // A second release while the clean-up is pending must not start another one: the journal
        // ends with a single CleanUp. Two of the three frames have passed here, so the next two
        // complete the wait.
        panel.Release();
        _rig.Step(2);
        Assert.True(_rig.Pool.HasElementReady(panel.PoolId));
        Assert.Equal(["Setup Storage", "CleanUp"], _view.Journal);
    }

    [Fact]
    public void APanelClosedMidSlideGoesBackAndIsReusedWithOneHookPerStateBehaviour()
    {
        Display(new CatData(Cat.Storage));
        var panel = Loaded(Cat.Storage)!;
        // Three frames leave the panel in the middle of sliding in, so hiding it interrupts the
        // slide.
        _rig.Step(3);
        _view.HidePanel();
        _view.ReleasePanels();
        // Long enough for the slide-out and the one-second release delay together.
        _rig.Step(90);
        Assert.True(_rig.Pool.HasElementReady(panel.PoolId));

        // Taken again (twice over) from the pool: its content is set up afresh, each state behaviour heard once.
        Display(new CatData(Cat.Storage));
        Assert.Same(panel, Loaded(Cat.Storage));
        _view.HidePanel();
        _view.ReleasePanels();
        _rig.Step(90);
        Display(new CatData(Cat.Storage));
        Assert.Same(panel, Loaded(Cat.Storage));
        Assert.Equal(["Setup Storage", "CleanUp", "Setup Storage", "CleanUp", "Setup Storage"], _view.Journal);
        var hidden = panel.Animator!.FindBehaviours<AnimatorEnteredState>().Single(b => b.StateId == "Hidden");
        var shown = panel.Animator.FindBehaviours<AnimatorExitedState>().Where(b => b.StateId == "Shown").ToList();
        // The panel is now in its third use. A subscription left behind by an earlier use would
        // make this count larger than one.
        Assert.Equal(1, Listeners(hidden, nameof(AnimatorEnteredState.OnStateEntered)));
        Assert.All(shown, b => Assert.Equal(1, Listeners(b, nameof(AnimatorExitedState.OnStateExited))));
        _rig.Step(30);
        Assert.False(panel.IsHidden);
    }

    /// <summary>
    /// Counts an event's subscribers through the private field behind it, as an event can't be read
    /// from outside its class; no subscriber gives 0. The lookup does not find private fields of
    /// base types, so the event must be declared by the object's own class.
    /// </summary>
    private static int Listeners(object owner, string eventName) =>
        (owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void AnyPopupSuspendsTheShownContentAndTheLastCloseResumesIt()
    {
        _view.Show();
        // Showing twice must count as once: the single Hide below is enough to stop the view from
        // reacting to popups.
        _view.Show();
        var content = _view.ContentShowAnimation!;
        Assert.True(content.IsSelected);
        _rig.Popups.ShowMinorPopup(new StashSetupData(), null);
        _rig.Popups.ShowMinorPopup(new MessageSetupData(), null);
        Assert.False(content.IsSelected);
        _rig.Popups.ClosePopup(PopupType.Message);
        // One of the two popups is still open, so the content stays suspended.
        Assert.False(content.IsSelected);
        _rig.Popups.ClosePopup(PopupType.Stash);
        Assert.True(content.IsSelected);

        _view.Hide();
        _rig.Popups.ShowMinorPopup(new StashSetupData(), null);
        // After Hide the view no longer listens, so a new popup leaves the selection as it was.
        Assert.True(content.IsSelected);
    }
}
