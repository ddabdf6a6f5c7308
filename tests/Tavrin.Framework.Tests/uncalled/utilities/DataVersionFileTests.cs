/*
 * Exercises the data version file, a JSON object with an integer "version" below a working folder,
 * and the plain file reader and writer. Each test has its own engine, whose log it inspects, and
 * its own temporary folder; Dispose ends the one and deletes the other. The version tests write
 * the file text, call OrvexUtility with the working folder and compare the version, the file and
 * the log. Failures are expected as a false result with a log line, not as an exception.
 */
using Tavrin.Engine;
using Tavrin.Framework.Utilities;
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests.Uncalled;

public class DataVersionFileTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();
    private readonly DirectoryInfo _workingFolder = TestPaths.NewTempFolder("tavrin-dataversion-");

    public void Dispose()
    {
        _engine.Dispose();
        _workingFolder.Delete(true);
    }

    /// <summary>
    /// Spelled out by hand, so a change to OrvexUtility.DataVersionFilePath makes the tests that
    /// write here fail.
    /// </summary>
    private string FilePath => Path.Combine(_workingFolder.FullName, "AssetBundles", "Desktop", "DataVersion.json");

    private void WriteFile(string text)
    {
        // File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text);
    }

    [Fact]
    public void IncreasingVersionNineLeavesAFileThatReadsTenWithItsOtherKeys()
    {
        WriteFile("{\"version\": 9, \"name\": \"Bündel\", \"list\": [1, 2]}");
        Assert.True(OrvexUtility.IncreaseDataVersionFile(_workingFolder.FullName));
        Assert.True(OrvexUtility.LoadDataVersionFile(_workingFolder.FullName, out var version));
        Assert.Equal(10, version);
        // The file is written anew, not patched: spaces disappear and "ü" becomes an escape, while
        // the keys keep their order and values.
        Assert.Equal("{\"version\":10,\"name\":\"B\\u00fcndel\",\"list\":[1,2]}", File.ReadAllText(FilePath));
        Assert.Contains(Path.Combine(_workingFolder.FullName, OrvexUtility.DataVersionFilePath), _engine.Lines(LogKind.Log));
    }

    [Fact]
    public void AFileLongerThanTheOldBufferKeepsAllItsKeys()
    {
        // 200 pairs of about 31 characters make roughly 6,300 bytes, well over the 2048 checked
        // below. The last key and the closing brace show that the end of the text survives.
        var keys = string.Join(",", Enumerable.Range(0, 200).Select(i => $"\"key{i}\":\"{new string('x', 20)}\""));
        WriteFile("{\"version\":3," + keys + "}");
        Assert.True(new FileInfo(FilePath).Length > 2048);
        Assert.True(OrvexUtility.IncreaseDataVersionFile(_workingFolder.FullName));
        var text = File.ReadAllText(FilePath);
        Assert.StartsWith("{\"version\":4,", text);
        Assert.Contains("\"key199\":\"" + new string('x', 20) + "\"}", text);
    }

    /// <summary>
    /// A null text means that no file is written. 9.5 is not rounded, and 2147483648 is one more
    /// than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(null, "the file does not exist")]
    [InlineData("[1, 2]", "the text is no JSON object")]
    [InlineData("not json", "the text is no JSON object")]
    [InlineData("{\"name\": \"x\"}", "the object has no \"version\"")]
    [InlineData("{\"version\": \"nine\"}", "\"version\" is no integer")]
    [InlineData("{\"version\": 9.5}", "\"version\" is no integer")]
    [InlineData("{\"version\": null}", "\"version\" is no integer")]
    [InlineData("{\"version\": 2147483648}", "\"version\" is no integer")]
    public void AFileWithoutAVersionIsLoggedAnsweredWithFalseAndLeftAlone(string? text, string reason)
    {
        if (text != null)
            WriteFile(text);
        Assert.False(OrvexUtility.LoadDataVersionFile(_workingFolder.FullName, out var version));
        Assert.Equal(0, version);
        Assert.False(OrvexUtility.IncreaseDataVersionFile(_workingFolder.FullName));
        var line = "[OLog] Data version file " + Path.Combine(_workingFolder.FullName, OrvexUtility.DataVersionFilePath) + ": " + reason;
        // One line comes from loading and the same line again from increasing.
        Assert.Equal([line, line], _engine.Lines(LogKind.Error));
        // A failed increase must neither create the file nor rewrite it.
        if (text == null)
            Assert.False(File.Exists(FilePath));
        else
            Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void TheLargestVersionIsNotIncreasedPastItsRange()
    {
        // This is int.MaxValue, and adding one would overflow. The increase is refused with one
        // error, and the file still loads with its old version.
        WriteFile("{\"version\": 2147483647}");
        Assert.False(OrvexUtility.IncreaseDataVersionFile(_workingFolder.FullName));
        Assert.True(OrvexUtility.LoadDataVersionFile(_workingFolder.FullName, out var version));
        Assert.Equal(int.MaxValue, version);
        Assert.Single(_engine.Lines(LogKind.Error));
    }

    [Fact]
    public void TheFileReaderAndWriterMakeTheFolderAndReportMissingFiles()
    {
        var folder = Path.Combine(_workingFolder.FullName, "new", "deeper");
        Assert.True(new SimpleFileWriter().WriteFileToDisk(folder, "a.txt", "héllo", false));
        // The text starts with "h" and the two UTF-8 bytes of "é", so no byte order mark is
        // written.
        Assert.Equal([0x68, 0xC3, 0xA9], File.ReadAllBytes(Path.Combine(folder, "a.txt")).Take(3));
        // The new text is shorter than the old one; reading back just "bye" shows that nothing of
        // "héllo" remains.
        Assert.True(new SimpleFileWriter().WriteFileToDisk(folder, "a.txt", "bye", true));

        var reader = new SimpleFileReader();
        Assert.True(reader.ReadFileFromDisk(Path.Combine(folder, "a.txt"), out var content));
        Assert.Equal("bye", content);

        // The first three bytes are a UTF-8 byte order mark, which the reader must drop from the
        // content.
        File.WriteAllBytes(Path.Combine(folder, "bom.txt"), [0xEF, 0xBB, 0xBF, 0x6F, 0x6B]);
        Assert.True(reader.ReadFileFromDisk(Path.Combine(folder, "bom.txt"), out content));
        Assert.Equal("ok", content);

        var missing = Path.Combine(folder, "none.txt");
        // A missing file gives an empty string, not null, and is logged as a warning, whereas a
        // failed write is logged as an error.
        Assert.False(reader.ReadFileFromDisk(missing, out content));
        Assert.Equal("", content);
        Assert.Equal(["File at \"" + missing + "\" could not be found; unable to read data"], _engine.Lines(LogKind.Warning));
    }

    [Fact]
    public void AWriteThatCannotHappenIsLoggedAndAnsweredWithFalse()
    {
        // A folder stands where the file should go.
        Directory.CreateDirectory(Path.Combine(_workingFolder.FullName, "taken"));
        Assert.False(new SimpleFileWriter().WriteFileToDisk(_workingFolder.FullName, "taken", "x", false));
        var errors = _engine.Lines(LogKind.Error);
        // One failed write logs two lines, the exception first and then the general message, so
        // the order matters here.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("System.UnauthorizedAccessException", errors[0]);
        Assert.StartsWith("There was an error writing a file to hard disk: ", errors[1]);
    }
}
