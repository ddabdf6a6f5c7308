using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Widgets;

/// <summary>Notes what its authored listeners are called with.</summary>
public sealed class Recorder : SceneBehaviour
{
    public List<string>? Log;

    public void Note(string what) => Log?.Add(what);
}

/// <summary>
/// A headless engine with the routine runner, the global hub, pointer events and a canvas; controls are made on it
/// and tapped through the backend's input. Every UI event and UI sound, and every note of the recorder, goes to
/// <see cref="Log"/>.
/// </summary>
public sealed class WidgetFixture : IDisposable
{
    public static readonly Vector2 OnControl = new(200, 200);
    public static readonly Vector2 OffControl = new(900, 600);

    public WidgetFixture()
    {
        Fx = ClientTestEngine.Start();
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        Hub.Initialize([]).MoveNext();
        Hub.Register<MsgUIEvent>(this, m => Log.Add(m.ActionType == UIActionType.Default && m.SpecificContext == UINavigationContext.Default
            ? m.EventType.ToString()
            : $"{m.EventType} {m.ActionType} {m.SpecificContext}"));
        Hub.Register<MsgUISound>(this, m => Log.Add($"sound {m.SoundId}"));
        // A click sound for every click; a confirm click in the chat sounds otherwise.
        var sounds = new UISoundEventMapping
        {
            Mapping =
            [
                new() { _Id = new(UIEventType.ButtonClick, 0, 0), Sound = UISound.Default },
                new() { _Id = new(UIEventType.ButtonClick, UIActionType.Confirm, UINavigationContext.Chat), Sound = UISound.Std_Confirm },
            ],
        };
        Content.Register("ResourceMappings/UISoundEventMapping", sounds);
        new SceneObject("Events").Add<PointerEvents>();
        Canvas = new SceneObject("Canvas");
        Canvas.Add<UiCanvas>();
        Recorder = new SceneObject("Recorder").Add<Recorder>()!;
        Recorder.Log = Log;
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public SceneObject Canvas { get; }

    public Recorder Recorder { get; }

    public List<string> Log { get; } = [];

    /// <summary>A control on an image at (100, 100) to (300, 300).</summary>
    public T Make<T>(string name = "Control") where T : TavrinClickable
    {
        var obj = Image(name, Canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        return obj.SceneObject.Add<T>()!;
    }

    public static UiRect Image(string name, SceneTransform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Add<UiImage>();
        var rect = (UiRect)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Adds a stored listener that notes <paramref name="what"/>.</summary>
    public void Listen(EngineEventBase engineEvent, string what) =>
        engineEvent.Listeners.Add(new EventListener { Target = Recorder, Method = nameof(Recorder.Note), Argument = what, HasArgument = true });

    public void Pointer(Vector2 at, bool held)
    {
        Fx.Backend.PendingInput.PointerPosition = at;
        Fx.Backend.PendingInput.PointerPresent = true;
        Fx.Backend.PendingInput.ButtonsDown = held ? 1 : 0;
        Fx.Step();
    }

    public void Tap(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>Runs frames for about <paramref name="seconds"/>, keeping the pointer as it is.</summary>
    public void Wait(float seconds) => Fx.Engine.RunFor(seconds, ClientTestEngine.Frame);

    public void Dispose()
    {
        Fx.Engine.Time.Scale = 1f;
        Fx.Dispose();
    }
}
