using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>What to play (a row of the sound table) and how; held by the sound tables of the game or cloned from a template info.</summary>
public class AudioInfo<TId> : IAudioInfo where TId : struct, Enum
{
    public TId SoundId;
    public string ObjectOrigin = "";
    public bool RandomContainer;
    public bool Loop;
    public bool StartAtRandomPoint;
    public bool Spatialize;
    public float RandomStartPoint;
    public bool OverrideDefaultValue;
    public float Volume = 1f;
    public int Priority = 240;
    public float SpatialBlendSetting = 1f;
    public float StartPoint;
    public float Spread;
    public float StereoPan;
    public float DopplerLevel;
    public bool IsCurrentlyFadeObject;
    public bool RandomizePitch;
    public float Pitch = 1f;
    public float PitchRandMax;
    public float PitchRandMin;
    public bool RandomizeFilter;
    public float FilterCutoff = 22000f;
    public float FilterRandMax;
    public float FilterRandMin;
    public bool RandomizeVolume;
    public float VolumeRandMax;
    public float VolumeRandMin;

    /// <summary>
    /// A new info with this one's sound id, random start flag, start point, volume, pitch and loop; every other field has
    /// its default. A target of another sound id type can't take the id: it stays all defaults and the miss is logged.
    /// </summary>
    public TTarget CloneAs<TTarget>() where TTarget : IAudioInfo, new()
    {
        var clone = new TTarget();
        if (clone is not AudioInfo<TId> info)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to clone an audio info of {0} as {1}; the clone keeps its defaults",
                typeof(TId).Name, typeof(TTarget).Name);
            return clone;
        }
        info.SoundId = SoundId;
        info.StartAtRandomPoint = StartAtRandomPoint;
        info.StartPoint = StartPoint;
        info.Volume = Volume;
        info.Pitch = Pitch;
        info.Loop = Loop;
        return clone;
    }
}
