using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.App.Tests;

/// <summary>
/// A window of the bundled content that shows only what a driver behaviour puts in it, under one directional light and
/// the ambient light of the bubbles: the scene the hull display tests draw their ships in and read back.
/// </summary>
internal static class HullScene
{
    public static Rgba Hex(string text) => Rgba.TryParseHex(text, out var colour) ? colour : throw new ArgumentException(text);

    /// <summary>A camera at the place looking at the target, and the light.</summary>
    public static SceneCamera CameraAndLight(Vector3 position, Vector3 target, float fieldOfView, Rgba background)
    {
        var eye = new SceneObject("Camera");
        var camera = eye.Add<SceneCamera>()!;
        camera.FieldOfView = fieldOfView;
        camera.Background = background;
        eye.Transform.Position = position;
        eye.Transform.LookAt(target);
        var light = new SceneObject("Light");
        var sun = light.Add<SceneLight>()!;
        sun.Kind = LightKind.Directional;
        sun.Intensity = 1.15f;
        light.Transform.Rotation = Rot.Euler(42, -35, 0);
        eye.Engine.Lighting.Ambient = Hex("#343C4C");
        return camera;
    }

    /// <summary>
    /// Runs the frames with the driver made at the start and writes the last one's screenshot into the folder; with
    /// <c>TAVRIN_KEEP_SHOTS</c> naming a folder, a copy is kept there.
    /// </summary>
    public static string Run<TDriver>(DirectoryInfo folder, string shotName, int frames, out TDriver driver) where TDriver : SceneBehaviour
    {
        var shot = Path.Combine(folder.FullName, shotName);
        TDriver? made = null;
        using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
        {
            var options = new EngineOptions
            {
                ContentRoot = ReducedContent.Copy(folder),
                UserDataFolder = folder.CreateSubdirectory("data").FullName,
                Backend = window,
                Clock = new ManualClock(),
            };
            options.StartHooks.Add(() => made = new SceneObject("Driver").Add<TDriver>()!);
            var engine = Tavrin.Engine.Engine.Create(options);
            var result = FrameLoop.Run(engine, frames, paceToRealTime: false, screenshot: shot);
            Assert.Equal(0, result.ExitCode);
        }
        if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(keep))
            File.Copy(shot, Path.Combine(keep, shotName), true);
        driver = made!;
        return shot;
    }
}
