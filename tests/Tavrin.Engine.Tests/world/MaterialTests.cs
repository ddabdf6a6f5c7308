/*
 * Checks materials, post-processing volumes and the frame description that carries both to the
 * backend. Create writes one material and two post profiles as content files. Renderers may share
 * a material: reading Material or Materials gives a renderer its own copy, SharedMaterial does
 * not, and overrides change the look without touching either. Post volumes blend on request, and
 * the last test follows all of this through a single step.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class MaterialTests
{
    private static TestEngine Create() => WorldTestEngine.Create(t =>
    {
        t.Write("resources/Ships/Hull.mat.json", """{ "shader": "lit", "properties": { "_Color": "#336699FF", "_Glossiness": 0.25, "Opacity": 0.5 } }""");
        t.Write("resources/Fx/Dead.post.json", """{ "saturation": -100, "vignette": 0.5 }""");
        t.Write("resources/Fx/Warm.post.json", """{ "saturation": 20, "tint": "#FF8000FF" }""");
    });

    [Fact]
    public void ShadersDeclarePropertiesDefaultsAndBlendingAndUnknownNamesGiveNull()
    {
        using var test = Create();
        var particle = ShaderLibrary.Find("particle")!;
        Assert.Equal(BlendMode.Additive, particle.Blend);
        Assert.Null(ShaderLibrary.Find("NoSuchShader"));
        // A material without values of its own answers with the defaults that its shader declares.
        var material = new Material(ShaderLibrary.Find("lit"));
        Assert.Equal(0.5f, material.GetFloat("_Glossiness"));
        Assert.Equal(Rgba.White, material.Color);
        Assert.Null(material.MainTexture);
        Assert.True(material.HasProperty("_MainTex"));
        Assert.False(material.HasProperty("_Purity"));
        // The shader does not declare this name, but setting a value makes the material have it.
        // HasProperty therefore covers more than the shader's own list.
        material.SetFloat("_Purity", 1);
        Assert.True(material.HasProperty("_Purity"));
    }

    [Fact]
    public void ReadingMaterialsGivesPrivateCopiesAndOverridesStayPerRenderer()
    {
        using var test = Create();
        var shared = Content.Load<Material>("Ships/Hull")!;
        Assert.Equal(0.25f, shared.GetFloat("_Glossiness"));
        Assert.Equal(0.5f, shared.GetFloat("Opacity"));
        var first = new SceneObject("A").Add<MeshView>()!;
        var second = new SceneObject("B").Add<MeshView>()!;
        first.SharedMaterials = new Material?[] { shared };
        second.SharedMaterials = new Material?[] { shared };
        var own = first.Materials[0]!;
        Assert.NotSame(shared, own);
        // The copy is made once and then reused. A fresh copy for each read would lose the colour
        // set below.
        Assert.Same(own, first.Material);
        own.SetColor("_Color", Rgba.Red);
        Assert.Equal(Rgba.Red, first.Material!.Color);
        // The loaded asset still has its file colour #336699, or (0.2, 0.4, 0.6). Other users of
        // the asset would change too if the write had reached it.
        Assert.Equal(new Rgba(0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1), shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(shared.Color, second.SharedMaterial!.Color);

        var overrides = new MaterialOverrides();
        overrides.SetColor("_Color", Rgba.Green);
        second.SetOverrides(overrides);
        overrides.SetColor("_Color", Rgba.Blue); // the view keeps what it was given
        Assert.Equal(Rgba.Green, second.GetOverrides().GetColor("_Color"));
        Assert.True(first.GetOverrides().IsEmpty);
        // A snapshot lays the overrides over the material's values: the result is green, while the
        // shared material stays the view's material.
        Assert.Equal(Rgba.Green, shared.Snapshot(second.GetOverrides()).Color);
        Assert.Same(shared, second.SharedMaterial);
    }

    [Theory]
    [InlineData(0, 1, 20)]   // half "Dead" first (−50), then the full "Warm" replaces the saturation
    [InlineData(1, 0, -40)]  // full "Warm" first (20), then half "Dead" moves it halfway to −100
    public void PostVolumesBlendByWeightInAscendingPriority(float deadPriority, float warmPriority, float saturation)
    {
        using var test = Create();
        // "Dead" is created first in both cases, so the differing results come from Priority and
        // not from creation order.
        var dead = new SceneObject("Dead").Add<PostVolume>()!;
        dead.Profile = Content.Load<PostProfile>("Fx/Dead");
        dead.Weight = 0.5f;
        dead.Priority = deadPriority;
        var warm = new SceneObject("Warm").Add<PostVolume>()!;
        warm.Profile = Content.Load<PostProfile>("Fx/Warm");
        warm.Weight = 1;
        warm.Priority = warmPriority;
        var blended = PostVolume.Blended;
        Assert.Equal(saturation, blended.Saturation, 3);
        // Half weight moves the vignette halfway from 0 to 0.5. A value that a profile does not
        // set passes through it unchanged, even at full weight.
        Assert.Equal(0.25f, blended.Vignette, 3); // only "Dead" sets it
        Assert.Equal(new Rgba(1, 0x80 / 255f, 0, 1), blended.Tint);
        warm.Enabled = false;
        dead.Weight = 0;
        // A disabled volume and one of zero weight both contribute nothing, which leaves the
        // neutral values.
        Assert.Equal(PostValues.Neutral, PostVolume.Blended);
    }

    [Fact]
    public void TheFrameCarriesMeshesWithWorldMatrixMaterialSnapshotLightsAndPost()
    {
        using var test = Create();
        var cameraObject = new SceneObject("Camera") { Tag = "Main" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.Add<SceneCamera>()!;
        camera.Background = Rgba.Blue;
        var overlay = new SceneObject("Overlay").Add<SceneCamera>()!;
        overlay.Depth = 1;
        overlay.RenderRole = CameraRenderRole.Overlay;
        // The default layer is not in this mask, so the overlay camera draws none of the meshes
        // below.
        overlay.CullingMask = Layers.Mask("UI");
        var mesh = new Mesh("Tri") { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, Triangles = new[] { 0, 1, 2 } };
        var shown = new SceneObject("Shown");
        shown.Transform.Position = new Vector3(1, 2, 3);
        var view = shown.Add<MeshView>()!;
        view.Mesh = mesh;
        view.SharedMaterial = Content.Load<Material>("Ships/Hull");
        var behind = new SceneObject("Behind");
        // The camera is at z = -10 and looks along +Z, so this mesh lies behind it and must be
        // missing from the camera's list.
        behind.Transform.Position = new Vector3(0, 0, -50);
        behind.Add<MeshView>()!.Mesh = mesh;
        new SceneObject("Sun").Add<SceneLight>();
        var volume = new SceneObject("Fx").Add<PostVolume>()!;
        volume.Profile = Content.Load<PostProfile>("Fx/Dead");
        test.Engine.Step();
        view.Material!.Color = Rgba.Red; // after the frame: its snapshot keeps the old colour
        var cameras = test.Backend.LastFrame!.Cameras;
        // Cameras are listed by ascending depth.
        Assert.Equal(new[] { "Camera", "Overlay" }, cameras.Select(c => c.Name));
        var main = cameras[0];
        Assert.Equal(Rgba.Blue, main.Background);
        var draw = Assert.Single(main.Meshes);
        Assert.Equal(new Vector3(1, 2, 3), draw.World.Translation);
        Assert.Equal(new Rgba(0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1), draw.Material.Color);
        Assert.Equal("lit", draw.Material.ShaderName);
        Assert.Single(main.Lights);
        // The volume's weight was left at its default, which applies the profile in full.
        Assert.Equal(-100f, main.Post.Saturation);
        Assert.Empty(cameras[1].Meshes);
        Assert.Equal(CameraRenderRole.Overlay, cameras[1].Role);
    }
}
