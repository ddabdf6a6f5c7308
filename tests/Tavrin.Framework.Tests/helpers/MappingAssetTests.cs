/*
 * Checks that mapping and data assets are found by type name, kept with their engine, and reported
 * when missing or broken. The constructor writes JSON files into a fresh temporary folder and then
 * starts an engine on it; since xUnit builds a new instance per test, no test sees another's
 * folder or engine. The small mapping types differ mainly in where their file lies: at the
 * resource root, in the ResourceMappings folder, in both or nowhere. The lookups under test read
 * whichever engine is current, so the test with two engines depends on the order in which they
 * start and stop.
 */
using Tavrin.Engine;
using Tavrin.Framework.Mappings;
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests.Helpers;

// A mapping type keeps its loaded asset with the engine that loaded it; the tests' engines all read the same folder.
public class MappingAssetTests : IDisposable
{
    public enum Hue
    {
        None = 0,
        Red = 1,
        Blue = 2,
    }

    /// <summary>
    /// Type is what the lookup compares with the wanted key; Id is the field that the JSON fills.
    /// </summary>
    public class HueElement : IHasSpecificType<Hue>
    {
        public Hue Id;
        public string Value = "";

        public Hue Type => Id;
    }

    public class NamedElement : IHasSpecificType<string?>
    {
        public string? Id;

        public string? Type => Id;
    }

    /// <summary>
    /// Its file lies at the resource root only, so the lookup has to go past the mapping folder.
    /// </summary>
    public class RootHueMapping : AssetMapping<RootHueMapping, Hue, HueElement>
    {
    }

    /// <summary>
    /// Its file lies in the mapping folder and holds no Mapping entry, which covers both the silent
    /// lookup and an empty list.
    /// </summary>
    public class FolderHueMapping : AssetMapping<FolderHueMapping, Hue, HueElement>
    {
    }

    public class MissingHueMapping : AssetMapping<MissingHueMapping, Hue, HueElement>
    {
    }

    /// <summary>
    /// It has a cut-off file in the mapping folder and a readable one at the root, so a result with
    /// the value "root" proves the second place was tried.
    /// </summary>
    public class BrokenHueMapping : AssetMapping<BrokenHueMapping, Hue, HueElement>
    {
    }

    /// <summary>
    /// It has no file; the test builds it in memory to try null and text keys.
    /// </summary>
    public class NameMapping : AssetMapping<NameMapping, string?, NamedElement>
    {
    }

    public class LineTuning : DataAsset<LineTuning>
    {
        /// <summary>
        /// The default differs from the 1.5 in the file, so reading 1.5 proves that the file was
        /// applied. Label is absent from the file and stays null.
        /// </summary>
        public float LineWidth = 0.25f;
        public string? Label;
    }

    public class MissingTuning : DataAsset<MissingTuning>
    {
    }

    private readonly DirectoryInfo _content = TestPaths.NewTempFolder("tavrin-mapping-");
    private readonly TestEngine _engine;

    public MappingAssetTests()
    {
        // Red appears twice on purpose: the lookup must return the first entry in file order.
        Write("RootHueMapping", """{ "$type": "RootHueMapping", "Mapping": [ { "Id": "Red", "Value": "first" }, { "Id": "Red", "Value": "second" }, { "Id": "Blue", "Value": "b" } ] }""");
        Write("ResourceMappings/FolderHueMapping", """{ "$type": "FolderHueMapping" }""");
        Write("ResourceMappings/BrokenHueMapping", """{ "$type": "BrokenHueMapping", "Mapping": [ """);
        Write("BrokenHueMapping", """{ "$type": "BrokenHueMapping", "Mapping": [ { "Id": "Blue", "Value": "root" } ] }""");
        Write("LineTuning", """{ "$type": "LineTuning", "LineWidth": 1.5 }""");
        // The engine starts only after the files are written, so its content folder is complete
        // from the start.
        _engine = TestEngine.Start(_content.FullName);
    }

