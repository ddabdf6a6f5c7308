using System.Globalization;
using System.Security.Cryptography;

namespace Tavrin.Services.Hub;

/// <summary>
/// The key that signs hub tokens: the base64 of at least 32 bytes in <c>TAVRIN_HUB_KEY</c>, else
/// <c>hub.key</c> beside the store (created at the first start, readable by its owner only). A key that is
/// there but unusable stops the service's start rather than being replaced.
/// </summary>
public static class HubKey
{
    public const string EnvironmentVariable = "TAVRIN_HUB_KEY";
    public const string FileName = "hub.key";
    public const int MinimumBytes = 32;
    public const string UnusableFormat = "Hub key {0} is unusable";

    /// <summary>The key of <paramref name="variable"/> when it is set, else of the data folder's file, made when missing.</summary>
    public static byte[] Load(string? variable, string dataFolder)
    {
        if (!string.IsNullOrEmpty(variable))
        {
            return Decode(variable) ?? throw Unusable(EnvironmentVariable);
        }

        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            try
            {
                return Create(path);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made by another start at the same moment: read it below.
            }
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, e);
        }

        return Decode(text.Trim()) ?? throw Unusable(path);
    }

    private static byte[] Create(string path)
    {
        var key = RandomNumberGenerator.GetBytes(MinimumBytes);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(Convert.ToBase64String(key));
        }

        return key;
    }

    private static byte[]? Decode(string text)
    {
        try
        {
            var bytes = Convert.FromBase64String(text);
            return bytes.Length >= MinimumBytes ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static InvalidDataException Unusable(string source, Exception? inner = null) =>
        new(string.Format(CultureInfo.InvariantCulture, UnusableFormat, source), inner);
}
