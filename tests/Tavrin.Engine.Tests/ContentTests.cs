/*
 * Checks how Content turns files under resources, and objects registered in code, into assets.
 * Most tests write small files through a TestEngine, load them by a path without extension and
 * look at the result. Tuning has a field for each kind of authored value, and WithContent provides
 * a set of files that refer to one another, including a cycle between two assets. The tests
 * separate two kinds of failure: a missing path or an unsuitable type gives null, while a
 * malformed file throws ContentLoadException.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public enum Faction
{
    None,
    Red,
    Blue,
}

[Flags]
public enum Perks
{
    None = 0,
    Fast = 1,
    Tough = 2,
    /// <summary>
    /// Bit 31 makes this the negative int -2147483648, and All is -1 with all 32 bits set, so a
    /// reader that accepts only non-negative flag values would fail on both.
    /// </summary>
    Rare = 1 << 31,
    All = -1,
}

/// <summary>
/// Abstract, so a field of this type needs a "$type" in the file to say which concrete class to
/// create.
/// </summary>
public abstract class Shape
{
    public string Label = "";
}

public sealed class Circle : Shape
{
    public float Radius;
}

/// <summary>A data asset using every kind of authored value.</summary>
public sealed class Tuning : ContentAsset
{
    /// <summary>
    /// Starts at -1 so that a value never read from the file cannot be mistaken for a plain zero.
    /// </summary>
    public int Count = -1;
    public float Speed;
    public string Title = "untitled";
    public Faction Side;
    public Perks Perks;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Rgba Tint;
    public Rect2 Area;
    public Curve? Falloff;
    public ColorRamp? Fade;
    public List<int> Levels = new();
    public string[] Tags = Array.Empty<string>();
    public Dictionary<string, float> Weights = new();
    public Shape? Shape;
    /// <summary>
    /// Main refers to Other and Other back to Main, so loading must hand out an object that is
    /// still being filled, or it would never end.
    /// </summary>
    public Tuning? Next;
    /// <summary>
    /// A "$name" reference yields a NameOnlyObject that carries the name, here "TickSystem".
    /// </summary>
    public EngineObject? System;
    public TextContent? Notes;
    public Sprite? Icon;
    public int LoadedCalls;
    /// <summary>
    /// Reads "Main" only if the fields were filled before OnLoaded; it would be "untitled" if the
    /// hook came first.
    /// </summary>
    public string? SeenTitleOnLoad;

    protected override void OnLoaded()
    {
        LoadedCalls++;
        SeenTitleOnLoad = Title;
    }
}

public class ContentTests
{
    /// <summary>
    /// Enums are written by name, flags as a comma-separated list, and colours as hex with alpha
    /// last, so "#FF000080" is red with alpha 128 / 255. "UI/atlas#star" picks the sprite named
    /// star from the atlas.
    /// </summary>
    private const string TuningFile = """
        { "$type": "Tavrin.Engine.Tests.Tuning", "Count": 3, "Speed": 2.5, "Title": "Main", "Side": "Blue", "Perks": "Fast, Tough",
          "Offset": [1, 2, 3], "Turn": { "euler": [0, 90, 0] }, "Tint": "#FF000080", "Area": [0, 0, 10, 20],
          "Falloff": { "keys": [[0, 1, 0, 0], [1, 0, 0, 0]] }, "Fade": { "colors": [[0, "#FFFFFF"]], "alphas": [[0, 1], [1, 0]] },
          "Levels": [1, 2, 3], "Tags": ["a", "b"], "Weights": { "x": 0.5 },
          "Shape": { "$type": "Circle", "Label": "round", "Radius": 4 },
          "Next": { "$ref": "Data/Other" }, "System": { "$name": "TickSystem" }, "Notes": { "$ref": "Data/notes" },
          "Icon": { "$ref": "UI/atlas#star" } }
        """;

    /// <summary>
    /// Builds only the signature and header chunk of a PNG. That is enough to read the size from,
    /// but there is no pixel data and the checksum stays zero, so the result cannot be decoded as
    /// an image.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores its numbers big-endian, and width and height come directly after the chunk
        // name.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private static TestEngine WithContent() => TestEngine.Create(content: t =>
    {
        t.Write("resources/Data/Main.asset.json", TuningFile);
        t.Write("resources/Data/Other.asset.json", """{ "$type": "Tuning", "Title": "Other", "Next": { "$ref": "Data/Main" } }""");
        // Starts with a byte order mark, which must not show up in the loaded text.
        t.Write("resources/Data/notes.txt", "\uFEFFhello notes");
        t.WriteBytes("resources/UI/atlas.png", Png(64, 32));
        t.Write("resources/UI/atlas.png.json", """{ "pivot": [0, 1], "sprites": [ { "name": "star", "rect": [0, 0, 16, 16], "border": [1, 2, 3, 4] } ] }""");
    });

    [Fact]
    public void AnAssetGetsEveryAuthoredValueThenOnLoaded()
    {
        using var test = WithContent();
        var tuning = Content.Load<Tuning>("Data/Main")!;
        Assert.Equal((3, 2.5f, "Main", Faction.Blue, Perks.Fast | Perks.Tough), (tuning.Count, tuning.Speed, tuning.Title, tuning.Side, tuning.Perks));
        Assert.Equal(new Vector3(1, 2, 3), tuning.Offset);
        // A turn of 90 degrees about Y carries the Z axis onto the X axis, within rounding.
        Assert.True(VecMath.Approximately(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, tuning.Turn)));
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), tuning.Tint);
        Assert.Equal(new Rect2(0, 0, 10, 20), tuning.Area);
        // The curve and the alpha ramp both run from 1 at 0 to 0 at 1, so halfway each gives 0.5,
        // compared to four decimals.
        Assert.Equal(0.5f, tuning.Falloff!.Evaluate(0.5f), 4);
        Assert.Equal(0.5f, tuning.Fade!.Evaluate(0.5f).A, 4);
        Assert.Equal(new[] { 1, 2, 3 }, tuning.Levels);
        Assert.Equal(new[] { "a", "b" }, tuning.Tags);
        Assert.Equal(0.5f, tuning.Weights["x"]);
        var circle = Assert.IsType<Circle>(tuning.Shape);
        Assert.Equal(("round", 4f), (circle.Label, circle.Radius));
        Assert.Equal("TickSystem", Assert.IsType<NameOnlyObject>(tuning.System).Name);
        Assert.Equal("hello notes", tuning.Notes!.Text);
        Assert.Equal(new Rect2(0, 0, 16, 16), tuning.Icon!.Rect);
        Assert.Equal(new Vector4(1, 2, 3, 4), tuning.Icon.Border);
        // A count of exactly 1 also shows that the reference back from Other did not load Main a
        // second time.
        Assert.Equal((1, "Main"), (tuning.LoadedCalls, tuning.SeenTitleOnLoad));
        // One shared object per path, also through a cycle of references.
        Assert.Same(tuning, Content.Load<Tuning>("Data/Main"));
        Assert.Same(tuning, tuning.Next!.Next);
        Assert.Equal("Main", tuning.Name);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData("Rare", Perks.Rare)]
    [InlineData("Fast, Rare", Perks.Fast | Perks.Rare)]
    [InlineData("All", Perks.All)]
    public void FlagNamesOfNegativeValuesAreRead(string names, Perks expected)
    {
        // With two dollar signs, only double braces interpolate, so the single braces stay part of
        // the JSON.
        using var test = TestEngine.Create(content: t =>
            t.Write("resources/Data/Flags.asset.json", $$"""{ "$type": "Tuning", "Perks": "{{names}}" }"""));
        Assert.Equal(expected, Content.Load<Tuning>("Data/Flags")!.Perks);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void PathsYieldWhatTheirFileKindGives()
    {
        using var test = WithContent();
        var texture = Content.Load<Texture>("UI/atlas")!;
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // The requested type decides what one path yields: the same image file gives its Texture,
        // or a Sprite on that texture with the pivot from the .png.json beside it.
        var sprite = Content.Load<Sprite>("UI/atlas")!;
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Vector2(0, 1), sprite.Pivot);
        // The file exists but cannot supply this type, which gives null and not an exception.
        Assert.Null(Content.Load<Texture>("Data/notes"));
        Assert.Null(Content.Load<Tuning>("Data/notes"));
        Assert.IsType<Tuning>(Content.Load<EngineObject>("Data/Main"));
        Assert.Null(Content.Load<Tuning>("data/main")); // case-sensitive
        Assert.Null(Content.Load<Tuning>("Data/Missing"));
        Assert.Null(Content.Load<TextContent>("../content/resources/Data/notes"));
        Assert.Empty(test.Log.Entries); // missing content is not logged
    }

    [Fact]
    public void AnAssetFileThatStartsWithAByteOrderMarkIsRead()
    {
        using var test = TestEngine.Create(content: t =>
            t.Write("resources/Data/Marked.asset.json", "\uFEFF{ \"$type\": \"Tuning\", \"Count\": 7 }"));
        Assert.Equal(7, Content.Load<Tuning>("Data/Marked")!.Count);
        Assert.Empty(test.Errors);
    }

    /// <summary>
    /// In order: JSON cut short, no "$type", a type that is not an asset, an abstract type, a
    /// template without a root, and text in place of image data.
    /// </summary>
    [Theory]
    [InlineData("Bad.asset.json", "{ \"$type\": \"Tuning\", ")]
    [InlineData("Bad.asset.json", "{ \"Count\": 1 }")]
    [InlineData("Bad.asset.json", "{ \"$type\": \"Tavrin.Engine.SceneObject\" }")]
    [InlineData("Bad.asset.json", "{ \"$type\": \"Shape\" }")]
    [InlineData("Bad.template.json", "{ \"name\": \"no root\" }")]
    [InlineData("Bad.png", "not an image at all, long enough to have a header")]
    public void AMalformedFileThrowsContentLoadException(string file, string text)
    {
        using var test = TestEngine.Create(content: t => t.Write("resources/" + file, text));
        // Asking for EngineObject leaves the type open, so the exception comes from the broken
        // file and not from a mismatch.
        var error = Assert.Throws<ContentLoadException>(() => Content.Load<EngineObject>("Bad"));
        Assert.Equal("Bad", error.ContentPath);
    }

    [Fact]
    public void RegisteredAssetsAnswerAheadOfFilesAndLoadAllGoesByPath()
    {
        using var test = WithContent();
        var made = new Tuning { Title = "in code" };
        Content.Register("Data/Main", made);
        Content.Register("Data/Zed", new Tuning());
        Content.Register("Data/A/Deep", new Tuning());
        Assert.Same(made, Content.Load<Tuning>("Data/Main"));
        // Data/Main appears once although it is both registered and on disk. Subfolders are
        // included, and the order follows the path, not the order of registration.
        Assert.Equal(new[] { "Data/A/Deep", "Data/Main", "Data/Other", "Data/Zed" }, Content.LoadAll<Tuning>("Data").Select(t => t.ContentPath));
        Assert.Single(Content.LoadAll<TextContent>("Data"));
        var template = ObjectTemplate.Build("Made", root => root.Add<Recorder>());
        Content.Register("Templates/Made", template);
        // A registered template answers for its root object and also for a component on that root,
        // as a template file does.
        Assert.Same(template.Root, Content.Load<SceneObject>("Templates/Made"));
        Assert.Same(template.Root.Get<Recorder>(), Content.Load<Recorder>("Templates/Made"));
    }

    [Fact]
    public void ShutdownUnloadsTheLoadedAssets()
    {
        using var test = WithContent();
        var asset = Content.Load<Unloading>("Data/U");
        Assert.Null(asset);
        var made = new Unloading();
        // Registered assets are unloaded at shutdown like loaded ones. A counter is used so that a
        // second OnUnloaded call would show up as 2.
        Content.Register("Data/U", made);
        test.Engine.Shutdown();
        Assert.Equal(1, made.Unloaded);
    }

    public sealed class Unloading : ContentAsset
    {
        public int Unloaded;

        protected override void OnUnloaded() => Unloaded++;
    }
}
