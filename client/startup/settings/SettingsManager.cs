using System.Collections;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// Keeps the music and effects volumes and the graphics quality level in the settings store, applies them at start-up
/// and at every change, and suggests a quality level for a device that never stored one.
/// </summary>
public class SettingsManager : DIClass, IInitializable, ISettingsManager
{
    public const string KEY_VOLUME_MUSIC = "volume_music";
    public const string KEY_VOLUME_SFX = "volume_sfx";
    public const string KEY_GRAPHICS = "graphics";

    /// <summary>Android devices below this shader level get the medium level.</summary>
    public const int MIN_HIGH_SHADER_LEVEL = 36;

    /// <summary>The device's graphics shader level; the desktop engine reports none (0).</summary>
    public static int GraphicsShaderLevel => 0;

    public float VolumeMusic
    {
        get => ReadVolume(KEY_VOLUME_MUSIC);
        set
        {
            WriteVolume(KEY_VOLUME_MUSIC, value);
            ApplyVolumeMusic(value);
        }
    }

    public float VolumeSFX
    {
        get => ReadVolume(KEY_VOLUME_SFX);
        set
        {
            WriteVolume(KEY_VOLUME_SFX, value);
            ApplyVolumeSFX(value);
        }
    }

    public GraphicsSetting GraphicsSetting
    {
        get
        {
            if (!SettingsStore.HasKey(KEY_GRAPHICS))
                return GetSuggestedGraphics();
            var stored = SettingsStore.GetInt(KEY_GRAPHICS);
            var clamped = Math.Clamp(stored, (int)GraphicsSetting.Low, (int)GraphicsSetting.High);
            if (clamped != stored)
                EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, "[SettingsManager] Stored graphics level {0} is out of range; using {1}.", stored, clamped), null);
            return (GraphicsSetting)clamped;
        }
        set
        {
            SettingsStore.SetInt(KEY_GRAPHICS, (int)value);
            SettingsStore.Save();
            ApplyGraphicsSettings(value);
        }
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        PrintSystemInformation();
        LoadAndApplySettings();
        DIContainer.RegisterImplementation<ISettingsManager>(this);
        yield return null;
    }

    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<ISettingsManager>(), this))
            DIContainer.UnregisterImplementationForType<ISettingsManager>();
    }

    public static GraphicsSetting GetSuggestedGraphics() => GetSuggestedGraphics(AppHost.Platform, GraphicsShaderLevel, DeviceInfo.ProcessorType);

    public static GraphicsSetting GetSuggestedGraphics(AppPlatform platform, int shaderLevel, string? processorType)
    {
        switch (platform)
        {
            case AppPlatform.Android:
                return shaderLevel < MIN_HIGH_SHADER_LEVEL ? GraphicsSetting.Medium : GraphicsSetting.High;
            case AppPlatform.IPhone:
                var type = processorType ?? "";
                if (!type.Contains("arm64", StringComparison.Ordinal))
                    return GraphicsSetting.Medium;
                return type == "arm64" ? GraphicsSetting.Medium : GraphicsSetting.High;
            default:
                return GraphicsSetting.High;
        }
    }

    /// <summary>Applies the stored (or default) volumes and quality level; a suggested level is not stored.</summary>
    public void LoadAndApplySettings()
    {
        ApplyVolumeMusic(VolumeMusic);
        ApplyVolumeSFX(VolumeSFX);
        ApplyGraphicsSettings(GraphicsSetting);
    }

    public void ApplyVolumeMusic(float value) => ApplyVolume(ExposedAudioType.Music, value);

    public void ApplyVolumeSFX(float value) => ApplyVolume(ExposedAudioType.SFX, value);

    /// <summary>Sets the engine's quality level without storing it.</summary>
    public void ApplyGraphicsSettings(GraphicsSetting level) => AppHost.SetQualityLevel((int)level, true);

    public void PrintSystemInformation()
    {
        var text = string.Format(CultureInfo.InvariantCulture,
            "[SettingsManager] System Information:{{processorType = {0}, processorCount = {1}, processorFrequency = {2}, deviceModel = {3}, deviceName = {4}, "
            + "operatingSystemFamily = {5}, operatingSystem = {6}, systemMemorySize = {7}, graphicsShaderLevel = {8}, graphicsDeviceVersion = {9}, "
            + "graphicsDeviceType = {10}, graphicsMemorySize = {11}}}",
            DeviceInfo.ProcessorType, DeviceInfo.ProcessorCount, DeviceInfo.ProcessorFrequency, DeviceInfo.Model, DeviceInfo.Name,
            Environment.OSVersion.Platform, DeviceInfo.OperatingSystem, DeviceInfo.SystemMemorySize, GraphicsShaderLevel,
            DeviceInfo.GraphicsDeviceName, DeviceInfo.GraphicsDeviceVendor, DeviceInfo.GraphicsMemorySize);
        LogHelper.Info(text, null);
    }

    /// <summary>The stored volume, kept to 0..1 (a value outside is warned about); 1 when none is stored.</summary>
    private static float ReadVolume(string key)
    {
        if (!SettingsStore.HasKey(key))
            return 1f;
        var stored = SettingsStore.GetFloat(key, 1f);
        var clamped = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        if (clamped != stored)
            EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, "[SettingsManager] Stored {0} {1} is out of range; using {2}.", key, stored, clamped), null);
        return clamped;
    }

    private static void WriteVolume(string key, float value)
    {
        SettingsStore.SetFloat(key, value);
        SettingsStore.Save();
    }

    /// <summary>Sets the mixer volume; before the sound manager is registered, once it is.</summary>
    private static void ApplyVolume(ExposedAudioType type, float value) =>
        DIContainer.ExecuteOnImplementationAvailable<ITavrinSoundManager>(sound => sound.SetVolume(type, value));
}
