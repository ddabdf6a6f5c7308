using System.Text;
using Tavrin.Engine;

namespace Tavrin.Framework.Utilities;

/// <summary>Reads text files as UTF-8 (a byte-order mark honoured); every failure is logged and answered with false.</summary>
public class SimpleFileReader : IFileReader
{
    public bool ReadFileFromDisk(string path, out string content)
    {
        content = "";
        try
        {
            if (!File.Exists(path))
            {
                DebugHelper.PrintFormatted(LogKind.Warning, "File at \"{0}\" could not be found; unable to read data", path);
                return false;
            }
            content = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "There was an error reading a file from hard disk: {0}", e.Message);
            return false;
        }
    }
}
