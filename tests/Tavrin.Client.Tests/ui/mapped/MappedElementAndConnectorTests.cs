using System.Numerics;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Mapped;

public class MappedElementAndConnectorTests
{
    private static UiRect Rect(string name, SceneTransform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Add<UiImage>();
        if (parent != null)
        {
            obj.Transform.SetParent(parent, false);
        }
        return (UiRect)obj.Transform;
    }

    [Theory]
    [InlineData(1f, 404f, 584f, 404f, 604f)]
    [InlineData(2f, 204f, 294f, 204f, 304f)]
    public void TheCornerLineCutsItsFrameIntoACornerBetweenSourceAndTarget(float scale, float maskW, float maskH, float frameW, float frameH)
    {
        using var fx = ClientTestEngine.Start();
        var root = Rect("Root");
        root.LocalScale = new Vector3(scale);
        var connector = new SceneObject("Connector").Add<CornerLineConnector>()!;
        connector.FrameRect = Rect("Frame", root);
        connector.MaskRect = Rect("Mask", root);
        connector.IconRect = Rect("Icon", root);
        connector.LineWidth = 4;
        connector.MarginY = 10;

        connector.Draw(new Vector2(100, 100), new Vector2(300, 400));

        Assert.Equal(new Vector2(maskW, maskH), connector.MaskRect.SizeDelta);
        Assert.Equal(new Vector2(frameW, frameH), connector.FrameRect.SizeDelta);
        Assert.Equal(new Vector2(100, 400), new Vector2(connector.MaskRect.Position.X, connector.MaskRect.Position.Y));
        Assert.Equal(new Vector2(300, 100), new Vector2(connector.FrameRect.Position.X, connector.FrameRect.Position.Y));
        Assert.Equal(new Vector2(300, 400), new Vector2(connector.IconRect.Position.X, connector.IconRect.Position.Y));
    }

    /// <summary>A 300 × 220 popup anchored at the lower left of a 1280 × 720 layer, its point at this height of it.</summary>
    private static UiRect Popup(float pivotY)
    {
        var parent = Rect("Layer");
        parent.SizeDelta = new Vector2(1280, 720);
        var popup = Rect("Popup", parent);
        popup.AnchorMin = popup.AnchorMax = Vector2.Zero;
        popup.Pivot = new Vector2(0.5f, pivotY);
        popup.SizeDelta = new Vector2(300, 220);
        return popup;
    }

    [Theory]
    // point (canvas units from the lower left) -> where a 300 × 220 popup centred on it stands on a 1280 × 720 parent
    [InlineData(640f, 360f, 640f, 360f)]
    [InlineData(640f, 700f, 640f, 610f)]
    [InlineData(20f, 10f, 150f, 110f)]
    [InlineData(1270f, 400f, 1130f, 400f)]
    [InlineData(-500f, 9000f, 150f, 610f)]
    public void APopupKeptInsideItsParentMovesOnlyAsFarAsTheEdgeAsks(float x, float y, float expectedX, float expectedY)
    {
        using var fx = ClientTestEngine.Start();
        var popup = Popup(0.5f);

        Assert.Equal(new Vector2(expectedX, expectedY), TavrinMappedUIElement.InsideParent(popup, new Vector2(x, y)));
        // Larger than its parent on an axis: centred on it.
        popup.SizeDelta = new Vector2(300, 800);
        Assert.Equal(new Vector2(expectedX, 360f), TavrinMappedUIElement.InsideParent(popup, new Vector2(x, y)));
    }

    [Theory]
    // A 300 × 220 popup hanging 0.45 of its height below its point on a 1280 × 720 parent, and an area to keep clear
    // (the flagship's body): point, area (x, y, width, height) -> where the popup stands.
    [InlineData(640f, 473f, 600f, 300f, 80f, 80f, 640f, 487f)] // covers the area's top: moves just above it
    [InlineData(1000f, 473f, 600f, 300f, 80f, 80f, 1000f, 473f)] // beside the area: stays
    [InlineData(640f, 560f, 600f, 560f, 80f, 80f, 640f, 431f)] // no room above: moves just below it
    [InlineData(640f, 360f, 0f, 100f, 1280f, 520f, 640f, 360f)] // no room on either side: stays
    public void APopupMovesOffTheAreaItKeepsClearOf(float x, float y, float areaX, float areaY, float areaW, float areaH, float expectedX, float expectedY)
    {
        using var fx = ClientTestEngine.Start();
        var popup = Popup(0.45f);

        var placed = TavrinMappedUIElement.ClearOf(popup, new Vector2(x, y), new Rect2(areaX, areaY, areaW, areaH));
        Assert.Equal(expectedX, placed.X, 3);
        Assert.Equal(expectedY, placed.Y, 3);
    }

