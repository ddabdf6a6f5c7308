using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>
/// The background blur's pass: a Kawase blur in ping-pong blits over two temporary textures at 1 / <see cref="DownSample"/>
/// of the camera size. <see cref="Execute"/> gives the blits in order with the "_offset" each one reads.
/// </summary>
public class CustomRenderPass
{
    public const string Source = "source";

    public readonly record struct Blit(string From, string To, float Offset);

    public Material? BlurMaterial;

    public int RenderPassEvent;

    public int Passes;

    public int DownSample;

    public bool CopyToFramebuffer;

    public string TargetName = "";

    public string _profilerTag;

    public readonly string _tmpId1 = "tmpBlurRT1";

    public readonly string _tmpId2 = "tmpBlurRT2";

    /// <summary>Size of the temporary textures, from the last <see cref="Configure"/>.</summary>
    public int Width;

    public int Height;

    /// <summary>The global texture the last <see cref="Execute"/> set; null when it wrote back to the camera image.</summary>
    public string? GlobalTexture;

    public CustomRenderPass(string profilerTag, BackgroundBlurSettings settings)
    {
        _profilerTag = profilerTag;
        BlurMaterial = settings.blurMaterial;
        RenderPassEvent = settings.renderPassEvent;
        Passes = settings.blurPasses;
        // A down-sampling below 1 would divide by zero or enlarge the image: it counts as 1.
        DownSample = Math.Max(1, settings.downSample);
        CopyToFramebuffer = settings.copyToFramebuffer;
        TargetName = settings.targetName;
    }

    public void Configure(int cameraWidth, int cameraHeight)
    {
        Width = cameraWidth / DownSample;
        Height = cameraHeight / DownSample;
    }

    public IReadOnlyList<Blit> Execute()
    {
        var blits = new List<Blit>();
        string tmp1 = _tmpId1, tmp2 = _tmpId2;
        blits.Add(new Blit(Source, tmp1, 1.5f));
        for (var i = 1; i < Passes - 1; i++)
        {
            blits.Add(new Blit(tmp1, tmp2, i + 0.5f));
            (tmp1, tmp2) = (tmp2, tmp1);
        }
        var last = Passes - 0.5f;
        if (CopyToFramebuffer)
        {
            blits.Add(new Blit(tmp1, Source, last));
            GlobalTexture = null;
        }
        else
        {
            blits.Add(new Blit(tmp1, tmp2, last));
            GlobalTexture = TargetName;
        }
        return blits;
    }

    public void FrameCleanup()
    {
    }
}
