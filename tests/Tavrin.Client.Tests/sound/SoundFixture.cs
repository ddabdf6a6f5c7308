using System.Collections;
using Tavrin.Client.Sound;
using Tavrin.Client.Tests.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Sound;

/// <summary>The game sound manager on the bundled sound content, with the message hub, the coroutines and a counting pool.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture()
    {
        Engine = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        Run(Hub.Initialize([]));
        Pool = new CountingPool();
        Run(Pool.Initialize([]));
        Sound = new TavrinSoundManager();
        Run(Sound.Initialize([new SceneObject("SoundRootAnchor")]));
        Engine.Backend.KeepAllSound = true;
    }

    public ClientTestEngine Engine { get; }

    public GlobalMessagesHub Hub { get; }

    public CountingPool Pool { get; }

    public TavrinSoundManager Sound { get; }

    public int Pooled => Pool.PoolCount(SoundManager<SoundId, TavrinSoundMapping>.AudioObjectTemplate);

    /// <summary>The voices of the last frame handed to the backend.</summary>
    public IReadOnlyList<SoundVoice> Voices => Engine.Backend.LastSound?.Voices ?? [];

    public static TavrinAudioInfo Info(SoundId id) => new() { SoundId = id };

    public static SoundClip Clip(string path) => Content.Load<SoundClip>(path) ?? throw new InvalidOperationException("no clip " + path);

    /// <summary>Steps whole frames of 1/60 s until <paramref name="seconds"/> more have passed.</summary>
    public void Seconds(float seconds) => Engine.Step((int)MathF.Round(seconds * 60f));

    public static void Run(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator inner)
                Run(inner);
        }
    }

    public void Dispose() => Engine.Dispose();
}