    [Theory]
    // The same popup and several areas (x, y, width, height each, in order) -> where it stands.
    [InlineData(640f, 473f, new[] { 600f, 300f, 80f, 80f }, 640f, 487f)] // one area: as above
    [InlineData(640f, 560f, new[] { 600f, 560f, 80f, 80f }, 640f, 431f)]
    [InlineData(640f, 360f, new[] { 0f, 100f, 1280f, 520f }, 640f, 360f)] // no place anywhere: stays
    [InlineData(1000f, 473f, new[] { 600f, 300f, 80f, 80f, 150f, 575f, 350f, 35f }, 1000f, 473f)] // covers none: stays
    // The tapped unit under the popup's middle, no room above: the popup drops just below it.
    [InlineData(640f, 473f, new[] { 620f, 453f, 40f, 40f }, 640f, 324f)]
    // Near the top: the tapped unit, the tracker's heading on the left and the title above; below the heading and the
    // unit is the nearest clear place.
    [InlineData(610f, 590f, new[] { 590f, 570f, 40f, 40f, 150f, 575f, 350f, 35f, 648f, 670f, 188f, 30f }, 610f, 446f)]
    // A column at the right edge as high as the screen: only its left side has room.
    [InlineData(1130f, 400f, new[] { 1000f, 0f, 280f, 720f }, 842f, 400f)]
    // Clear of the first area (left of it) the popup lands on a second: it moves on below that one, clear of both.
    [InlineData(640f, 473f, new[] { 600f, 300f, 80f, 80f, 400f, 380f, 480f, 120f }, 442f, 251f)]
    // Between the mission panel (top left) and the mission dialog box (bottom middle), covering both: right of the panel
    // it still covers the box, above the box it still covers the panel; right of the one and above the other is clear.
    [InlineData(560f, 330f, new[] { 150f, 310f, 360f, 300f, 465f, 150f, 350f, 150f }, 668f, 407f)]
    // The tutorial's first order at 1280 x 720: the flagship, the tapped place just ahead of it, the mission panel,
    // the target list, the title and the dialog box below the flagship. No place beside one of them is clear of all;
    // the nearest clear place on screen is left of the dialog box, below the mission panel.
    [InlineData(701f, 494f, new[] { 635f, 322f, 116f, 116f, 673f, 466f, 56f, 56f, 150f, 310f, 360f, 300f, 920f, 250f, 340f, 370f, 572f, 662f, 340f, 44f, 465f, 150f, 350f, 150f }, 973f, 121f)]
    public void APopupMovesOffEveryAreaItKeepsClearOfToTheNearestPlaceWithRoom(float x, float y, float[] areas, float expectedX, float expectedY)
    {
        using var fx = ClientTestEngine.Start();
        var popup = Popup(0.45f);
        var rects = new List<Rect2>();
        for (var i = 0; i < areas.Length; i += 4)
            rects.Add(new Rect2(areas[i], areas[i + 1], areas[i + 2], areas[i + 3]));

        var placed = TavrinMappedUIElement.ClearOfAll(popup, new Vector2(x, y), rects);
        Assert.Equal(expectedX, placed.X, 3);
        Assert.Equal(expectedY, placed.Y, 3);
    }

    [Fact]
    public void TheBundledHudPartsThePopupMustNotCoverAreKeptClearOf()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        string[] Marked(string template) =>
            [.. Content.Load<ObjectTemplate>(template)!.Root.FindAllInTree<KeepClearArea>(true).Select(m => m.SceneObject.Name)];

