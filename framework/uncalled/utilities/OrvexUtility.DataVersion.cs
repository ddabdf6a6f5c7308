using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Tavrin.Framework.Parsing;

namespace Tavrin.Framework.Utilities;

public static partial class OrvexUtility
{
    /// <summary>The asset bundles' data-version file, relative to the working folder; this build's bundle folder is "Desktop".</summary>
    public const string DataVersionFilePath = "./AssetBundles/Desktop/DataVersion.json";

    private const string VersionKey = "version";

    /// <summary>
    /// Reads "version" from the data-version file. A missing or unreadable file, a text that is no JSON
    /// object or an object without an integer "version" is logged and answered with false.
    /// </summary>
    public static bool LoadDataVersionFile(out int dataVersion) => LoadDataVersionFile(Directory.GetCurrentDirectory(), out dataVersion);

    /// <summary>Increases "version" by one, keeping the file's other keys; on any failure the file is left as it was.</summary>
    public static bool IncreaseDataVersionFile() => IncreaseDataVersionFile(Directory.GetCurrentDirectory());

    /// <summary><see cref="LoadDataVersionFile(out int)"/> for the file below <paramref name="workingFolder"/>.</summary>
    public static bool LoadDataVersionFile(string workingFolder, out int dataVersion)
    {
        var path = DataVersionPath(workingFolder);
        dataVersion = 0;
        if (!ReadDataVersion(path, out _, out var version))
            return false;
        dataVersion = version;
        return true;
    }

    /// <summary><see cref="IncreaseDataVersionFile()"/> for the file below <paramref name="workingFolder"/>.</summary>
    public static bool IncreaseDataVersionFile(string workingFolder)
    {
        var path = DataVersionPath(workingFolder);
        if (!ReadDataVersion(path, out var content, out var version))
            return false;
        if (version == int.MaxValue)
            return DataVersionFailure(path, "\"version\" cannot be increased beyond " + int.MaxValue.ToString(CultureInfo.InvariantCulture));
        content[VersionKey] = (long)version + 1;
        try
        {
            // The writer escapes every character outside ASCII, so ASCII keeps the text whole.
            File.WriteAllText(path, Json.Serialize(content), Encoding.ASCII);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataVersionFailure(path, e.Message);
        }
        return true;
    }

    private static string DataVersionPath(string workingFolder) => Path.Combine(workingFolder, DataVersionFilePath);

    /// <summary>Reads and checks the whole file; every failure is logged here.</summary>
    private static bool ReadDataVersion(string path, out Dictionary<string, object?> content, out int version)
    {
        DebugHelper.PrintFormatted(LogKind.Log, "{0}", path);
        content = [];
        version = 0;
        string text;
        try
        {
            if (!File.Exists(path))
                return DataVersionFailure(path, "the file does not exist");
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataVersionFailure(path, e.Message);
        }
        if (Json.Deserialize(text) is not Dictionary<string, object?> parsed)
            return DataVersionFailure(path, "the text is no JSON object");
        if (!parsed.TryGetValue(VersionKey, out var value))
            return DataVersionFailure(path, "the object has no \"version\"");
        if (!TryToInt(value, out version))
            return DataVersionFailure(path, "\"version\" is no integer");
        content = parsed;
        return true;
    }

    private static bool TryToInt(object? value, out int result)
    {
        result = 0;
        switch (value)
        {
            case long whole when whole is >= int.MinValue and <= int.MaxValue:
                result = (int)whole;
                return true;
            case double number when Math.Floor(number) == number && number is >= int.MinValue and <= int.MaxValue:
                result = (int)number;
                return true;
            case string text:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
            default:
                return false;
        }
    }

    private static bool DataVersionFailure(string path, string reason)
    {
        DebugHelper.PrintFormatted(LogKind.Error, "[OLog] Data version file {0}: {1}", path, reason);
        return false;
    }
}
