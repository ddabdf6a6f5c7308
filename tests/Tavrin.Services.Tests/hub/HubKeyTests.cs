/*
 * Checks where the hub key comes from: a given value wins over the key file, and a missing file is
 * made and then read again. Each test case gets a new instance and so its own folder, which
 * Dispose deletes.
 */
using Tavrin.Services.Hub;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Hub;

public sealed class HubKeyTests : IDisposable
{
    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-hub-key-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string KeyFile => Path.Combine(_folder.FullName, HubKey.FileName);

    [Fact]
    public void AMissingKeyFileIsMadeForItsOwnerAloneAndReadAgainAtTheNextStart()
    {
        var made = HubKey.Load(null, _folder.FullName);
        Assert.Equal(HubKey.MinimumBytes, made.Length);
        // File.GetUnixFileMode is not supported on Windows, so the owner-only mode is checked
        // elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        }

        Assert.Equal(made, HubKey.Load("", _folder.FullName));
        var fromVariable = Convert.ToBase64String(Enumerable.Range(0, 40).Select(i => (byte)i).ToArray());
        // The key file exists by now, so this also shows that the given value goes before it.
        Assert.Equal(Convert.FromBase64String(fromVariable), HubKey.Load(fromVariable, _folder.FullName));
    }

    [Theory]
    [InlineData("variable", "not base64!")]
    [InlineData("variable", "c2hvcnQ=")]
    [InlineData("file", "c2hvcnQ=")]
    [InlineData("file", "not base64!")]
    public void AnUnusableKeyStopsTheStartNamingWhereItCameFrom(string source, string text)
    {
        if (source == "file")
        {
            File.WriteAllText(KeyFile, text);
        }

        var error = Assert.Throws<InvalidDataException>(() => HubKey.Load(source == "variable" ? text : null, _folder.FullName));
        Assert.Equal("Hub key " + (source == "variable" ? HubKey.EnvironmentVariable : KeyFile) + " is unusable", error.Message);
        // A bad variable must stop the load without falling back to a newly made key file.
        Assert.Equal(source == "file", File.Exists(KeyFile));
    }
}
