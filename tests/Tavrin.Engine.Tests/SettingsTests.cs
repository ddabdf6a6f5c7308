/*
 * Checks that settings outlive an engine restart, and what becomes of a settings.json that is
 * corrupt, partly readable, too new, impossible to replace or not a regular file. Many tests
 * create the engine unstarted, write the file by hand and then call Start, which reads it. They go
 * on through the static SettingsStore and look at the disk after Shutdown, which saves too. One
 * rule runs through them: content the store cannot read is not lost, but kept in a .bad copy or
 * left where it is.
 */
namespace Tavrin.Engine.Tests;

public class SettingsTests
{
    [Fact]
    public void SettingsSurviveARestartOnTheSameFolder()
    {
        // Values that a text format easily loses: the extremes, negative zero, a fraction with no
        // exact decimal form, and NaN and infinity, which JSON numbers cannot express.
        var values = new[] { 0.1f, float.MaxValue, float.Epsilon, -0f, 1f / 3f, float.NaN, float.NegativeInfinity };
        string folder;
        // The second engine is created inside this block because disposing the first one deletes
        // the folder that holds the settings.
        using (var first = TestEngine.Create())
        {
            folder = first.DataFolder;
            for (var i = 0; i < values.Length; i++)
                SettingsStore.SetFloat("f" + i, values[i]);
            SettingsStore.SetInt("int", int.MinValue);
            SettingsStore.SetString("text", "line\n\"quoted\" ünïcode");
            SettingsStore.SetString("ConfigDataRaw", new string('x', 200_000));
            Assert.True(SettingsStore.Save());
            SettingsStore.SetInt("afterSave", 5); // saved by the shutdown
            first.Engine.Shutdown();

            using var second = TestEngine.Create(o => o.UserDataFolder = folder);
            // Bits are compared because -0f equals 0f as a float, so a lost sign would pass
            // unnoticed.
            for (var i = 0; i < values.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(SettingsStore.GetFloat("f" + i)));
            Assert.Equal(int.MinValue, SettingsStore.GetInt("int"));
            Assert.Equal("line\n\"quoted\" ünïcode", SettingsStore.GetString("text"));
            Assert.Equal(200_000, SettingsStore.GetString("ConfigDataRaw").Length);
            Assert.Equal(5, SettingsStore.GetInt("afterSave"));
            // A save goes through this temporary file, which must be gone once the save has
            // succeeded.
            Assert.False(File.Exists(Path.Combine(folder, "settings.json.tmp")));
        }
    }

    [Fact]
    public void AKeyHoldsOneTypeAndOtherReadsGiveTheDefault()
    {
        using var test = TestEngine.Create();
        SettingsStore.SetInt("k", 3);
        // A read of another type does not convert: the stored 3 comes back neither as "3" nor as
        // 3f, but as the caller's default.
        Assert.Equal("fallback", SettingsStore.GetString("k", "fallback"));
        Assert.Equal(1.5f, SettingsStore.GetFloat("k", 1.5f));
        Assert.Equal(3, SettingsStore.GetInt("k"));
        // Writing replaces the type along with the value, so GetInt now gives its default 0
        // although the key still exists.
        SettingsStore.SetString("k", "now text");
        Assert.Equal(0, SettingsStore.GetInt("k"));
        Assert.True(SettingsStore.HasKey("k"));
        SettingsStore.DeleteKey("k");
        Assert.False(SettingsStore.HasKey("k"));
    }

    /// <summary>
    /// Three ways to be unreadable: text that is not JSON, JSON whose root is not an object, and an
    /// object with a version but no entries.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1}")]
    public void ACorruptFileIsLoggedKeptAsideAndTheStoreStartsEmpty(string corrupt)
    {
        using var test = TestEngine.Create(start: false);
        // TestEngine only works out the data folder's path, so the folder has to exist before a
        // file can be written into it.
        Directory.CreateDirectory(test.DataFolder);
        var path = Path.Combine(test.DataFolder, "settings.json");
        File.WriteAllText(path, corrupt);
        test.Engine.Start();
        Assert.False(SettingsStore.HasKey("a"));
        Assert.Equal(corrupt, File.ReadAllText(path + ".bad"));
        Assert.Contains(test.Errors, e => e.Contains("settings.json") && e.Contains("unreadable"));
        // Once the corrupt text is set aside, the store works as usual and Shutdown writes a new
        // file at the normal path.
        SettingsStore.SetInt("a", 1);
        test.Engine.Shutdown();
        Assert.Contains("\"a\"", File.ReadAllText(path));
    }

