namespace Tavrin.Client.Core;

/// <summary>The player's sound and graphics settings; every write is stored, saved and applied at once.</summary>
public interface ISettingsManager
{
    float VolumeMusic { get; set; }

    float VolumeSFX { get; set; }

    GraphicsSetting GraphicsSetting { get; set; }
}
