using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

// One native window at a time: the display tests of this assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tavrin.Engine.Raylib.Tests;

public class WorldDrawingTests
{
    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int yFromBottom) => WindowDrawingTests.Pixel(image, x, yFromBottom);

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual) => WindowDrawingTests.Near(expected, actual, 30);

    /// <summary>Runs an engine in the window on the content folder, lets the test set up the world, then returns a screenshot.</summary>
    private static Raylib_cs.Image Shoot(string contentRoot, Action setUp, int frames = 3)
    {
        var data = TestPaths.NewTempFolder();
        var shot = Path.Combine(data.FullName, "shot.png");
        using var window = new RaylibBackend(1280, 720, "Tavrin world test");
        Assert.True(window.IsOpen);
        var engine = Engine.Create(new EngineOptions
        {
            ContentRoot = contentRoot,
            UserDataFolder = data.FullName,
            Clock = new ManualClock(),
            Backend = window,
            InstallSynchronizationContext = false,
        });
        try
        {
            engine.Start();
            setUp();
            engine.StepFrames(frames);
            window.RequestScreenshot(shot);
            engine.Step();
            Assert.True(File.Exists(shot));
            return RL.LoadImage(shot);
        }
        finally
        {
            engine.Shutdown();
        }
    }

    [DisplayFact]
    public void TheWorldTestSceneShowsItsCubeSphereParticlesAndLabel()
    {
        var image = Shoot(TestPaths.Content, () => Scenes.LoadAsync("WorldTest"), frames: 29);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Near((255, 0, 0), Pixel(image, 640, 360));          // the unlit red cube
            var left = Pixel(image, 390, 360);                    // the lit green sphere
            Assert.True(left.G > 120 && left.R < 60 && left.B < 60, $"green expected, got {left}");
            var right = Pixel(image, 890, 360);                   // the additive white burst
            Assert.True(right.R > 220 && right.G > 220 && right.B > 220, $"near white expected, got {right}");
            Near((10, 20, 64), Pixel(image, 5, 5));              // the clear colour
            Near((255, 255, 255), Pixel(image, 520, 660));       // the block glyph of the label
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void AnImportedModelShowsItsFrontTheWayItsFileDoesAndHidesItsBack()
    {
        var content = TestPaths.NewTempFolder("tavrin-world-").FullName;
        CopyFolder(Path.Combine(TestPaths.Content, "engine"), Path.Combine(content, "engine"));
        Directory.CreateDirectory(Path.Combine(content, "resources"));
        File.Copy(Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Engine.Tests", "fixtures", "wedge.glb"), Path.Combine(content, "resources", "wedge.glb"));

        Raylib_cs.Image Look(float cameraZ) => Shoot(content, () =>
        {
            var camera = new SceneObject("Camera") { Tag = "Main" };
            camera.Transform.Position = new Vector3(0, 0, cameraZ);
            camera.Transform.LookAt(Vector3.Zero);
            var lens = camera.Add<SceneCamera>()!;
            lens.Background = Rgba.Black;
            var light = new SceneObject("Light");
            light.Transform.LookAt(new Vector3(0, 0, -cameraZ));
            light.Add<SceneLight>();
            EngineObject.Clone(Content.Load<ObjectTemplate>("wedge")!.Root);
        });

        // Seen from +z, as the file's author saw its front: the right angle at the left end, on
        // the right half of the picture (the file's +x is screen right, 62.4 px per unit at 10).
        // The far end of the big triangle lies beyond the small red one in front of it.
        var front = Look(10);
        try
        {
            var inside = Pixel(front, 783, 368);
            Assert.True(inside.B > 150 && inside.B > inside.R + 60, $"the wedge's blue expected, got {inside}");
            Near((0, 0, 0), Pixel(front, 702 - 20, 360 + 15));   // left of the right angle
            Near((0, 0, 0), Pixel(front, 702 + 20, 360 + 55));   // above the slope
            Near((0, 0, 0), Pixel(front, 578, 375));             // the mirror image is not there
        }
        finally
        {
            RL.UnloadImage(front);
        }
        var back = Look(-10);
        try
        {
            Near((0, 0, 0), Pixel(back, 640 - 82, 375));
            Near((0, 0, 0), Pixel(back, 640 + 82, 375));
        }
        finally
        {
            RL.UnloadImage(back);
        }
    }

    [DisplayFact]
    public void AnOverlayCameraDrawsOverTheBaseImageWithoutItsDepth()
    {
        var image = Shoot(TestPaths.Content, () =>
        {
            var baseCamera = new SceneObject("Camera") { Tag = "Main" };
            baseCamera.Transform.Position = new Vector3(0, 0, -10);
            var lens = baseCamera.Add<SceneCamera>()!;
            lens.Background = Rgba.Blue;
            lens.CullingMask = Layers.Mask("Default");
            var overlayObject = new SceneObject("Overlay");
            overlayObject.Transform.Position = new Vector3(0, 0, -10);
            var overlay = overlayObject.Add<SceneCamera>()!;
            overlay.RenderRole = CameraRenderRole.Overlay;
            overlay.Depth = 1;
            overlay.CullingMask = Layers.Mask("Map");
            var template = Content.Load<ObjectTemplate>("World/cube")!.Root;
            var red = EngineObject.Clone(template, new Vector3(0, 0, 0), Quaternion.Identity);
            red.Transform.LocalScale = new Vector3(4, 4, 4);
            var green = EngineObject.Clone(template, new Vector3(0, 0, 5), Quaternion.Identity);
            green.Layer = Layers.IndexOf("Map");
            green.FindInTree<MeshView>()!.Material!.Color = Rgba.Green;
        });
        try
        {
            Near((0, 255, 0), Pixel(image, 640, 360));   // behind the red cube, yet on top
            Near((255, 0, 0), Pixel(image, 640 + 100, 360));
            Near((0, 0, 255), Pixel(image, 5, 5));       // the overlay cleared nothing
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// A translucent white cube over the blue background, half of it under a translucent black panel, drawn frame after
    /// frame with an empty overlay camera on top: the world under the panel is the same as beside it (no earlier frame
    /// shows through where translucent draws went), and the overlay that draws nothing leaves the picture as it is.
    /// </summary>
    [DisplayFact]
    public void TranslucentWorldDrawsUnderATranslucentPanelShowNoEarlierFrame()
    {
        var image = Shoot(TestPaths.Content, () =>
        {
            var camera = new SceneObject("Camera") { Tag = "Main" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<SceneCamera>()!.Background = Rgba.Blue;
            var overlay = new SceneObject("Overlay").Add<SceneCamera>()!;
            overlay.RenderRole = CameraRenderRole.Overlay;
            overlay.Depth = 1;
            overlay.CullingMask = 0;
            var cube = EngineObject.Clone(Content.Load<ObjectTemplate>("World/cube")!.Root, Vector3.Zero, Quaternion.Identity);
            cube.Transform.LocalScale = new Vector3(6, 6, 6);
            var view = cube.FindInTree<MeshView>()!;
            view.Material = new Material(ShaderLibrary.Find("line")) { Color = new Rgba(1, 1, 1, 0.5f) };

            var canvas = new SceneObject("Canvas") { Layer = Layers.IndexOf("UI") };
            canvas.Add<UiRect>();
            canvas.Add<UiCanvas>();
            var panel = new SceneObject("Panel").Add<UiRect>()!;
            panel.SetParent(canvas.Transform, keepWorld: false);
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.Zero;
            panel.SizeDelta = new Vector2(640, 720);
            var shade = panel.SceneObject.Add<UiImage>()!;
            shade.Sprite = Content.Load<Sprite>("UI/Flat/White");
            shade.Color = new Rgba(0, 0, 0, 0.5f);
        }, frames: 12);
        try
        {
            var beside = Pixel(image, 700, 360);
            WindowDrawingTests.Near((128, 128, 255), beside, 6);
            WindowDrawingTests.Near((beside.R / 2, beside.G / 2, beside.B / 2), Pixel(image, 580, 360), 4);
            WindowDrawingTests.Near((0, 0, 128), Pixel(image, 20, 20), 4);
            WindowDrawingTests.Near((0, 0, 255), Pixel(image, 1260, 20), 4);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// One white cube in the lit shader seen by two cameras side by side, against a black ambient; the white light is
    /// in a layer only the left camera sees. The left camera's cube is lit and the right one's is black: each camera's
    /// lights reach the shader, though both draw with the same one.
    /// </summary>
    [DisplayFact]
    public void TwoCamerasDrawingWithOneShaderEachGiveItTheirOwnLights()
    {
        var image = Shoot(TestPaths.Content, () =>
        {
            SceneCamera Camera(string name, float left, int mask)
            {
                var camera = new SceneObject(name);
                camera.Transform.Position = new Vector3(0, 0, -10);
                var lens = camera.Add<SceneCamera>()!;
                lens.Background = Rgba.Blue;
                lens.ViewportRect = new Rect2(left, 0, 0.5f, 1);
                lens.CullingMask = mask;
                return lens;
            }
            Camera("Left", 0, -1).SceneObject.Engine.Lighting.Ambient = Rgba.Black;
            Camera("Right", 0.5f, 1).Depth = 1;
            var light = new SceneObject("Light").Add<SceneLight>()!;
            light.CullingMask = 1 << Layers.IndexOf("UI");
            var cube = EngineObject.Clone(Content.Load<ObjectTemplate>("World/cube")!.Root, Vector3.Zero, Quaternion.Identity);
            cube.Transform.LocalScale = new Vector3(3, 3, 3);
            cube.FindInTree<MeshView>()!.Material = new Material(ShaderLibrary.Find("lit")) { Color = Rgba.White };
        });
        try
        {
            var lit = Pixel(image, 320, 360);
            Assert.True(lit.R > 150 && lit.G > 150 && lit.B > 150, $"the left camera's cube lit expected, got {lit}");
            Near((0, 0, 0), Pixel(image, 960, 360));
            Near((0, 0, 255), Pixel(image, 960, 680));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// The asteroid's rock in the asteroid shader, tinted green, against a black ambient with one light from its side:
    /// across its middle the face turned to the light is bright green and the far one dark, where an unlit rock would
    /// be one flat green disc.
    /// </summary>
    [DisplayFact]
    public void TheAsteroidShaderLightsTheRocksFaces()
    {
        var image = Shoot(TestPaths.Content, () =>
        {
            var camera = new SceneObject("Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<SceneCamera>()!.Background = Rgba.Blue;
            camera.Engine.Lighting.Ambient = Rgba.Black;
            var light = new SceneObject("Light");
            light.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            light.Add<SceneLight>();
            var rock = EngineObject.Clone(Content.Load<ObjectTemplate>("Unit Prefabs/Hulls/asteroid_rock_01")!.Root, Vector3.Zero, Quaternion.Identity);
            rock.Transform.LocalScale = new Vector3(6, 6, 6);
            rock.FindInTree<MeshView>()!.Material = new Material(ShaderLibrary.Find("AsteroidShader")) { Color = Rgba.Green };
        });
        try
        {
            var across = Enumerable.Range(0, 121).Select(i => Pixel(image, 400 + i * 4, 360)).Where(p => p.B < 100).ToList();
            Assert.True(across.Count > 40, $"only {across.Count} pixels of the rock across the middle");
            Assert.True(across.Max(p => p.G) > 120, $"no lit face: the brightest green is {across.Max(p => p.G)}");
            Assert.True(across.Min(p => p.G) < 50, $"no face in shadow: the darkest green is {across.Min(p => p.G)}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Four cubes in the ship shaders, lit by a white ambient only: the plain mask gives the team colour,
    /// a green mask the stripe colour, a blue mask the flagship's badge, and the fade shader at "_Alpha" 0 leaves the background.
    /// </summary>
    [DisplayFact]
    public void TheShipShadersDrawTeamStripeBadgeAndFade()
    {
        var folder = TestPaths.NewTempFolder("tavrin-ship-").FullName;
        Texture Plain(string name, Raylib_cs.Color color)
        {
            var image = RL.GenImageColor(4, 4, color);
            var path = Path.Combine(folder, name + ".png");
            RL.ExportImage(image, path);
            RL.UnloadImage(image);
            return new Texture(name, 4, 4, path);
        }

        var shot = Shoot(TestPaths.Content, () =>
        {
            var camera = new SceneObject("Camera") { Tag = "Main" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<SceneCamera>()!.Background = Rgba.Black;
            camera.Engine.Lighting.Ambient = Rgba.White;
            var template = Content.Load<ObjectTemplate>("World/cube")!.Root;
            void Cube(float x, string shader, Action<MaterialOverrides> set)
            {
                var cube = EngineObject.Clone(template, new Vector3(x, 0, 0), Quaternion.Identity);
                cube.Transform.LocalScale = new Vector3(2, 2, 2);
                var view = cube.FindInTree<MeshView>()!;
                view.Material = new Material(ShaderLibrary.Find(shader));
                var overrides = view.GetOverrides();
                overrides.SetColor("_Color_Team", Rgba.Red);
                overrides.SetColor("_Color_Stripe", Rgba.Blue);
                set(overrides);
                view.SetOverrides(overrides);
            }
            Cube(-6, "ShipTeamShader", _ => { });
            Cube(-2, "ShipTeamShader", o => o.SetTexture("_TeamTex", Plain("stripe", new Raylib_cs.Color(0, 255, 0, 255))));
            Cube(2, "ShipTeamBadgeShader", o =>
            {
                o.SetTexture("_TeamTex", Plain("badge", new Raylib_cs.Color(0, 0, 255, 255)));
                o.SetTexture("_BadgeTex", Plain("yellow", new Raylib_cs.Color(255, 255, 0, 255)));
            });
            Cube(6, "ShipTeamBadgeFadeShader", o => o.SetFloat("_Alpha", 0));
        });
        try
        {
            // 62.4 pixels a unit at distance 10, +x to the right.
            Near((255, 0, 0), Pixel(shot, 640 - 374, 360));
            Near((0, 0, 255), Pixel(shot, 640 - 125, 360));
            Near((255, 255, 0), Pixel(shot, 640 + 125, 360));
            Near((0, 0, 0), Pixel(shot, 640 + 374, 360));
        }
        finally
        {
            RL.UnloadImage(shot);
        }
    }

    /// <summary>
    /// Four cubes in one ship shader, two materials between them: red, green, red, red. A mesh drawn with the material
    /// its shader drew last sends its values no more, but one whose material differs from the last gets its own back.
    /// </summary>
    [DisplayFact]
    public void MeshesOfOneShaderEachShowTheirOwnMaterialsValues()
    {
        var shot = Shoot(TestPaths.Content, () =>
        {
            var camera = new SceneObject("Camera") { Tag = "Main" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Add<SceneCamera>()!.Background = Rgba.Black;
            camera.Engine.Lighting.Ambient = Rgba.White;
            var template = Content.Load<ObjectTemplate>("World/cube")!.Root;
            var red = new Material(ShaderLibrary.Find("ShipTeamShader"));
            red.SetColor("_Color_Team", Rgba.Red);
            var green = new Material(ShaderLibrary.Find("ShipTeamShader"));
            green.SetColor("_Color_Team", Rgba.Green);
            foreach (var (x, material) in new[] { (-6f, red), (-2f, green), (2f, red), (6f, red) })
            {
                var cube = EngineObject.Clone(template, new Vector3(x, 0, 0), Quaternion.Identity);
                cube.Transform.LocalScale = new Vector3(2, 2, 2);
                cube.FindInTree<MeshView>()!.Material = material;
            }
        });
        try
        {
            Near((255, 0, 0), Pixel(shot, 640 - 374, 360));
            Near((0, 255, 0), Pixel(shot, 640 - 125, 360));
            Near((255, 0, 0), Pixel(shot, 640 + 125, 360));
            Near((255, 0, 0), Pixel(shot, 640 + 374, 360));
        }
        finally
        {
            RL.UnloadImage(shot);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
