namespace Tavrin.Client.Core;

/// <summary>The mixer volumes the settings set: effects (with the cinematics) and music.</summary>
public enum ExposedAudioType
{
    SFX = 0,
    Music = 1,
}
