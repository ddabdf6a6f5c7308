using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// The UI's part of one frame (pointer events, canvas update, the canvas drawing handed to the backend)
/// over <see cref="UiRowsLayout"/> (200 rows = 1,000 objects, 500 = 2,500); idle, with one text changed, or with
/// one row moved. Its draw batches are counted by a window test on the same layout (the headless backend draws nothing).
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
        _engine = BenchEngine.Start(BenchEngine.ContentRoot(UiSystemFont), _data, backend);
        new SceneObject("Events").Add<PointerEvents>();
        var layout = UiRowsLayout.Build(Objects);
        _changing = layout.Changing;
        _moving = layout.Moving;
        backend.PendingInput.PointerPresent = true;
        backend.PendingInput.PointerPosition = new Vector2(50, 700);
        _engine.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchEngine.Stop(_engine, _data);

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

    private const string UiSystemFont = "engine/fonts/DejaVuSans.ttf";
}