        // The whole mission panel (heading, goals, quest, "Go to" and "Quests"), not just its heading row.
        Assert.Equal(["MissionPanel"], Marked("UI/HUD/MissionPanel"));
        Assert.Equal(["LocationHeader"], Marked("UI/LocationHeader"));
        Assert.Equal(["Panel", "Handle"], Marked("UI/HUD/TargetList"));
        // Every dialog box: the tutorial's and the explanations' stand where the mission dialog box does.
        Assert.Equal(["MissionDialog", "DefaultDialog", "PopupDialog"], Marked("UI/DialogViews"));
        // The unit-group row and its caption, which stands left of the row's rect.
        Assert.Equal(["UnitGrouping", "Caption"], Marked("UI/HUD/UnitGrouping"));
        // The chat's strip in the lower right corner, whose tabs and lines would show through a popup.
        Assert.Contains("Reduced", Marked("UI/GlobalUI"));
        Assert.Equal(["FlagshipButton", "HMenu", "VMenu", "SkillBar"], Marked("UI/HUD/FleetBar"));
    }

    [Fact]
    public void AMarkedAreaFadedOutByItsGroupIsNotKeptClearOf()
    {
        using var fx = ClientTestEngine.Start();
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(1280, 720);
        var box = Rect("Box", canvas);
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(350, 150);
        box.AnchoredPosition = new Vector2(465, 150);
        var mark = box.SceneObject.Add<KeepClearArea>()!;
        var group = box.SceneObject.Add<UiGroup>()!;

        Assert.NotNull(mark.AreaIn(canvas));
        group.Alpha = 0f;
        Assert.Null(mark.AreaIn(canvas));
        group.Alpha = 1f;
        box.SceneObject.SetActive(false);
        Assert.Null(mark.AreaIn(canvas));
    }

    [Fact]
    public void TheBundledActionPopupKeepsInsideTheScreenWhileMarkersFollowTheirPointOffIt()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        bool Keeps(string template) => Content.Load<ObjectTemplate>(template)!.Root.Get<TavrinMappedUIElement>()!.KeepInsideParent;
        Assert.True(Keeps("UI/Floating/CombatInfo"));
        Assert.False(Keeps("UI/Floating/ShipIndicator"));
    }

    [Fact]
    public void APooledCornerLineTicksUntilReleasedAndGoesBackToItsPool()
    {
        using var rig = new CameraRig();
        var ticks = new TickSystem();
        ticks.Initialize([]).MoveNext();
        var pool = new CountingPool();
        pool.Initialize([]).MoveNext();
        var template = ObjectTemplate.Build("CornerLine", root => root.Add<CornerLineConnector>()!.LineWidth = 4);
        var poolable = template.Root.Get<IPoolable>()!;
        var connector = (CornerLineConnector)pool.GetAsset(poolable, null);
        var source = Rect("Source");

        connector.Setup(source, new WorldPosition(Vector3.Zero), 10);
        rig.Fx.Step(2);
        connector.Release();

        Assert.Equal(1, pool.Parked(poolable.PoolId));
        Assert.False(connector.SceneObject.ActiveInTree);
        Assert.Same(connector, pool.GetAsset(poolable, null));
        Assert.Equal(0, pool.Parked(poolable.PoolId));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 50f, 0f, 0f)]
    [InlineData(30f, 40f, 5f, 5f, 10f, 40f, 3f, 4f)]
    public void TheStraightLineRunsBetweenItsEndsLeavingItsGaps(float ex, float ey, float startGap, float endGap, float width, float length, float px, float py)
    {
        using var fx = ClientTestEngine.Start();
        var owner = Rect("Line");
        var line = owner.SceneObject.Add<UIConnectorLine>()!;
        line.LineImage = Rect("Image", owner).SceneObject.Get<UiImage>();
        var start = Rect("Start");
        var end = Rect("End");
        end.Position = ex == 0 && ey == 0 ? new Vector3(0, 50, 0) : new Vector3(ex, ey, 0);
        line.SetStartTransform(start);
        line.SetEndTransform(end);
        line.StartOffset = startGap;
        line.EndOffset = endGap;

        line.Show();

        Assert.Equal(new Vector2(width, length), line.LineRect!.SizeDelta);
        Assert.Equal(new Vector3(px, py, 0), line.LineRect.Position);
        var up = Vector3.Transform(Vector3.UnitY, line.LineRect.Rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(end.Position - start.Position), up) < 1e-4f, up.ToString());
        line.Hide();
        end.Position = new Vector3(500, 0, 0);
        line.UpdateLine();
        Assert.Equal(new Vector2(width, length), line.LineRect.SizeDelta);
    }

    [Theory]
    [InlineData(true, OffscreenMode.UseTemplateValue, true)]
    [InlineData(false, OffscreenMode.UseTemplateValue, false)]
    [InlineData(true, OffscreenMode.AlwaysActive, false)]
    [InlineData(false, OffscreenMode.DisableWhileOffscreen, true)]
    public void AMappedElementReportsLeavingTheViewOnlyWhenItHidesOffscreenAndCleansUpToItsOwnSetting(bool own, OffscreenMode mode, bool hides)
    {
        using var rig = new CameraRig();
        new TickSystem().Initialize([]).MoveNext();
        rig.Fx.Step();
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(1280, 720);
        var element = Rect("Element", canvas).SceneObject.Add<TavrinMappedUIElement>()!;
        element.DisableWhileOffscreen = own;
        element._DisableOffscreenOrig = null;
        var reports = new List<bool>();
        element.OnEnabledStateChanged += reports.Add;
        var camera = rig.Main.Transform;
        var target = new WorldPosition(camera.Position + camera.Forward * 20);

        element.Setup(new WorldPosition(camera.Position + camera.Forward * 30), OffscreenMode.AlwaysActive, canvas);
        element.Setup(target, mode, canvas);
        target.Position = camera.Position - camera.Forward * 20;
        rig.Fx.Step(2);

        Assert.Equal(hides, element.DisableWhileOffscreen);
        Assert.Equal(hides ? [true, false] : [], reports);
        element.CleanUp();
        Assert.Equal(own, element.DisableWhileOffscreen);
        Assert.False(element.IsTicking);
    }

    [Fact]
    public void AMappedElementWithoutTargetWarnsAndStaysInactive()
    {
        using var fx = ClientTestEngine.Start();
        var element = Rect("Marker").SceneObject.Add<TavrinMappedUIElement>()!;

        element.Setup((I3DPositionProvider?)null, OffscreenMode.AlwaysActive, null);

        Assert.False(element.IsActive);
        Assert.Equal(["TavrinMappedUIElement(Marker) not setup correctly: missing position provider"], fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// The bundled side-view line from a button at the right to a point on the ship below and to the left: it runs
    /// down from the button and across to the point, and paints nothing of the box between them, where the ship is.
    /// </summary>
    [Theory]
    [InlineData(1000f, 300f, true)] // the leg down from the button
    [InlineData(700f, 100f, true)] // the leg across to the point
    [InlineData(700f, 300f, false)] // inside the corner: the ship shows
    [InlineData(1000f, 490f, false)] // the margin left below the button
    [InlineData(300f, 300f, false)] // the mirrored half of the frame
    [InlineData(1200f, 300f, false)]
    public void TheBundledConnectorPaintsOnlyItsCorner(float x, float y, bool painted)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var connector = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Station/ConnectorLine")!.Root.Get<CornerLineConnector>()!, canvas.Transform);
        connector.MarginY = 20;

        var end = new Vector2(500, 100);
        connector.Draw(new Vector2(1000, 500), end);

        static IEnumerable<SceneTransform> Below(SceneTransform t) => t.Children.SelectMany(Below).Prepend(t);
        static IEnumerable<SceneTransform> Above(SceneTransform t) => t.Parent is { } p ? Above(p).Prepend(p) : [];
        // The end icon sits on the end point: it gives where the drawing stands on the screen.
        var point = new Vector2(x, y) + connector.IconRect!.ScreenBounds().Center - end;
        var painting = Below(connector.Transform)
            .Where(t => t.SceneObject.Name != "Icon" && t.SceneObject.ActiveInTree)
            .Where(t => t.SceneObject.Get<UiImage>() is { Color.A: > 0, Rect: { } r } && r.ScreenBounds().Contains(point))
            .Where(t => Above(t).All(a => a.SceneObject.Get<UiClip>() is not { ScreenArea: { } clip } || clip.Contains(point)))
            .Select(t => t.SceneObject.Name);
        Assert.Equal(painted, painting.Any());
    }
}
