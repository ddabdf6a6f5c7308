/*
 * Tests how ShowInfoSpotStuffHandler answers a highlight request sent through the message hub. A
 * request moves the camera, blocks popups and drags, announces a spot object and plays the dialog
 * belonging to its id; MsgFinishedShowingHighlight undoes this. The fakes for popups and drags and
 * the test's own spot listener write to one log, so the order of their effects can be checked. The
 * constructor registers the services and the listener before it initializes the handler.
 */
using System.Numerics;
using Tavrin.Client.Chat;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Missions.Flow;
using Tavrin.Client.Tests.UI.Station.External;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Chat.Guidance;

public sealed class InfoSpotTests : IDisposable
{
    /// <summary>
    /// The full warning line with its type prefix, because the tests compare whole lines.
    /// </summary>
    private const string Refusal = "Tavrin.Client.Chat.ShowInfoSpotStuffHandler: Trying to show highlight while one is already in process. Aborting.";

    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly GlobalMessagesHub _hub = new();
    private readonly FakeCameraSystem _camera = new();
    private readonly FakeContexts _contexts = new() { ActiveContext = Context.LocalLevel };
    private readonly RecordingDialogs _dialogs = new();
    private readonly List<string> _log = [];
    private readonly ShowInfoSpotStuffHandler _handler = new();
    private SceneTransform? _shownSpot;

    public InfoSpotTests()
    {
        // Initialize hands back an enumerator, and MoveNext advances it by one step; the handler
        // is started the same way below.
        _hub.Initialize([]).MoveNext();
        var table = new DialogSequenceDataCenter();
        // One row describes a sequence of two blocks, with parallel lists separated by colons: the
        // first entry of each list belongs to "d1", the second to "d2".
        table.Setup(new Dictionary<string, string>
        {
            ["DialogSequenceData"] = """{ "spot_dialog": { "DialogIds": "d1:d2", "SpeakerIds": "Velisa:Velisa", "MaxShowTimes": "0:0", "SkippableFlags": "true:true" } }""",
        });
        var data = new FakeGameDataCenter();
        data.DataCenters.Add(table);
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        DIContainer.RegisterImplementation<ICameraSystem>(_camera);
        DIContainer.RegisterImplementation<IGameContextManager>(_contexts);
        DIContainer.RegisterImplementation<IDialogHandler>(_dialogs);
        DIContainer.RegisterImplementation<IContextInfoManager>(new RecordingPopupSwitch(_log));
        DIContainer.RegisterImplementation<ITavrinDragManager>(new RecordingDragLocks(_log));
        // Stands in for whatever displays the spot, keeping the transform so that a test can
        // compare it with the handler's object.
        _hub.Register<MsgHightlightSpot>(this, m =>
        {
            _shownSpot = m.Trans;
            _log.Add($"spot {m.Trans.Position} {m.Scale}");
        });
        _handler.Initialize([]).MoveNext();
        _fx.Clear();
    }

    public void Dispose() => _fx.Dispose();

    private void Request(float x, float y, string id) => _hub.ShoutMessage(new MsgRequestDialogHighlight(new Vector2(x, y), id));

    /// <summary>
    /// Empties the log on reading, so each assertion covers just what has happened since the
    /// previous one.
    /// </summary>
    private List<string> Take()
    {
        var all = _log.ToList();
        _log.Clear();
        return all;
    }

    [Fact]
    public void ASpotIsShownOnceAtATimeAndItsEndGivesPopupsDragsAndTheLocalCameraBack()
    {
        Request(3, 4, "spot");
        Assert.Equal([CameraMode.SpotInfoHighlight], _camera.Modes);
        var spot = SceneObject.FindByName("GOForHightlight")!;
        Assert.Same(spot, _handler.GOForHightlight);
        Assert.Same(spot.Transform, _shownSpot);
        // The request's two coordinates lie on the ground plane: (3, 4) becomes x 3 and z 4, with
        // height 0.
        Assert.Equal(new Vector3(3, 0, 4), spot.Transform.Position);
        // Popups and drags are blocked before the spot is announced. The drag lock carries the key
        // "info_spot_show", and the release has to name the same key.
        Assert.Equal(["popup enabled False", "popup hide", "drag Entity False info_spot_show", $"spot {new Vector3(3, 0, 4)} 20"], Take());
        var dialog = Assert.Single(_dialogs.Sequences);
        // The dialog is looked up as the request's id followed by "_dialog", so "spot" finds
        // "spot_dialog".
        Assert.Equal(("spot_dialog", DialogType.Mission), (dialog.Id, dialog.DialogType));
        Assert.Equal(["d1", "d2"], dialog.TextBlocks.Select(b => b.TextLocaId));
        Assert.Null(Assert.Single(_dialogs.Callbacks));

        // A second request is refused, dialog and all, until the camera reports the end.
        Request(9, 9, "spot");
        Assert.Contains(Refusal, _fx.Lines(LogKind.Warning));
        Assert.Single(_camera.Modes);
        Assert.Empty(Take());
        Assert.Single(_dialogs.Sequences);

        // This flag chooses the camera mode to return to: FleetView when it is true, and
        // FreeFocusView when it is false, as at the end of the test.
        _camera.IsAutoActive = true;
        _hub.ShoutMessage(new MsgFinishedShowingHighlight());
        Assert.Equal(CameraMode.FleetView, _camera.ActiveMode);
        Assert.Equal(["popup enabled True", "drag Entity True info_spot_show"], Take());
        Assert.False(spot.IsAlive());
        Assert.Null(_handler.GOForHightlight);
        Assert.False(_handler.ShowHighlightInProcess);

        // A request in the finish's own frame starts the next highlight; an id without a dialog row plays none.
        Request(-5, 6, "quiet");
        Assert.True(_handler.ShowHighlightInProcess);
        Assert.Equal(new Vector3(-5, 0, 6), _handler.GOForHightlight!.Transform.Position);
        // No engine step has run since the first spot was destroyed, so a search by name must
        // already skip the old object and find the new one.
        Assert.Same(_handler.GOForHightlight, SceneObject.FindByName("GOForHightlight"));
        Assert.Single(_dialogs.Sequences);
        // The count stays at one, which shows that the request after the finish was accepted and
        // not refused.
        Assert.Single(_fx.Lines(LogKind.Warning), l => l == Refusal);
        _camera.IsAutoActive = false;
        _hub.ShoutMessage(new MsgFinishedShowingHighlight());
        Assert.Equal([CameraMode.SpotInfoHighlight, CameraMode.FleetView, CameraMode.SpotInfoHighlight, CameraMode.FreeFocusView], _camera.Modes);
        _fx.Step();
        Assert.Null(SceneObject.FindByName("GOForHightlight"));
    }

    [Fact]
    public void OutsideALocalLevelNoSpotIsShownButTheDialogStillPlays()
    {
        // Outside a local level the spot part is skipped with a warning: the camera, popups and
        // drags stay untouched and nothing is marked as in process. The dialog does not depend on
        // that check.
        _contexts.ActiveContext = Context.Galaxy;
        Request(3, 4, "spot");
        Assert.Contains("Tavrin.Client.Chat.ShowInfoSpotStuffHandler: Can only highlight while in local layer context!", _fx.Lines(LogKind.Warning));
        Assert.Empty(_camera.Modes);
        Assert.Empty(Take());
        Assert.False(_handler.ShowHighlightInProcess);
        Assert.Equal(["spot_dialog"], _dialogs.Started);
    }
}
