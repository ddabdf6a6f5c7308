/*
 * Puts the repository's sound fixtures into a new test engine's content, so that sound tests can
 * load them by name. The caller owns the returned engine and disposes it.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

internal static class SoundTestContent
{
    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Engine.Tests", "fixtures", "sound", name));

    /// <summary>A test engine whose resources/Sounds/ holds every sound fixture, plus the given files.</summary>
    public static TestEngine Create(Action<TestEngine>? content = null) => TestEngine.Create(content: t =>
    {
        foreach (var name in new[] { "pcm16_2s.wav", "pcm8_stereo.wav", "float32_ext.wav", "truncated.wav", "adpcm.wav", "vorbis.ogg", "opus.ogg" })
            t.WriteBytes("resources/Sounds/" + name, Fixture(name));
        // Runs after the fixtures are written, so the caller's files come on top of them.
        content?.Invoke(t);
    });
}
