namespace Tavrin.Framework.Utilities;

public interface IFileWriter
{
    /// <summary>Writes the text as the file's whole content, making the folder when needed; false when it cannot.</summary>
    bool WriteFileToDisk(string path, string fileName, string content, bool refreshDatabase);
}
