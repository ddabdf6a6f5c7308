using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Bench;

/// <summary>
/// The UI's part of one frame (pointer events, canvas update, the canvas drawing handed to the backend)
/// over rows of an image, a stack and three texts (five objects a row; 200 rows = 1,000 objects, 500 = 2,500),
/// each row its own layout root; idle, with one text changed, or with one row moved.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tavrin-bench-ui-" + Environment.ProcessId);
    private Engine.Engine _engine = null!;
    private UiText _changing = null!;
    private UiRect _moving = null!;
    private int _step;

    [Params(1000, 2500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend(1280, 720);
        _engine = Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = ContentRoot(),
            UserDataFolder = _data,
            Clock = new ManualClock(),
            Backend = backend,
            LogSinks = Array.Empty<ILogSink>(),
            InstallSynchronizationContext = false,
        });
        _engine.Start();
        new SceneObject("Events").Add<PointerEvents>();
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.Add<UiRect>()!;
        canvasObject.Add<UiCanvas>();
        for (var row = 0; row < Objects / 5; row++)
        {
            var rowRect = Rect("Row" + row, canvas, new Vector2(600, 24), new Vector2(row / 30 * 10, -(row % 30) * 24), new Vector2(0, 1));
            rowRect.SceneObject.Add<UiImage>()!.Color = new Rgba(0.1f, 0.1f, 0.2f, 0.8f);
            var stackRect = Rect("Stack", rowRect, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            var stack = stackRect.SceneObject.Add<UiStack>()!;
            stack.Axis = StackAxis.Horizontal;
            stack.Spacing = 8;
            stack.ControlChildWidth = true;
            stack.ControlChildHeight = true;
            for (var t = 0; t < 3; t++)
            {
                var textRect = Rect("Text" + t, stackRect, new Vector2(100, 20), Vector2.Zero, new Vector2(0, 1));
                var text = textRect.SceneObject.Add<UiText>()!;
                text.Text = $"Row {row} column {t}";
                text.FontSize = 14;
                if (row == 0 && t == 1)
                    _changing = text;
            }
            if (row == 0)
                _moving = rowRect;
        }
        backend.PendingInput.PointerPresent = true;
        backend.PendingInput.PointerPosition = new Vector2(50, 700);
        _engine.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Shutdown();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public int Idle() => UiFrame();

    [Benchmark]
    public int OneTextChanged()
    {
        _changing.Text = (++_step & 1) == 0 ? "Changed text" : "Another text";
        return UiFrame();
    }

    [Benchmark]
    public int OneRectMoved()
    {
        _moving.AnchoredPosition = new Vector2((++_step & 1) * 10, 0);
        return UiFrame();
    }

    private int UiFrame()
    {
        var ui = _engine.Ui;
        ui.PointerPhase();
        ui.CanvasUpdate();
        return ui.BuildCanvasDraws().Count;
    }

    private static UiRect Rect(string name, SceneTransform parent, Vector2 size, Vector2 position, Vector2 anchorMin, Vector2? anchorMax = null)
    {
        var rect = new SceneObject(name).Add<UiRect>()!;
        rect.SetParent(parent, keepWorld: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax ?? anchorMin;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, UiSystemFont)))
                return content;
        }
        throw new DirectoryNotFoundException("No content/ folder with the default font above " + AppContext.BaseDirectory);
    }

    private const string UiSystemFont = "engine/fonts/DejaVuSans.ttf";
}
