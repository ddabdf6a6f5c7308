namespace Tavrin.Framework.Utilities;

public interface IFileReader
{
    /// <summary>The whole text of the file; false (and an empty text) when it cannot be read.</summary>
    bool ReadFileFromDisk(string path, out string content);
}
