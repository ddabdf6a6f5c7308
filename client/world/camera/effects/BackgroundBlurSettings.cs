using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The tuning of the background blur pass.</summary>
public class BackgroundBlurSettings
{
    /// <summary>After rendering transparents.</summary>
    public int renderPassEvent = 500;

    /// <summary>The blur shader's material; it reads the global float "_offset".</summary>
    public Material? blurMaterial;

    public int blurPasses = 1;

    public int downSample = 1;

    public bool copyToFramebuffer;

    public string targetName = "_blurTexture";
}
