using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests.Ui;

/// <summary>A started headless engine on a manual clock with the bundled content, and helpers to build UI trees.</summary>
internal sealed class UiTestEngine : IDisposable
{
    private readonly DirectoryInfo _data = TestPaths.NewTempFolder();

    public UiTestEngine(int width = 1280, int height = 720)
    {
        Backend = new HeadlessBackend(width, height);
        Engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = _data.FullName,
            Clock = new ManualClock(),
            Backend = Backend,
            LogSinks = new[] { Log },
            InstallSynchronizationContext = false,
        });
        Engine.Start();
    }

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public MemoryLogSink Log { get; } = new();

    private static readonly Sprite s_flat = new("flat", new Texture("flat", 4, 4), new Rect2(0, 0, 4, 4), new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <summary>An image of plain colour on the object: the flat sprite, tinted by the image's colour.</summary>
    public static UiImage Plain(SceneObject obj)
    {
        var image = obj.Add<UiImage>()!;
        image.Sprite = s_flat;
        return image;
    }

    /// <summary>A root canvas (constant scale 1 unless given) with a pointer-event system beside it.</summary>
    public UiRect Canvas(float scale = 1f, int sortingOrder = 0, bool withEvents = true)
    {
        var obj = new SceneObject("Canvas");
        var rect = obj.Add<UiRect>()!;
        obj.Add<UiCanvas>()!.SortingOrder = sortingOrder;
        obj.Add<UiCanvasScaler>()!.Scale = scale;
        if (withEvents && PointerEvents.Current == null)
            new SceneObject("Events").Add<PointerEvents>();
        UiCanvas.UpdateAll();
        return rect;
    }

    /// <summary>A UI object under <paramref name="parent"/> with anchors, pivot, size and position.</summary>
    public static UiRect Rect(string name, SceneTransform parent, Vector2 size, Vector2? anchoredPosition = null,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(name);
        var rect = obj.Add<UiRect>()!;
        rect.SetParent(parent, keepWorld: false);
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rect;
    }

    /// <summary>Moves the mouse and sets the left button for the next frame, then steps one frame.</summary>
    public void Mouse(Vector2 at, bool left = false, bool right = false, float wheel = 0)
    {
        Backend.PendingInput.PointerPresent = true;
        Backend.PendingInput.PointerPosition = at;
        Backend.PendingInput.ButtonsDown = (left ? 1 : 0) | (right ? 2 : 0);
        Backend.PendingInput.WheelNotches = wheel;
        Engine.Step();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
