using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>What the program knows of the machine; figures it cannot know are 0.</summary>
public static class DeviceInfo
{
    public const string DeviceIdFile = "device-id";

    public static string Model => "Desktop";

    public static string Name => Environment.MachineName;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>MHz; 0 unknown.</summary>
    public static int ProcessorFrequency => 0;

    /// <summary>MB of memory the process may use.</summary>
    public static int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string GraphicsDeviceName => Engine.Current.Display.GraphicsDeviceName;

    public static string GraphicsDeviceVendor => Engine.Current.Display.GraphicsDeviceVendor;

    /// <summary>MB; 0 unknown.</summary>
    public static int GraphicsMemorySize => 0;

    /// <summary>
    /// A GUID kept in &lt;UserDataFolder&gt;/device-id, made on first use; clearing the settings leaves it alone.
    /// </summary>
    public static string UniqueId
    {
        get
        {
            var engine = Engine.Current;
            var path = Path.Combine(engine.Options.UserDataFolder, DeviceIdFile);
            try
            {
                if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var existing))
                    return existing.ToString("D");
                var made = Guid.NewGuid().ToString("D");
                Directory.CreateDirectory(engine.Options.UserDataFolder);
                File.WriteAllText(path, made);
                return made;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Write(LogKind.Error, $"The device id cannot be kept in '{path}': {e.Message}", null);
                return "00000000-0000-0000-0000-000000000000";
            }
        }
    }
}