    [Fact]
    public void TheDeviceIdOutlivesClearingTheSettings()
    {
        using var test = TestEngine.Create();
        var id = DeviceInfo.UniqueId;
        Assert.True(Guid.TryParse(id, out _));
        // The device id must not be lost with the entries that this wipes.
        SettingsStore.DeleteAll();
        Assert.Equal(id, DeviceInfo.UniqueId);
    }

    [Fact]
    public void EachCorruptFileInARowIsKeptUnderItsOwnName()
    {
        using var first = TestEngine.Create(start: false);
        var folder = first.DataFolder;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ first");
        first.Engine.Start();
        // The first engine ends here so that its shutdown cannot write over the files planted
        // next.
        first.Engine.Shutdown();
        // The first corrupt file took the plain .bad name, and this one occupies .bad.1, so the
        // next free name is .bad.2. None of the three may be overwritten.
        File.WriteAllText(Path.Combine(folder, "settings.json.bad.1"), "an older copy");
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ second");
        using (var second = TestEngine.Create(o => o.UserDataFolder = folder, start: false))
        {
            second.Engine.Start();
            Assert.Contains(second.Errors, e => e.Contains("kept as '" + Path.Combine(folder, "settings.json.bad.2") + "'"));
        }
        Assert.Equal("{ first", File.ReadAllText(Path.Combine(folder, "settings.json.bad")));
        Assert.Equal("an older copy", File.ReadAllText(Path.Combine(folder, "settings.json.bad.1")));
        Assert.Equal("{ second", File.ReadAllText(Path.Combine(folder, "settings.json.bad.2")));
    }

    [Fact]
    public void AnUnreadableEntryIsDroppedByNameAndTheOthersAreKept()
    {
        // The entry "bad" declares an int but holds text, and "odd" has an unknown type. Each
        // costs only itself and gives one error with its name, while "good" and "name" still load.
        const string text = """
            {"version": 1, "entries": {
              "good": {"type": "int", "value": 7},
              "bad": {"type": "int", "value": "three"},
              "odd": {"type": "colour", "value": 1},
              "name": {"type": "string", "value": "ann"}}}
            """;
        using var test = TestEngine.Create(start: false);
        Directory.CreateDirectory(test.DataFolder);
        var path = Path.Combine(test.DataFolder, "settings.json");
        File.WriteAllText(path, text);
        test.Engine.Start();
        Assert.Equal(7, SettingsStore.GetInt("good"));
        Assert.Equal("ann", SettingsStore.GetString("name"));
        Assert.False(SettingsStore.HasKey("bad"));
        Assert.False(SettingsStore.HasKey("odd"));
        Assert.Single(test.Errors, e => e.Contains("entry 'bad'"));
        Assert.Single(test.Errors, e => e.Contains("entry 'odd'"));
        // The whole file is copied even though most of it was read, since the next save would
        // otherwise lose the two dropped entries for good.
        Assert.Equal(text, File.ReadAllText(path + ".bad"));
    }

    /// <summary>The store keeps keys and texts of up to 16 Mi characters, so that all it holds can be written back.</summary>
    [Fact]
    public void ATextTooLongToWriteBackIsRefusedWhenReadAndWhenSet()
    {
        // This is 16,777,216 characters, and the limit is inclusive: "edge" has exactly that many
        // and loads, "huge" has one more and is dropped.
        const int limit = 16 * 1024 * 1024;
        using var test = TestEngine.Create(start: false);
        Directory.CreateDirectory(test.DataFolder);
        var path = Path.Combine(test.DataFolder, "settings.json");
        var text = "{\"version\": 1, \"entries\": {\"huge\": {\"type\": \"string\", \"value\": \"" + new string('x', limit + 1)
            + "\"}, \"edge\": {\"type\": \"string\", \"value\": \"" + new string('y', limit) + "\"}, \"name\": {\"type\": \"string\", \"value\": \"ann\"}}}";
        File.WriteAllText(path, text);
        test.Engine.Start();
        Assert.False(SettingsStore.HasKey("huge"));
        Assert.Equal(limit, SettingsStore.GetString("edge").Length);
        Assert.Equal("ann", SettingsStore.GetString("name"));
        Assert.Single(test.Errors, e => e.Contains("entry 'huge'") && e.Contains("too long to be written back"));
        // Comparing characters with bytes works because the text is pure ASCII, which WriteAllText
        // stores as one byte each without a byte order mark.
        Assert.Equal(text.Length, new FileInfo(path + ".bad").Length);

        // A refused Set leaves the earlier value in place instead of clearing or cutting it.
        SettingsStore.SetString("name", new string('z', limit + 1));
        Assert.Equal("ann", SettingsStore.GetString("name"));
        Assert.Single(test.Errors, e => e.Contains("value of 'name'") && e.Contains("not kept"));
        Assert.True(SettingsStore.Save());
        test.Engine.Shutdown();
        // The saved file holds only what the store holds, so "huge" now exists only in the .bad
        // copy.
        Assert.DoesNotContain("huge", File.ReadAllText(path));
    }

