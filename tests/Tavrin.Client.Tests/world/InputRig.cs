/*
 * Builds a small scene with one of each thing a pointer can meet, and turns scripted mouse frames
 * into a numbered log of input messages. The constructor sets up the scene first, then the
 * handler, then one recording callback per message type. Scripted input goes through Frame, which
 * sets the mouse, steps the engine and ticks the handler and the canvas; Press, Hold, Release, Tap
 * and Idle are sequences of such frames. The last pointer position and the frame number carry over
 * between calls, so a script reads as a timeline. The rig owns its engine and must be disposed.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World;

/// <summary>
/// The game's input handler on the bundled layers, driven frame by frame through the headless backend's mouse: a
/// camera at (0, 10, −10) looking at the origin handed out by a fake camera system, a zero-height plane on
/// "RaycastPlane", a tappable unit at the screen centre, a UI image at (100, 100)–(300, 300) under a
/// <see cref="TavrinCanvas"/>, and a recorder of every input message as "frame message payload".
/// </summary>
public sealed class InputRig : IDisposable
{
    public static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// Lies on the plane but off the unit: a tap here projects to about (7.6, 0, 5.8), far outside
    /// the unit's radius of 1.
    /// </summary>
    public static readonly Vector2 Beside = new(900, 500);
    public static readonly Vector2 OverUi = new(200, 200);

    private readonly List<ITickable> _tickables = [];
    /// <summary>
    /// Release and Idle repeat this position, so the finger lifts where it was last held. Before
    /// the first frame it is Beside.
    /// </summary>
    private Vector2 _pointer = Beside;
    private int _frame;

    public InputRig(bool withPlane = true, float dpi = 0f)
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        // Zero leaves the backend's display as it is. Another value is set and stepped before the
        // handler exists, so the handler already finds it when it reads the density during its
        // set-up.
        if (dpi != 0f)
        {
            Fx.Backend.SetDisplay(Fx.Backend.Display with { Dpi = dpi });
            Fx.Step();
        }
        var camera = new SceneObject("Camera").Add<SceneCamera>()!;
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        DIContainer.RegisterImplementation<ICameraSystem>(new FakeCameraSystem { ActiveCamera = camera });
        new SceneObject("Events").Add<PointerEvents>();
        if (withPlane)
        {
            var plane = new SceneObject("Plane") { Layer = Layers.IndexOf(RaycastHelper.RaycastPlane) };
            plane.Add<HitBox>()!.Size = new Vector3(100, 0, 100);
        }
        var unit = new SceneObject("Unit");
        unit.Transform.Position = new Vector3(0, 1, 0);
        // The sphere rests on the plane. The ray through the screen centre runs from (0, 10, −10)
        // to the origin and passes about 0.71 from the sphere's centre at (0, 1, 0), inside the
        // radius of 1. A tap at Centre thus hits the unit and still projects to (0, 0, 0) on the
        // plane.
        unit.Add<HitSphere>()!.Radius = 1f;
        Entity = unit.Add<TavrinEntity>()!;
        Target = unit.Add<TavrinInputTarget>()!;
        Target._TargetEntity = Entity;

        var canvasObject = new SceneObject("Canvas") { Layer = Layers.IndexOf("UI") };
        canvasObject.Add<UiCanvas>();
        Canvas = canvasObject.Add<TavrinCanvas>()!;
        var image = new SceneObject("Image");
        image.Transform.SetParent(canvasObject.Transform, false);
        image.Add<UiImage>();
        var rect = (UiRect)image.Transform;
        // With anchors and pivot at zero, AnchoredPosition places the image's low corner: 100 plus
        // a size of 200 reaches 300 on both axes, which puts OverUi at its middle.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 200);
        rect.AnchoredPosition = new Vector2(100, 100);

        Handler = new TavrinInputHandler();
        // Initialize hands back an enumerator, so its work is driven by MoveNext. One step is
        // enough for EventHandler to be there for the registrations below.
        Handler.Initialize([]).MoveNext();
        Handler.EventHandler!.Register<MsgOnClickedScreen>(this, m => Add($"ClickedScreen {P(m.ScreenPos)} {m.WasOverUI}"));
        Handler.EventHandler.Register<MsgOnClickedPlayfield>(this, m => Add($"ClickedPlayfield {P(m.PlayfieldPos)}"));
        Handler.EventHandler.Register<MsgOnClickedTarget>(this, m => Add($"ClickedTarget {m.ClickTarget.TargetGO.Name}"));
        Handler.EventHandler.Register<MsgOnClickEntity>(this, m => Add($"ClickEntity {((Component)m.Entity).SceneObject.Name}"));
        Handler.EventHandler.Register<MsgOnStartCamDragging>(this, m => Add($"StartCamDragging {P(m.StartPos)}"));
        Handler.EventHandler.Register<MsgOnCamDragging>(this, m => Add($"CamDragging {P(m.DeltaDrag)} {P(m.TotalDrag)} {P(m.DeltaDragDPIAdj)}"));
        Handler.EventHandler.Register<MsgOnEndCamDragging>(this, m => Add($"EndCamDragging {P(m.StartPos)} {P(m.EndPos)}"));
        Handler.EventHandler.Register<MsgOnStartEntityDragging>(this, m => Add("StartEntityDragging"));
        Handler.EventHandler.Register<MsgOnEntityDragging>(this, m => Add("EntityDragging"));
        Handler.EventHandler.Register<MsgOnEndEntityDragging>(this, m => Add("EndEntityDragging"));
        Handler.EventHandler.Register<MsgOnZoomStarted>(this, m => Add("ZoomStarted"));
        Handler.EventHandler.Register<MsgOnZoomChanged>(this, m => Add($"ZoomChanged {N(m.DeltaVal)} {N(m.DeltaValDPIAdj)}"));
        Handler.EventHandler.Register<MsgOnZoomChangedDetailed>(this, m => Add($"ZoomChangedDetailed {N(m.DeltaVal)}"));
        Handler.EventHandler.Register<MsgOnZoomEnded>(this, m => Add("ZoomEnded"));
        // Tick order is list order: the handler runs before the canvas in each frame.
        _tickables.Add(Handler);
        _tickables.Add(Canvas);
        // Steps the engine directly instead of through Frame, so the new scene gets a frame that
        // neither ticks the handler nor counts in the timeline.
        Fx.Step();
        _frame = 0;
    }

    public ClientTestEngine Fx { get; }

    public TavrinInputHandler Handler { get; }

    public TavrinCanvas Canvas { get; }

    public TavrinEntity Entity { get; }

    public TavrinInputTarget Target { get; }

    /// <summary>Every message as "frame text", frames counted from 1 after the set-up.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>One frame with the mouse at <paramref name="pointer"/>; the handler and the canvas tick after the engine's frame, as the tick system does.</summary>
    public void Frame(Vector2 pointer, bool left = false, bool right = false, float wheel = 0f)
    {
        _pointer = pointer;
        var input = Fx.Backend.PendingInput;
        input.PointerPosition = pointer;
        input.PointerPresent = true;
        // One bit per button: 1 for left, 2 for right, 3 for both.
        input.ButtonsDown = (left ? 1 : 0) | (right ? 2 : 0);
        input.WheelNotches = wheel;
        Fx.Step();
        // Counted before the ticks, so a message raised during the first Frame call is recorded
        // with number 1.
        _frame++;
        foreach (var tickable in _tickables)
            tickable.Tick(FrameTime.Delta);
    }

    public void Press(Vector2 at) => Frame(at, left: true);

    public void Hold(Vector2 at) => Frame(at, left: true);

    /// <summary>Lets go: the touch ends in this frame and is gone in the next.</summary>
    public void Release()
    {
        // The first frame reports the lift, on which a tap is recorded; the second has no touch
        // left, and a drag's end is recorded there. With only one frame, a script ending in a drag
        // would miss its end message.
        Frame(_pointer);
        Frame(_pointer);
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Idle(float seconds)
    {
        // Counts 60 frames to the second: 0.3 s gives 18 frames and 0.5 s gives 30. Rounding keeps
        // a float product just under a whole number from losing a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            Frame(_pointer);
    }

    public void Dispose() => Fx.Dispose();

    private void Add(string text) => Messages.Add($"{_frame} {text}");

    /// <summary>
    /// Two decimals keep a drag of 20.01 px apart from one of 20, and the invariant culture keeps
    /// the decimal point the same on every machine.
    /// </summary>
    private static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##})");

    private static string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})");

    private static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