    public void Dispose()
    {
        // The engine goes first, so that it is no longer running on the folder when that is
        // deleted.
        _engine.Dispose();
        _content.Delete(true);
    }

    /// <summary>
    /// Maps a resource path to its file: "LineTuning" becomes resources/LineTuning.asset.json. The
    /// directory is created first because File.WriteAllText does not create it.
    /// </summary>
    private void Write(string path, string json)
    {
        var file = new FileInfo(Path.Combine(_content.FullName, "resources", path + ".asset.json"));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, json);
    }

    [Fact]
    public void AMappingAtTheRootIsFoundAfterOneInfoLineAndKept()
    {
        var mapping = RootHueMapping.GetMapping();

        Assert.NotNull(mapping);
        Assert.Same(mapping, RootHueMapping.GetMapping());
        // GetMapping ran twice but left one line, because the second call returned the kept asset.
        // The same line also appears for a mapping that has no file, so it does not by itself
        // prove a successful load.
        Assert.Equal(["[GetMapping] Asset loaded for RootHueMapping"], _engine.Lines(LogKind.Log).Where(l => l.Contains("GetMapping")));
        Assert.Equal("first", mapping.GetElementForType(Hue.Red)!.Value);
        // None is the zero value and has no entry, so the lookup gives null instead of falling
        // back to some element.
        Assert.Null(mapping.GetElementForType(Hue.None));
    }

    [Fact]
    public void TheLoadedMappingBelongsToTheEngineThatLoadedItAndGoesWithItsShutdown()
    {
        var first = RootHueMapping.GetMapping();
        var tuning = LineTuning.GetAsset();
        Assert.Same(first, RootHueMapping.LoadedMapping);
        Assert.Same(tuning, LineTuning.LoadedAsset);

        // Starting a second engine makes it the current one, so the static LoadedMapping and
        // LoadedAsset read null here although the first engine still holds its own objects.
        using (var other = TestEngine.Start(_content.FullName))
        {
            Assert.Null(RootHueMapping.LoadedMapping);
            Assert.Null(LineTuning.LoadedAsset);
            Assert.NotSame(tuning, LineTuning.GetAsset());
            var second = RootHueMapping.GetMapping();
            Assert.NotNull(second);
            Assert.NotSame(first, second);

            var registered = new RootHueMapping { Mapping = [new HueElement { Id = Hue.Red, Value = "registered" }] };
            // The second engine has already loaded a mapping, yet the object registered under the
            // mapping folder's path must be returned from now on, ahead of the kept one.
            Content.Register("ResourceMappings/RootHueMapping", registered);
            Assert.Same(registered, RootHueMapping.GetMapping());
        }

        // The first engine has to be made current again before the static lookups can reach its
        // assets. They are the same objects as before, so the other engine's shutdown did not
        // touch them.
        _engine.Engine.MakeCurrent();
        Assert.Same(first, RootHueMapping.GetMapping());
        Assert.Same(tuning, LineTuning.GetAsset());
        _engine.Engine.Shutdown();
        Assert.Null(RootHueMapping.LoadedMapping);
        Assert.Null(LineTuning.LoadedAsset);
    }

    [Fact]
    public void AMappingInTheMappingFolderIsFoundSilently()
    {
        var mapping = FolderHueMapping.GetMapping();

        Assert.NotNull(mapping);
        Assert.DoesNotContain(_engine.AllLines, l => l.Contains("FolderHueMapping"));
        // A file without Mapping must give an empty list, not null, so the queries below it simply
        // find nothing.
        Assert.Empty(mapping.GetAllElementAs<HueElement>());
        Assert.Null(mapping.GetElementForType(Hue.Red));
        Assert.False(mapping.TryGetElementForTypeAs<Hue, HueElement>(Hue.Red, out _));
    }

    [Fact]
    public void AMissingMappingIsLoggedOnEveryCall()
    {
        Assert.Null(MissingHueMapping.GetMapping());
        Assert.Null(MissingHueMapping.GetMapping());

        // A failed lookup is not remembered: two calls search twice and leave two lines of each
        // kind.
        Assert.Equal(2, _engine.Lines(LogKind.Log).Count(l => l == "[GetMapping] Asset loaded for MissingHueMapping"));
        Assert.Equal(2, _engine.Lines(LogKind.Error).Count(l => l == "MappingAsset: Missing config object 'MissingHueMapping'!"));
    }

    [Fact]
    public void ABrokenFileInTheMappingFolderIsLoggedAndTheRootIsTried()
    {
        var mapping = BrokenHueMapping.GetMapping();

        Assert.Equal("root", mapping!.GetElementForType(Hue.Blue)!.Value);
        // The parse failure is logged as an error but does not end the lookup, which goes on to
        // the root file.
        Assert.Contains(_engine.Lines(LogKind.Error), l => l.StartsWith("Exception caught: "));
    }

    [Fact]
    public void TypedQueriesNeedTheExactKeyAndElementTypes()
    {
        IAssetMapping untyped = new RootHueMapping
        {
            Mapping = [new HueElement { Id = Hue.Red }, new HueElement { Id = Hue.Blue, Value = "b" }, new HueElement { Id = Hue.None }],
        };

        Assert.True(untyped.TryGetElementForTypeAs<Hue, HueElement>(Hue.Blue, out var blue));
        Assert.Equal("b", blue!.Value);
        // Blue has the number 2, but an int key is not converted to the enumeration: the query
        // returns false and sets the out value to null.
        Assert.False(untyped.TryGetElementForTypeAs<int, HueElement>(2, out var byNumber));
        Assert.Null(byNumber);
        // Every HueElement is an object, yet asking for the base type fails, because the element
        // type must match exactly.
        Assert.False(untyped.TryGetElementForTypeAs<Hue, object>(Hue.Blue, out _));
        Assert.Equal(3, untyped.GetAllElementAs<HueElement>().Count(e => e != null));
        // Elements of another type show up as null, which is why the count above skips nulls.
        // Assert.All also accepts an empty sequence, so the number of null entries is not checked
        // here.
        Assert.All(untyped.GetAllElementAs<NamedElement>(), Assert.Null);
        Assert.Equal("RootHueMapping", RootHueMapping.GetResourceName(typeof(RootHueMapping)));
    }

    [Fact]
    public void TextIdsCompareExactlyAndAMissingIdMatchesNothing()
    {
        var mapping = new NameMapping { Mapping = [new NamedElement { Id = null }, new NamedElement { Id = "Gate" }] };

        Assert.Same(mapping.Mapping[1], mapping.GetElementForType("Gate"));
        Assert.Null(mapping.GetElementForType("gate"));
        // The first element has a null Id, and a null key still must not match it.
        Assert.Null(mapping.GetElementForType(null));
    }

    [Fact]
    public void DataAssetFieldsAreReadByName()
    {
        var tuning = LineTuning.GetAsset();

        Assert.NotNull(tuning);
        Assert.True(tuning.TryGetField<float>("LineWidth", out var width));
        Assert.Equal(1.5f, width);
        // A field that exists but holds null counts as found; only an unknown name gives false and
        // the default value.
        Assert.True(tuning.TryGetField<string?>("Label", out var label));
        Assert.Null(label);
        Assert.False(tuning.TryGetField<float>("Missing", out var missing));
        Assert.Equal(0f, missing);
        // A float field read as int throws instead of being converted or reported as not found.
        Assert.Throws<InvalidCastException>(() => tuning.TryGetField<int>("LineWidth", out _));
    }

    [Fact]
    public void AMissingDataAssetIsLoggedAndTriedAgain()
    {
        Assert.Null(MissingTuning.GetAsset());
        Assert.Null(MissingTuning.GetAsset());
        Assert.Equal(2, _engine.Lines(LogKind.Error).Count(l => l == "DataAsset: Missing config object 'MissingTuning'!"));
    }
}
