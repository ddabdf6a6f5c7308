namespace Tavrin.Engine;

/// <summary>
/// The background blur of the camera image: a few ping-pong passes at 1/<see cref="DownSample"/> of
/// the resolution. With <see cref="CopyToFramebuffer"/> the camera image is replaced by the blurred
/// one; otherwise the result is the global texture <see cref="TargetName"/> that a
/// <see cref="Ui.UiTexture"/> can show.
/// </summary>
public sealed class BlurSettings
{
    private int _passes = 1;
    private int _downSample = 1;

    public bool Enabled { get; set; }

    public int Passes
    {
        get => _passes;
        set => _passes = Math.Max(1, value);
    }

    public int DownSample
    {
        get => _downSample;
        set => _downSample = Math.Max(1, value);
    }

    public bool CopyToFramebuffer { get; set; }

    public string TargetName { get; set; } = "_blurTexture";

    /// <summary>The "_offset" of each blit in order: 1.5, then i + 0.5 for 1 ≤ i &lt; passes − 1, then passes − 0.5.</summary>
    public float[] Offsets()
    {
        var offsets = new List<float> { 1.5f };
        for (var i = 1; i < Passes - 1; i++)
            offsets.Add(i + 0.5f);
        offsets.Add(Passes - 0.5f);
        return offsets.ToArray();
    }
}
