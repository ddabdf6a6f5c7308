using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>
/// The background blur feature of the render pipeline: it hands its pass to the engine's blur feature, which blurs the
/// camera image and publishes it as the named global texture (or writes it back into the camera image).
/// </summary>
public class BackgroundBlur : SceneBehaviour
{
    public const string ProfilerTag = "UI.BackgroundBlur";

    public BackgroundBlurSettings settings = new();

    [NotAuthored]
    public CustomRenderPass? scriptablePass;

    public void Create() => scriptablePass = new CustomRenderPass(ProfilerTag, settings);

    /// <summary>Enqueues the pass for the camera: the engine's blur feature takes its values.</summary>
    public void AddRenderPasses(BlurSettings feature, SceneCamera? camera)
    {
        if (scriptablePass == null)
        {
            Create();
        }
        var pass = scriptablePass!;
        if (camera != null)
        {
            pass.Configure(camera.PixelWidth, camera.PixelHeight);
        }
        feature.Passes = pass.Passes;
        feature.DownSample = pass.DownSample;
        feature.CopyToFramebuffer = pass.CopyToFramebuffer;
        feature.TargetName = pass.TargetName;
        feature.Enabled = true;
    }

    protected override void OnEnabled()
    {
        Create();
        AddRenderPasses(RenderFeatures.BackgroundBlur, SceneCamera.Main);
    }

    protected override void OnDisabled() => RenderFeatures.BackgroundBlur.Enabled = false;
}
