/*
 * Exercises small client helpers one at a time: the version text, sprite names, colour tags, the
 * mesh flicker and the poolable scan effect. Tests that touch content, scene objects or the log
 * first start a test engine, held in a using declaration so that it is disposed when the test
 * ends. Time moves only when a test calls Step, so frame-dependent results are counted in steps,
 * and log lines are read back from the same engine.
 */
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World;

public class WorldHelpersTests
{
    [Fact]
    public void WithoutTheVersionAssetTheVersionIsZeroAndTheBuildEmptyLoggedOnce()
    {
        using var f = ClientTestEngine.Start();

        Assert.Equal(new Version(0, 0, 0), GameVersion.ClientGameVersion);
        Assert.Equal("", GameVersion.ClientBuildNumber);
        Assert.Equal("0.0.0_", GameVersion.GetGameVersionString());
        // CompareTo is signed like a comparer: 0.0.0 lies below 0.0.1, so the result is negative.
        Assert.True(GameVersion.CompareTo("0.0.1") < 0);

        // Four reads ran above and the log holds one line, so a repeated read must not report the
        // missing asset again.
        Assert.Equal(["[GameVersion] Version asset TavrinGameVersion not found; reporting 0.0.0"], f.Lines(LogKind.Error));
    }

    private sealed class VersionAsset : ContentAsset, IGameVersionHandle
    {
        public int Major => 1;

        public int Minor => 4;

        public int Revision => 2;

        public string Build { get; private set; } = "318";

        public void SetBuildNumber(string text) => Build = text;
    }

    [Fact]
    public void TheVersionTextJoinsTheVersionAndTheBuildThatIsReadEachTime()
    {
        using var f = ClientTestEngine.Start();
        var asset = new VersionAsset();
        Content.Register(GameVersion.GameVersionSO, asset);

        Assert.Equal("1.4.2_318", GameVersion.GetGameVersionString());
        // The build changes after the text was read once; a text kept from the first read would
        // still end in 318.
        asset.SetBuildNumber("319");
        // Parts compare as numbers: against 1.10 the minor 4 is below 10, giving -1, while a plain
        // text comparison would put 1.4 above 1.10.
        Assert.Equal(("1.4.2_319", 0, 1, -1), (GameVersion.GetGameVersionString(), GameVersion.CompareTo("1.4.2"), GameVersion.CompareTo("1.3.9"),
            GameVersion.CompareTo("1.10")));
        Assert.Empty(f.Lines(LogKind.Error));
    }

    /// <summary>
    /// The digit count is a minimum width: 7 at width 3 becomes 007, width 0 adds nothing, and 123
    /// at width 2 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData("Bolt", 3, 7, "Bolt007")]
    [InlineData("Bolt", 0, 7, "Bolt7")]
    [InlineData("Bolt", 2, 123, "Bolt123")]
    public void SpriteNamesArePaddedToTheDigitCount(string name, int digits, int index, string expected)
    {
        using var f = ClientTestEngine.Start();
        var animation = new SceneObject("A").Add<TavrinSpriteAnimation>()!;
        animation.SpriteNameBase = name;
        animation.MaxDigits = digits;
        Assert.Equal(expected, animation.GetSpriteName(index));
        Assert.Empty(animation.GetSpriteList()!);
    }

    [Fact]
    public void ColourTagsWriteClampedRgbaInUpperCaseHex()
    {
        Assert.Equal("<color=#FF0000FF>abc</color>", "abc".SurroundWithColorTags(new Rgba(1, 0, 0)));
        // Float components clamp to 0..1 before scaling: -0.5 gives 00, 2 gives FF, and 0.5 is
        // 127.5 of 255, rounded up to 128, or 80 in hex. Alpha is left out and comes out as FF.
        Assert.Equal("<color=#00FF80FF>x</color>", "x".SurroundWithColorTags(-0.5f, 2f, 0.5f));
        // The remainder keeps the sign: a negative component clamps to 0; 256 wraps to 0, 255 stays full.
        Assert.Equal("<color=#0000FFFF>x</color>", "x".SurroundWithColorTags(-1, 256, 255));
        Assert.Equal("Android", BackendHelper.GetPlatformName());
    }

    [Fact]
    public void AMeshFlickersAboutOncePerFrameForItsDurationThenStaysVisible()
    {
        using var f = ClientTestEngine.Start();
        var obj = new SceneObject("Flicker");
        // Inactive while the components are added, so the flicker starts with the mesh view
        // already in place.
        obj.SetActive(false);
        var mesh = obj.Add<MeshView>()!;
        var flicker = obj.Add<ObjectFlickerScript>()!;
        var toggles = 0;
        var last = mesh.Enabled;
        obj.SetActive(true);
        for (var i = 0; i < 90; i++)
        {
            f.Step();
            if (mesh.Enabled != last)
            {
                toggles++;
                last = mesh.Enabled;
            }
        }

        // About 60 changes in 90 frames means that the flicker stopped before the loop did; the
        // range allows for a few frames at its start and end.
        Assert.InRange(toggles, 58, 63);
        Assert.True(mesh.Enabled);
        Assert.Null(flicker.Routine);
    }

    [Fact]
    public void APoolableGetsAnIdWhenBlankAndHandsItselfBackOnRelease()
    {
        using var f = ClientTestEngine.Start();
        var effect = new SceneObject("Scan").Add<ScanEffect>()!;
        var emitter = effect.SceneObject.Add<ParticleEmitter>()!;
        effect.Effects.Add(emitter);
        Tavrin.Framework.IPoolable? released = null;
        // The callback must be in place before Release, which hands the effect to it.
        effect.OnRelease = p => released = p;
        effect.Activate();
        Assert.True(Guid.TryParse(effect.PoolId, out _));
        Assert.Equal(10u, effect.MaxElementsInPool);

        // A single size sets both ends of the emitter's start range, so there is no spread between
        // particles.
        effect.Setup(12.5f);
        effect.Release();

        Assert.Equal((12.5f, 12.5f), (emitter.StartSize.Min, emitter.StartSize.Max));
        Assert.Same(effect, released);
        Assert.False(effect.IsActive);
        Assert.Same(effect.SceneObject, effect.RootObject);
    }
}
