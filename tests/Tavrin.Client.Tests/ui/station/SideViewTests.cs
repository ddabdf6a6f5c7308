/*
 * Follows one internal side view while navigation flags change, measuring in frames when it
 * appears and disappears. Apply turns a word from the theory data into a navigation call, and
 * FramesUntil steps the rig until the wanted state is reached. The constructor fixes the hide
 * delay and starts from a hidden view with an empty camera record, so the expected frame counts
 * and camera switches belong to the test alone. RecordingHighlights stands in for the highlight
 * service and keeps the registrations for checking.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The bundled internal side view following the real navigation's internal-view flag.</summary>
public class SideViewTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly InternalSideViewUI _side;

    private readonly RecordingHighlights _highlights = new();

    public SideViewTests()
    {
        // Registered before the view is created and set up, because its buttons register their
        // highlights with this service.
        Tavrin.Framework.DIContainer.RegisterImplementation<IHighlightManager>(_highlights);
        var template = Content.Load<ObjectTemplate>("UI/Station/InternalSideView")!;
        _side = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<InternalSideViewUI>()!;
        _side.Setup();
        // At 60 frames per second 0.3 seconds is 18 frames, the lower bound the closing test
        // expects.
        _side.HideDelay = 0.3f;
        _side.Hide();
        // Hiding switches the camera even on an already hidden view, so these entries are dropped
        // before a test compares the record.
        _rig.Camera.Switches.Clear();
    }

    public void Dispose()
    {
        // The constructor made this registration outside the rig, so it is taken back here and
        // can't reach a later test.
        Tavrin.Framework.DIContainer.UnregisterImplementationForType<IHighlightManager>();
        _rig.Dispose();
    }

    private IUINavigation Nav => _rig.Navigation;

    /// <summary>Frames until the side view shows (or hides), up to two seconds; -1 when it never changes.</summary>
    private int FramesUntil(bool active)
    {
        // The state is tested before stepping, so 0 means that it already held when the method was
        // called.
        for (var frame = 0; frame <= 120; frame++)
        {
            if (_side.IsActive == active)
                return frame;
            _rig.Step();
        }
        return -1;
    }

    private void Apply(string step)
    {
        switch (step)
        {
            case "internal":
                Nav.EnterInternalView();
                break;
            case "external":
                Nav.EnterExternalView();
                break;
            case "module":
                Nav.EnterInternalModuleView(InternalMenuType.Storage, null);
                break;
            case "leave":
                Nav.LeaveFlagshipView();
                break;
        }
    }

    [Theory]
    [InlineData("", "internal", 30)]
    [InlineData("external", "internal", 0)]
    public void TheSideViewShowsAtOnceFromTheExternalSideElseAfterItsDelayAndNeverUnderAModuleView(string before, string step, int frames)
    {
        foreach (var s in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Apply(s);
        // Two seconds let the delays of the preparing steps run out, so the count below measures
        // the last step alone.
        _rig.Step(120);
        Apply(step);
        // Two frames of slack are allowed above the expected count, for example 30 to 32 for the
        // half-second delay.
        Assert.InRange(FramesUntil(true), frames, frames + 2);
    }

    [Fact]
    public void AModuleViewEntryKeepsItHiddenAndLeavingHidesAfterTheHideDelayOrAtOnceInsideTheView()
    {
        Nav.EnterInternalModuleView(InternalMenuType.Storage, null);
        Assert.Equal(-1, FramesUntil(true));

        Nav.LeaveFlagshipView();
        Nav.EnterInternalView();
        Assert.InRange(FramesUntil(true), 30, 32);
        // Changing sides inside the flagship view hides within a frame. Leaving the view
        // altogether, as at the end of this test, takes the 18 frames of HideDelay.
        Nav.EnterExternalView();
        Assert.InRange(FramesUntil(false), 0, 1);
        Nav.EnterInternalView();
        Assert.Equal(0, FramesUntil(true));
        Nav.LeaveFlagshipView();
        Assert.InRange(FramesUntil(false), 18, 20);
    }

    [Fact]
    public void AHideBeforeAPendingShowCancelsItAndAShowCancelsAPendingHide()
    {
        // Into the flagship view and straight out again: the side view, its lines and the interior view stay off.
        Nav.EnterInternalView();
        // 10 of the 30 delay frames pass, so the show is still pending when the view is left.
        _rig.Step(10);
        Nav.LeaveFlagshipView();
        Assert.Equal(-1, FramesUntil(true));
        Assert.DoesNotContain("interior True", _rig.Camera.Switches);

        // Out and straight back in: the pending hide is dropped.
        Nav.EnterInternalView();
        Assert.InRange(FramesUntil(true), 28, 32);
        Nav.LeaveFlagshipView();
        // 5 frames is well inside the 18-frame hide delay, so re-entry meets a hide that is
        // pending but not yet carried out.
        _rig.Step(5);
        Nav.EnterInternalView();
        Assert.Equal(-1, FramesUntil(false));

        // The activity tests stay: no show scheduled while shown, no hide while hidden.
        _side.ShowDelayed(0.1f);
        _side.Hide();
        _side.HideDelayed(0f);
        Assert.Equal(-1, FramesUntil(true));
    }

    [Fact]
    public void LinesGoToTheFlagshipsUpperCaseChildrenWhileShownAndHideAlwaysSwitchesTheInteriorOff()
    {
        var flagship = new SceneObject("Flagship").Add<TavrinEntity>()!;
        foreach (var name in new[] { "STORAGE", "FACTORY", "RESEARCH" })
            new SceneObject(name).Transform.SetParent(flagship.SceneObject.Transform, false);
        // BRIDGE sits one level deeper, under Deep. It gets no line, which shows that only direct
        // children of the flagship are matched.
        var deep = new SceneObject("Deep");
        deep.Transform.SetParent(flagship.SceneObject.Transform, false);
        new SceneObject("BRIDGE").Transform.SetParent(deep.Transform, false);

        _side.SetCurrentFlagship(flagship);
        // Setting the flagship on a hidden view creates no lines; they appear with Show.
        Assert.Empty(_side.ConnectorLines);
        _side.Show();
        Assert.Equal([InternalMenuType.Storage, InternalMenuType.Factory, InternalMenuType.Research], _side.ConnectorLines.Keys.ToList());
        Assert.Equal(["interior True", "post InternalView"], _rig.Camera.Switches);
        var first = _side.ConnectorLines[InternalMenuType.Storage];

        _side.Hide();
        Assert.Empty(_side.ConnectorLines);
        // The line was fetched before hiding, since the dictionary is empty afterwards and could
        // no longer give access to it.
        Assert.False(first.IsActive);
        _rig.Camera.Switches.Clear();
        // The second call meets a view that is already hidden and must still send both camera
        // switches.
        _side.Hide();
        Assert.Equal(["interior False", "post Default"], _rig.Camera.Switches);

        // The storage button: its label and highlight suffix.
        var storage = _side.MenuButtons[0];
        Assert.Equal((InternalMenuType.Storage, "Storage"), (storage.Value, storage.Text));
        Assert.Contains((storage, "Storage"), _highlights.Registered);
        Assert.Equal(6, _highlights.Registered.Count);
    }
}

/// <summary>
/// Records which highlightables are registered and under which suffix. Unregister removes the
/// matching pair, so the list shows current registrations; the highlight and sequence calls do
/// nothing.
/// </summary>
internal sealed class RecordingHighlights : IHighlightManager
{
    public List<(IHighlightable, string?)> Registered { get; } = [];

    public void Register(IHighlightable highlightable, string? idSuffix) => Registered.Add((highlightable, idSuffix));

    public void Unregister(IHighlightable highlightable, string? idSuffix) => Registered.Remove((highlightable, idSuffix));

    public void SetHighlight(string? id, bool state)
    {
    }

    public void SetHighlight<T>(T id, bool state, string? idSuffix)
    {
    }

    public void StartSequence(HighlightSequence sequence)
    {
    }

    public void EndCurrentSequence()
    {
    }
}
