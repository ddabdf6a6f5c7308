/*
 * Provides the fake popups and the rig on which the popup tests run. PopupRig starts the engine
 * and brings up the hub, layers, pool and drag manager before it builds a popup manager from
 * templates made in code. Major and Minor send FakeSetupData carrying the rig's journal to the
 * manager, and the fakes, the default callbacks and the manager's events all write to that one
 * list. Time passes only through Step, and Dispose has to be called to take the engine down.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Popups.Manager;

/// <summary>The set-up of a fake popup: any type, optionally failing in its set-up.</summary>
public sealed record FakeSetupData(PopupType Kind, bool Throw = false, List<string>? Journal = null) : PopupSetupData
{
    /// <summary>
    /// The manager picks the template by this type, so one record can stand for any popup.
    /// </summary>
    public override PopupType Type => Kind;
}

public sealed record FakeCallbackData(PopupType Kind) : PopupCallbackData;

/// <summary>A popup that notes its set-ups and clean-ups in the rig's journal.</summary>
public abstract class FakePopup : PopupBehaviour<FakeSetupData, FakeCallbackData>
{
    public int SetupCount { get; private set; }

    protected override void SetupInternal(FakeSetupData data)
    {
        // Counting and storing the journal come before the throw, so a failing set-up is counted
        // too and a later clean-up can still be noted.
        SetupCount++;
        _journal = data.Journal;
        if (data.Throw)
            throw new InvalidOperationException("set-up broke");
    }

    /// <summary>
    /// Comes from the latest set-up. It is null when a test builds its own FakeSetupData without a
    /// journal, and then clean-ups go unrecorded.
    /// </summary>
    private List<string>? _journal;

    protected override FakeCallbackData GetCloseCallbackData() => new(Type);

    public override void CleanUp()
    {
        // The note is written after the base clean-up, so it appears in the journal only if that
        // finished without throwing.
        base.CleanUp();
        _journal?.Add("clean up " + Type);
    }
}

/// <summary>
/// The fakes differ only in their class. Separate classes are needed because the tests ask the pool
/// for ready elements by class name.
/// </summary>
public sealed class StashPopup : FakePopup;

public sealed class SkillDetailsPopup : FakePopup;

public sealed class FakeMessagePopup : FakePopup;

public sealed class ShopPopup : FakePopup;

public sealed class BoxPopup : FakePopup;

/// <summary>
/// A started engine on the bundled content with the UI layers, the pool, the real drag manager and a popup manager
/// over fake popups animated by the bundled popup machine; `Plain` popups (type BoxOpening) have no animator. The
/// manager's events go to <see cref="Journal"/>.
/// </summary>
public sealed class PopupRig : IDisposable
{
    public readonly List<string> Journal = [];

    public PopupRig()
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        // Advances the hub's routine by a single step, whereas the other managers' routines are
        // handed to Run.
        Hub.Initialize([]).MoveNext();
        Run(Ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Run(Pool.Initialize([]));
        Run(Drags.Initialize([]));
        var machine = Content.Load<StateMachine>("UI/Popup")!;
        var mapping = new PopupMapping
        {
            Mapping =
            [
                Row<StashPopup>(PopupType.Stash, machine),
                Row<SkillDetailsPopup>(PopupType.SkillDetails, machine),
                Row<FakeMessagePopup>(PopupType.Message, machine),
                Row<ShopPopup>(PopupType.Shop, machine),
                Row<BoxPopup>(PopupType.BoxOpening, null),
            ],
        };
        Manager = new TavrinPopupManager(mapping);
        Run(Manager.Initialize([]));
        // The handlers are attached once the manager is initialised and before any test can open a
        // popup, so no event of a test is missed.
        Manager.OnPopupOpened += type => Journal.Add("opened " + type);
        Manager.OnPopupClosed += type => Journal.Add("closed " + type);
        Manager.OnAllPopupsClosed += () => Journal.Add("all closed");
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public UIManager Ui { get; } = new();

    public TavrinAssetProvider Pool { get; } = new();

    public TavrinDragManager Drags { get; } = new();

    public TavrinPopupManager Manager { get; }

    /// <summary>
    /// True only if both entity and skill drags are allowed; blocking either one makes it false.
    /// </summary>
    public bool DragsAllowed => Drags.IsDragTypeAllowed(DragType.Entity) && Drags.IsDragTypeAllowed(DragType.Skill);

    /// <summary>
    /// Prefers the top-level popup if it has the type and otherwise looks through the major and the
    /// minors.
    /// </summary>
    public FakePopup? Open(PopupType type) =>
        Manager.TopLevelPopupType == type ? (FakePopup)Manager.TopLevelPopup.Popup! : Recorded(type);

    /// <summary>The recorded popup of the type, major or minor.</summary>
    public FakePopup? Recorded(PopupType type) =>
        (FakePopup?)(Manager.CurrentMajorPopup.Type == type ? Manager.CurrentMajorPopup.Popup : Manager.MinorPopups.GetValueOrDefault(type).Popup);

    /// <summary>
    /// Without a callback the close is noted as "callback" plus the type. A callback passed by a
    /// test replaces that note, so such a close leaves no callback line.
    /// </summary>
    public void Major(PopupType type, Action<PopupCallbackData>? callback = null) => Manager.ShowMajorPopup(new FakeSetupData(type, Journal: Journal), callback ?? Note(type));

    public void Minor(PopupType type, Action<PopupCallbackData>? callback = null) => Manager.ShowMinorPopup(new FakeSetupData(type, Journal: Journal), callback ?? Note(type));

    public Action<PopupCallbackData> Note(PopupType type) => _ => Journal.Add("callback " + type);

    /// <summary>Runs the engine and the manager's tick for a number of frames.</summary>
    public void Step(int frames = 1)
    {
        // The engine moves first and the manager ticks after it, one tick per frame. The tests on
        // delayed and queued popups count on exactly one tick per step.
        for (var i = 0; i < frames; i++)
        {
            Fx.Step();
            Manager.Tick(ClientTestEngine.Frame);
        }
    }

    public void Dispose()
    {
        // Goes from the popup manager down to what it works on, with the engine last because the
        // others live on it.
        Manager.CleanUp();
        Drags.CleanUp();
        Ui.CleanUp();
        Fx.Dispose();
    }

    private static void Run(System.Collections.IEnumerator routine) => Tavrin.Client.Tests.Backend.BackendFixture.Run(routine);

    /// <summary>
    /// Builds the template in code instead of loading one. Without a machine the builder returns
    /// early, PopupAnimator stays unset and the popup closes without animation.
    /// </summary>
    private PopupMappingElement Row<T>(PopupType type, StateMachine? machine) where T : FakePopup => new()
    {
        _Id = type,
        Prefab = ObjectTemplate.Build(type.ToString(), root =>
        {
            root.Add<UiGroup>();
            var popup = root.Add<T>()!;
            if (machine == null)
                return;
            var animator = root.Add<StateAnimator>()!;
            animator.Machine = machine;
            popup.PopupAnimator = animator;
        }),
    };
}
