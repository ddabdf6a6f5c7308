using System.Text;
using Tavrin.Engine;

namespace Tavrin.Framework.Utilities;

/// <summary>Writes text files as UTF-8 without byte-order mark; every failure is logged and answered with false.</summary>
public class SimpleFileWriter : IFileWriter
{
    private static readonly UTF8Encoding s_utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="refreshDatabase">has no effect here</param>
    public bool WriteFileToDisk(string path, string fileName, string content, bool refreshDatabase)
    {
        try
        {
            var file = Path.Combine(path, fileName);
            if (!File.Exists(file) && !Directory.Exists(path))
                Directory.CreateDirectory(path);
            File.WriteAllText(file, content, s_utf8NoMark);
            return true;
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "{0}", e);
            DebugHelper.PrintFormatted(LogKind.Error, "There was an error writing a file to hard disk: {0}", e.Message);
            return false;
        }
    }
}
