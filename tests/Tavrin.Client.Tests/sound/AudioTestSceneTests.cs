using Tavrin.Client.Sound;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Sound;

/// <summary>The AudioTest scene on the bundled systems beside the embedded service, headless.</summary>
public class AudioTestSceneTests
{
    private static void Press(ClientTestEngine fx, Key key)
    {
        fx.Backend.PendingInput.KeysDown.Add(key.ToString());
        fx.Step();
        fx.Backend.PendingInput.KeysDown.Remove(key.ToString());
        fx.Step();
    }

    private static IEnumerable<string> Running(string clip) =>
        ((TavrinSoundManager)DIContainer.GetImplementationFor<ISoundManager>()!).ActiveAudioObjects
        .Where(o => o.IsRunning && o.AudioSource?.Clip?.Name == clip).Select(o => o.UniqueID);

    private static int Playing(string clip) => Running(clip).Count();

    [Fact]
    public void TheKeysPlayAtTheTesterAndTheRepeaterRunsOnce()
    {
        using var service = Backend.TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register,
            () => Scenes.LoadAsync("AudioTest", SceneLoadMode.Additive));
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()!.InitFinished, 600);
        fx.Step(3);
        var tester = SceneObject.FindByName("AudioTester")!.Get<AudioTester>()!;

        Press(fx, Key.A);
        var played = ((TavrinSoundManager)DIContainer.GetImplementationFor<ISoundManager>()!).ActiveAudioObjects
            .Single(o => o.IsRunning && o.AudioSource?.Clip?.Name == "ui_chime");
        Assert.Same(tester.SceneObject, played.Target);
        fx.Step(60);

        Press(fx, Key.S);
        var repeater = tester.INV_Repeater;
        Press(fx, Key.S);
        Assert.Same(repeater, tester.INV_Repeater);
        // One repeater: a new voice each second, never two at once. A wait ends in the frame after the clock reached
        // its second, so a repeat takes 61 or 62 frames (by the rounding of the clock's value when it began, which
        // depends on how many frames the start-up took): three and a half seconds hold the third voice but no fourth.
        var ids = new HashSet<string>();
        for (var frame = 0; frame < 210; frame++)
        {
            fx.Step();
            Assert.InRange(Playing("ui_chime"), 0, 1);
            ids.UnionWith(Running("ui_chime"));
        }
        Assert.Equal(3, ids.Count);

        Press(fx, Key.D);
        Assert.Null(tester.INV_Repeater);
        fx.Step(90);
        Assert.Equal(0, Playing("ui_chime"));
        Assert.Empty(fx.Lines(LogKind.Error));

        tester.Info = null;
        Press(fx, Key.A);
        Assert.Equal(0, Playing("ui_chime"));
    }
}
