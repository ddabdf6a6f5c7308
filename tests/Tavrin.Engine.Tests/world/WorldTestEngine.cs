/*
 * Creates a test engine that holds the real layers.json and shaders.json; the caller's action runs
 * after both are written, so it can add content or set options on top.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

internal static class WorldTestEngine
{
    /// <summary>A test engine with the bundled layer names and shaders.</summary>
    public static TestEngine Create(Action<TestEngine>? content = null) =>
        TestEngine.Create(content: t =>
        {
            t.Write("engine/layers.json", File.ReadAllText(Path.Combine(TestPaths.Content, "engine", "layers.json")));
            t.Write("engine/shaders.json", File.ReadAllText(Path.Combine(TestPaths.Content, "engine", "shaders.json")));
            content?.Invoke(t);
        });
}
