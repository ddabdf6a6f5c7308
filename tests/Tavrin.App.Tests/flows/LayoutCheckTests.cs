/*
 * Builds small UI screens on a headless 1280 by 720 engine and compares the fault keys the layout
 * check returns with the exact list expected. xUnit constructs the class anew for each test case,
 * so each one gets its own engine, data folder and empty canvas, which Dispose tears down. A test
 * places rects through the helpers, then calls Faults, which steps the engine and runs the check.
 * Positions are absolute pixels, so each expected fault follows from the numbers in the calls.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

using Engine = Tavrin.Engine.Engine;

/// <summary>The layout check on a small screen built for it, headless: each fault it reports, and what it lets pass.</summary>
public sealed class LayoutCheckTests : IDisposable
{
    private readonly DirectoryInfo _data = TestPaths.NewTempFolder();
    private readonly Engine _engine;
    private readonly UiRect _canvas;

    public LayoutCheckTests()
    {
        _engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = _data.FullName,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(1280, 720),
            LogSinks = [new MemoryLogSink()],
            InstallSynchronizationContext = false,
        });
        // The engine is started before the first scene object is created; the canvas and
        // everything the tests place hang on this running instance.
        _engine.Start();
        new SceneObject("Events").Add<PointerEvents>();
        var canvas = new SceneObject("Canvas");
        _canvas = canvas.Add<UiRect>()!;
        canvas.Add<UiCanvas>();
    }

    public void Dispose()
    {
        _engine.Shutdown();
        try
        {
            // The engine is shut down before its data folder goes, and an IOException from the
            // delete does not fail the test.
            _data.Delete(true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A rect under the parent with its lower-left corner at the point (pixels, y up).</summary>
    private static UiRect Place(string name, SceneTransform parent, float x, float y, float width, float height)
    {
        var rect = new SceneObject(name).Add<UiRect>()!;
        rect.SetParent(parent, keepWorld: false);
        // With anchors and pivot all at zero, SizeDelta is the plain size and AnchoredPosition the
        // offset of the lower-left corner from the parent's.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    private static UiRect Button(string name, SceneTransform parent, float x, float y, float width = 100, float height = 50)
    {
        var rect = Place(name, parent, x, y, width, height);
        rect.SceneObject.Add<UiImage>();
        rect.SceneObject.Add<UiButton>();
        return rect;
    }

    private static UiText Label(string name, SceneTransform parent, string text, float x, float y, float width, float height)
    {
        var label = Place(name, parent, x, y, width, height).SceneObject.Add<UiText>()!;
        label.Text = text;
        label.FontSize = 20;
        label.Wrap = false;
        label.HitTarget = false;
        return label;
    }

    private List<string> Faults()
    {
        // One step runs after the rects are placed and before the check reads the screen, so call
        // this last in a test.
        _engine.Step();
        return LayoutCheck.OfScreen(_engine).Select(f => f.Key).ToList();
    }

    [Fact]
    public void OverlapsEdgesOverflowsAndRawKeysAreEachNamed()
    {
        // A spans x 100 to 200 and y 100 to 150, B starts at 150, 120, so they share 50 by 30
        // pixels. Edge below ends at x 1340, past the 1280 wide screen.
        Button("A", _canvas, 100, 100);
        Button("B", _canvas, 150, 120);
        Button("Edge", _canvas, 1240, 300);
        var card = Button("Card", _canvas, 400, 400, 300, 100);
        // A button inside another takes its own presses: no overlap.
        Button("Info", card, 250, 50, 40, 40);
        Label("Long", _canvas, "A label far too long for its little rect", 700, 600, 80, 30);
        Label("Key", _canvas, "!tut_99_99!", 700, 500, 300, 30);
        // Two texts set next to each other do not touch.
        Label("Left", _canvas, "Left", 100, 650, 100, 30);
        // Left ends at x 200, exactly where this begins: a shared border is no overlap.
        Label("Right", _canvas, "Right", 200, 650, 100, 30);

        // Sorted ordinally, so the test does not depend on the order in which faults are reported.
        Assert.Equal(new[]
        {
            "off screen: Canvas/Edge",
            "pressables overlap: Canvas/A × Canvas/B",
            "raw text key: Canvas/Key",
            "text outside its rect: Canvas/Long",
        }, Faults().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WhatLiesUnderAModalBackdropIsLeftOutButThePopupOverItIsChecked()
    {
        Button("Under", _canvas, 500, 300, 200, 100);
        Label("UnderText", _canvas, "Behind the popup", 500, 300, 200, 30);
        var popup = Place("Popup", _canvas, 0, 0, 1280, 720);
        popup.SceneObject.Add<UiImage>()!.Color = new Rgba(0, 0, 0, 0.5f);
        // Ok spans x 520 to 620 and Cancel starts at 600; this 20 pixel overlap is the only fault
        // expected, though Title lies over UnderText.
        Button("Ok", popup, 520, 320);
        Button("Cancel", popup, 600, 320);
        Label("Title", popup, "Over the text behind", 500, 300, 300, 30);

        Assert.Equal(["pressables overlap: Canvas/Popup/Cancel × Canvas/Popup/Ok"], Faults());
    }

    [Fact]
    public void ACoveredButtonNotUnderABackdropStillOverlapsAndTextsOverEachOtherAreNamed()
    {
        Button("Behind", _canvas, 300, 300, 200, 100);
        // Encloses Behind completely, but as a sibling and not its parent, so the pair counts as
        // an overlap.
        Button("Panel", _canvas, 250, 250, 400, 300);
        Label("First", _canvas, "Destroy the waves", 800, 300, 200, 30);
        Label("Second", _canvas, "Raider Fighters", 850, 305, 200, 30);

        Assert.Equal(new[]
        {
            "pressables overlap: Canvas/Behind × Canvas/Panel",
            "texts over each other: Canvas/First × Canvas/Second",
        }, Faults().Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(1f, 10f, true)]
    [InlineData(1f, 11f, false)]
    [InlineData(0.75f, 14f, true)]
    [InlineData(0.75f, 16f, false)]
    public void ATextDrawnSmallerThanReadableIsNamed(float canvasScale, float fontSize, bool named)
    {
        // The drawn size is font size times canvas scale: 14 at 0.75 gives 10.5 and is named, 16
        // gives 12 and passes, as does 11 at scale 1.
        _canvas.SceneObject.Add<UiCanvasScaler>()!.Scale = canvasScale;
        Label("Small", _canvas, "Hangar", 100, 100, 200, 40).FontSize = fontSize;

        Assert.Equal(named ? ["text too small: Canvas/Small"] : [], Faults());
    }
}
