namespace Tavrin.Engine;

/// <summary>
/// The current engine's persistent key-value settings. A key holds one type; reading it as another
/// type gives the default. <see cref="Save"/> and shutdown write them to the user-data folder.
/// </summary>
public static class SettingsStore
{
    public static bool HasKey(string key) => Engine.Current.Settings.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Engine.Current.Settings.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Engine.Current.Settings.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0) => Engine.Current.Settings.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Engine.Current.Settings.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Engine.Current.Settings.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Engine.Current.Settings.SetString(key, value);

    public static void DeleteKey(string key) => Engine.Current.Settings.DeleteKey(key);

    public static void DeleteAll() => Engine.Current.Settings.DeleteAll();

    /// <summary>Writes the settings now; false (with an error line) when the file cannot be written.</summary>
    public static bool Save() => Engine.Current.Settings.Save();
}
