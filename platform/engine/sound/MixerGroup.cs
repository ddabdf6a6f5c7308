namespace Tavrin.Engine;

/// <summary>
/// A group of a <see cref="SoundMixer"/>, by path ("Master/SFX" below "Master"). Its level in dB is
/// the snapshot-driven value unless an exposed parameter holds it.
/// </summary>
public sealed class MixerGroup : EngineObject
{
    /// <summary>At or below this level a group is silent.</summary>
    public const float SilentDb = -80f;

    internal MixerGroup(SoundMixer mixer, string path, MixerGroup? parent, float volumeDb, float? cutoff)
    {
        Mixer = mixer;
        Path = path;
        Parent = parent;
        BaseVolume = volumeDb;
        Cutoff = cutoff;
        Name = path[(path.LastIndexOf('/') + 1)..];
    }

    public SoundMixer Mixer { get; }

    /// <summary>The full path inside its mixer.</summary>
    public string Path { get; }

    public MixerGroup? Parent { get; }

    /// <summary>Low-pass cutoff in Hz, kept but not rendered; null: none.</summary>
    public float? Cutoff { get; set; }

    /// <summary>The level snapshots move, in dB.</summary>
    internal float BaseVolume { get; set; }

    /// <summary>Set while an exposed parameter holds this group's level.</summary>
    internal float? Override { get; set; }

    /// <summary>The level in effect, in dB.</summary>
    public float Volume => Override ?? BaseVolume;

    /// <summary>The linear factor of this group alone: 10^(dB/20), 0 at −80 dB and below.</summary>
    public float OwnGain => Volume <= SilentDb ? 0f : MathF.Pow(10f, Volume / 20f);

    /// <summary>The product of the factors of this group, its parents and the groups its mixer outputs to.</summary>
    public float ChainGain
    {
        get
        {
            var gain = 1f;
            var guard = 0;
            for (var group = this; group != null && guard < 1024; guard++)
            {
                gain *= group.OwnGain;
                group = group.Parent ?? group.Mixer.Output;
            }
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}#{Path}";
}