    [Fact]
    public void ASaveThatFailsLeavesTheFileAsItWasAndSaysSo()
    {
        using var test = TestEngine.Create();
        var path = Path.Combine(test.DataFolder, "settings.json");
        SettingsStore.SetInt("graphics", 2);
        Assert.True(SettingsStore.Save());
        var before = File.ReadAllText(path);
        // Something the save cannot write over stands where its temporary file goes.
        Directory.CreateDirectory(path + ".tmp");
        // Leaves an unsaved change, so that both Save and Shutdown have something to write.
        SettingsStore.SetInt("graphics", 3);

        Assert.False(SettingsStore.Save());
        test.Engine.Shutdown();
        Assert.Equal(before, File.ReadAllText(path));
        // One error comes from the explicit Save and the other from the attempt made by Shutdown.
        Assert.Equal(2, test.Errors.Count(e => e.Contains("cannot be saved") && e.Contains("the file as it was is kept")));
    }

    [Fact]
    public void AFileFromANewerVersionIsLeftUntouchedAndTheStoreRunsOnDefaults()
    {
        // The higher version and the unfamiliar "kind" field mean newer, not corrupt. The file
        // therefore gives a warning and no .bad copy, and neither Save nor Shutdown may write over
        // it.
        const string text = """{"version": 2, "entries": {"volume": {"kind": "decibel", "value": -3}}}""";
        using var test = TestEngine.Create(start: false);
        Directory.CreateDirectory(test.DataFolder);
        var path = Path.Combine(test.DataFolder, "settings.json");
        File.WriteAllText(path, text);
        test.Engine.Start();
        Assert.False(SettingsStore.HasKey("volume"));
        Assert.Single(test.Log.Texts(LogKind.Warning), l => l.Contains("written by a newer version"));
        SettingsStore.SetInt("volume", 5);
        Assert.False(SettingsStore.Save());
        test.Engine.Shutdown();
        Assert.Equal(text, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bad"));
    }

    [Fact]
    public void AFileThatStartsWithAByteOrderMarkIsRead()
    {
        using var first = TestEngine.Create();
        var path = Path.Combine(first.DataFolder, "settings.json");
        SettingsStore.SetInt("graphics", 2);
        first.Engine.Shutdown();
        // Puts the three bytes of the UTF-8 byte order mark in front of a file the store wrote
        // itself, so the mark is the only thing that differs.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        // Using declarations are disposed in reverse order, so the first engine's folder still
        // exists while this one runs.
        using var second = TestEngine.Create(o => o.UserDataFolder = first.DataFolder);
        Assert.Equal(2, SettingsStore.GetInt("graphics"));
        Assert.Empty(second.Errors);
        Assert.False(File.Exists(path + ".bad"));
    }

    /// <summary>What can stand at the settings path besides a file: the start neither waits on it nor moves or replaces it.</summary>
    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public async Task APathThatHoldsNoRegularFileIsRefusedInOneLineAndLeftAsItIs(string kind)
    {
        using var test = TestEngine.Create(start: false);
        Directory.CreateDirectory(test.DataFolder);
        var path = Path.Combine(test.DataFolder, "settings.json");
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // Relies on the Unix mkfifo command; checking its exit code keeps the test from going
            // on without a pipe.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        // Opening a named pipe to read it waits for a writer: the start must not, so it gets a hang limit.
        await Task.Run(test.Engine.Start).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Single(test.Errors, e => e.Contains($"'{path}' is a {kind}, not a regular file") && e.Contains("defaults"));
        SettingsStore.SetInt("a", 1);
        Assert.Equal(1, SettingsStore.GetInt("a"));
        // The store works in memory, but saving is refused, since a save would put a regular file
        // in place of what stands there.
        Assert.False(SettingsStore.Save());
        test.Engine.Shutdown();
        Assert.Equal(kind == "folder", Directory.Exists(path));
        // For a folder File.Exists is false, so Length, which would throw, is not read. For the
        // pipe, a length of 0 shows that no settings were written in its place.
        Assert.Equal(kind == "named pipe", File.Exists(path) && new FileInfo(path).Length == 0);
        Assert.False(File.Exists(path + ".bad"));
    }
}
