using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Tavrin.Engine;

namespace Tavrin.Framework.Utilities;

/// <summary>Id conversions, a frame-rate independent follower, scene clean-up and the application's empty hooks.</summary>
public static partial class OrvexUtility
{
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>
    /// The number left when every ASCII letter and underscore is taken out of the id ("item_12" → 12,
    /// "lvl_-7" → −7). A rest that is no 32-bit integer (none included) is logged and gives 0.
    /// </summary>
    public static int ConvertToInt(string? strID)
    {
        var rest = string.Join("", LettersAndUnderscores().Split(strID ?? ""));
        try
        {
            return int.Parse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[OLog] Exception:{0}", e.Message);
            return 0;
        }
    }

    public static string ConvertToLangID(int iLocalisationID) => "EN";

    /// <summary>The CRC-32 of the text's UTF-8 bytes: the same number for the same text in every process; 0 for none.</summary>
    public static int ConvertUIDToCRC32(string? strUID)
    {
        if (strUID == null)
            return 0;
        var crc = 0xFFFFFFFFu;
        foreach (var b in Encoding.UTF8.GetBytes(strUID))
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return unchecked((int)~crc);
    }

    /// <summary>
    /// Moves a follower towards a moving target independently of the frame rate, over the last frame's
    /// scaled duration times <paramref name="speed"/>. With no time to move in (0 or less) the follower
    /// stays where it was.
    /// </summary>
    public static Vector3 SmoothApproach(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float speed)
    {
        var t = FrameTime.Delta * speed;
        if (!(t > 0f))
            return pastPosition;
        var f = (targetPosition - pastTargetPosition) / t;
        return targetPosition - f + (pastPosition - pastTargetPosition + f) * MathF.Exp(-t);
    }

    /// <summary>Starts loading the active scene again, by its build index.</summary>
    public static void ReloadCurrentScene() => Scenes.LoadAsync(Scenes.Active.BuildIndex, SceneLoadMode.Single);

    public static void CleanupObjectWithName(string name)
    {
        var found = SceneObject.FindByName(name);
        if (found != null)
            EngineObject.Destroy(found);
    }

    public static void CleanupObject<T>() where T : EngineObject
    {
        var found = SceneObject.FindFirst<T>();
        if (found != null)
            EngineObject.Destroy(found);
    }

    // Hooks a game fills in; the framework has nothing to do for them.
    public static void OpenMaintenancePopup()
    {
    }

    public static void OpenUpdatePopup()
    {
    }

    public static void ReloadProfile(Action? callback)
    {
    }

    public static void ReloadCurrencies()
    {
    }

    public static string GetRemoteAssetBundlePath(bool bProduction, string platformName) => "";

    [GeneratedRegex("[a-zA-Z_]")]
    private static partial Regex LettersAndUnderscores();

    /// <summary>The table of the reflected polynomial 0xEDB88320 (the CRC-32 of zip and Ethernet).</summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
