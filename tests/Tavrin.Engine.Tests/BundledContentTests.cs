/*
 * Loads the real content folder through a test engine and expects no warning, error or exception
 * in the log. The test walks the build scenes, then two test scenes, then the files WorldFiles
 * finds under resources, and last the addressed models and one bundle. The log is checked at the
 * end, so it covers all of those loads together.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests;

public class BundledContentTests
{
    [Fact]
    public void TheBundledEngineFilesAndScenesLoadCleanly()
    {
        using var test = TestEngine.Create(o => o.ContentRoot = TestPaths.Content);
        Assert.Equal(new[] { "Boot", "QuantumMatchScene" }, Scenes.Build.Take(2));
        Assert.Equal(19, Layers.IndexOf("SensorManagerBody"));
        Assert.Equal(9, Layers.IndexOf("Ship"));
        // The default hit mask has one bit per layer; a zero result means the IgnoreHits bit is
        // off.
        Assert.Equal(0, Layers.DefaultHitMask & (1 << Layers.IndexOf("IgnoreHits")));
        // Skips Boot, the first entry. A step after each load lets the scene run a frame, so
        // trouble there reaches the log too.
        foreach (var scene in Scenes.Build.Skip(1))
        {
            Assert.NotNull(Scenes.Load(scene));
            test.Engine.Step();
        }
        Assert.Equal(new[] { "Low", "Medium", "High" }, AppHost.QualityLevels);
        Assert.NotNull(Scenes.Load("WorldTest"));
        test.Engine.Step();
        Assert.NotNull(SceneCamera.Main);
        Assert.NotNull(Scenes.Load("MediaTest"));
        test.Engine.Step();
        test.Engine.Step();
        Assert.Single(test.Engine.Sound.Voices);
        Assert.NotNull(test.Backend.LastFrame!.Movie?.Poster);
        Assert.Equal(TimelineState.Playing, SceneObject.FindFirst<TimelinePlayer>()!.State);
        // An unknown shader gives null here, which Assert.True also rejects.
        Assert.All(new[] { "lit", "unlit", "particle", "line" }, name => Assert.True(ShaderLibrary.Find(name)?.HasProperty("_Color")));
        foreach (var (path, type) in WorldFiles())
            Assert.True(Content.Load(path, type) != null, path);
        var addressed = Path.Combine(TestPaths.Content, "addressed");
        // ToList starts the requests now; left lazy, they would begin only after the step that has
        // to complete them. Without an addressed folder the list is empty and its check passes.
        var models = (Directory.Exists(addressed) ? Directory.EnumerateFiles(addressed, "*.gl*", SearchOption.AllDirectories) : Enumerable.Empty<string>())
            .Select(f => AddressedContent.LoadAsync<ObjectTemplate>(Path.GetRelativePath(addressed, f).Replace('\\', '/'))).ToList();
        var bundle = ContentBundle.LoadAsync("datatable");
        test.Engine.Step();
        Assert.All(models, m => Assert.Equal(ContentRequestStatus.Succeeded, m.Status));
        Assert.NotEmpty(bundle.Result!.AssetNames);
        // Must stay last, as it judges what the whole test has logged.
        Assert.DoesNotContain(test.Log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Warning);
    }

    /// <summary>Every material, post profile, glTF model, sound, mixer, timeline (but those with the game's markers) and movie under resources/, by content path and the type it loads as.</summary>
    private static IEnumerable<(string Path, Type Type)> WorldFiles()
    {
        var resources = Path.Combine(TestPaths.Content, "resources");
        var kinds = new (string Extension, Type Type)[] { (".mat.json", typeof(Material)), (".post.json", typeof(PostProfile)), (".glb", typeof(ObjectTemplate)), (".gltf", typeof(ObjectTemplate)),
            (".wav", typeof(SoundClip)), (".ogg", typeof(SoundClip)), (".mixer.json", typeof(SoundMixer)), (".timeline.json", typeof(TimelineAsset)), (".movie.json", typeof(MovieClip)) };
        foreach (var file in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
        {
            // Content paths use forward slashes on every platform.
            var relative = Path.GetRelativePath(resources, file).Replace('\\', '/');
            // A timeline whose markers are the game's own types loads only with the game's assembly: the client's
            // content tests load those.
            if (relative.EndsWith(".timeline.json", StringComparison.Ordinal) && File.ReadAllText(file).Contains("\"Tavrin.Client.", StringComparison.Ordinal))
                continue;
            // No extension here is the ending of another, so a file yields at most one entry, and
            // a file of another kind yields none.
            foreach (var (extension, type) in kinds)
            {
                // Cuts the whole extension, both parts of a double one: "a/b.mat.json" becomes
                // "a/b" with Material.
                if (relative.EndsWith(extension, StringComparison.Ordinal))
                    yield return (relative[..^extension.Length], type);
            }
        }
    }
}
