/*
 * Checks how VoiceTable turns successive sound frames into audio device calls. RecordingDevice
 * writes each call as a line of text, so a test passes frames to Play and compares the exact
 * lines, including their order. Tests clear the list between frames to see just what the next
 * frame caused. The tests that read log messages also create an engine with a memory sink, and
 * must shut it down and delete its folder.
 */
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Raylib.Tests;

public class VoiceTableTests
{
    /// <summary>Writes each device call as a line; handles count up from 1.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        private readonly bool _ready;
        private readonly HashSet<string> _undecodable;
        /// <summary>
        /// Sounds and aliases share this counter, so the first clip gets 1 and its first alias 2,
        /// which is why the tests expect "alias 2 of 1".
        /// </summary>
        private int _next;

        public RecordingDevice(bool ready = true, params string[] undecodable)
        {
            _ready = ready;
            _undecodable = new HashSet<string>(undecodable);
        }

        public List<string> Calls { get; } = new();
        public HashSet<int> Ended { get; } = new();

        /// <summary>
        /// Readiness is read from the recorded calls, so it turns false again once a test clears
        /// the list. Later frames play only because the table does not depend on asking again.
        /// </summary>
        public bool IsReady => _ready && Calls.Contains("open");
        public void Open() => Calls.Add("open");

        /// <summary>
        /// A failing decode is still recorded, but returns -1 and uses up no handle.
        /// </summary>
        public int LoadSound(string path)
        {
            Calls.Add($"decode {path}");
            return _undecodable.Contains(path) ? -1 : ++_next;
        }

        public int LoadAlias(int sound)
        {
            Calls.Add($"alias {++_next} of {sound}");
            return _next;
        }

        public void Play(int alias) => Calls.Add($"play {alias}");
        public void PlayFrom(int alias, double seconds) => Calls.Add($"play {alias} from {seconds}");
        public void Stop(int alias) => Calls.Add($"stop {alias}");
        /// <summary>
        /// An alias counts as playing until a test adds its handle to Ended.
        /// </summary>
        public bool IsPlaying(int alias) => !Ended.Contains(alias);
        public void SetVolume(int alias, float volume) => Calls.Add($"volume {alias} {volume}");
        public void SetPitch(int alias, float pitch) => Calls.Add($"pitch {alias} {pitch}");
        public void SetPan(int alias, float pan) => Calls.Add($"pan {alias} {pan}");
        public void UnloadAlias(int alias) => Calls.Add($"unload alias {alias}");
        public void UnloadSound(int sound) => Calls.Add($"free {sound}");
    }

    /// <summary>
    /// The fixed 1 and 0 are pitch and centred pan; the table passes a pan of 0 to the device as
    /// 0.5.
    /// </summary>
    private static SoundVoice Voice(long id, int clip = 7, string path = "tone.wav", double time = 0, bool loop = false, float gain = 0.5f) =>
        new(id, clip, path, gain, 1f, 0f, time, loop);

    private static (Engine Engine, MemoryLogSink Log, DirectoryInfo Data) NewEngine()
    {
        var data = TestPaths.NewTempFolder();
        var log = new MemoryLogSink();
        var engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = data.FullName,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(),
            LogSinks = [log],
            InstallSynchronizationContext = false,
        });
        return (engine, log, data);
    }

    [Fact]
    public void VoicesDecodeTheirClipOncePlayAnAliasEachUpdateEveryFrameAndStopWhenGone()
    {
        var device = new RecordingDevice();
        var table = new VoiceTable(device);
        table.Play(new SoundFrame(new[] { Voice(1) }));
        // Volume, pitch and pan are set before the alias starts, so its first samples already
        // sound right.
        Assert.Equal(new[] { "open", "decode tone.wav", "alias 2 of 1", "volume 2 0.5", "pitch 2 1", "pan 2 0.5", "play 2" }, device.Calls);
        device.Calls.Clear();
        // Voice 1 is still present, so it gets its new gain without a restart. Voice 2 uses the
        // same clip, so it takes another alias of sound 1 without decoding, and its time of 0.5
        // makes it start from there.
        table.Play(new SoundFrame(new[] { Voice(1, gain: 0.25f), Voice(2, time: 0.5) }));
        Assert.Equal(new[]
        {
            "volume 2 0.25", "pitch 2 1", "pan 2 0.5",
            "alias 3 of 1", "volume 3 0.5", "pitch 3 1", "pan 3 0.5", "play 3 from 0.5",
        }, device.Calls);
        device.Calls.Clear();
        // Voice 1 is gone, so its alias is stopped and unloaded. The frame also lists clip 7, but
        // voice 2 still plays it, so sound 1 is not freed yet.
        table.Play(new SoundFrame(new[] { Voice(2) }, new[] { 7 }));
        Assert.Equal(new[] { "volume 3 0.5", "pitch 3 1", "pan 3 0.5", "stop 2", "unload alias 2" }, device.Calls);
        device.Calls.Clear();
        table.Play(new SoundFrame(Array.Empty<SoundVoice>()));
        // The sound is freed only after its last alias is unloaded, because an alias uses the
        // sample data of the sound it was made from.
        Assert.Equal(new[] { "stop 3", "unload alias 3", "free 1" }, device.Calls);
        Assert.Equal(0, table.VoiceCount);
    }

    [Fact]
    public void AnEndedLoopingAliasPlaysAgainAndAnUndecodableClipLogsOnceAndStaysSilent()
    {
        var (engine, log, data) = NewEngine();
        try
        {
            var device = new RecordingDevice(true, "broken.ogg");
            var table = new VoiceTable(device);
            table.Play(new SoundFrame(new[] { Voice(1, loop: true), Voice(2, clip: 9, path: "broken.ogg") }));
            // Handle 2 is the alias of the looping voice, since the clip took 1 and the broken
            // file took none.
            device.Ended.Add(2);
            device.Calls.Clear();
            // Voice 3 is new but shares clip 9, whose decode already failed. The table remembers
            // that by clip, so there is neither a second decode nor a second error.
            table.Play(new SoundFrame(new[] { Voice(1, loop: true), Voice(2, clip: 9, path: "broken.ogg"), Voice(3, clip: 9, path: "broken.ogg") }));
            Assert.Equal(new[] { "volume 2 0.5", "pitch 2 1", "pan 2 0.5", "play 2" }, device.Calls);
            Assert.Single(log.Texts(LogKind.Error));
            Assert.Contains("broken.ogg", log.Texts(LogKind.Error)[0]);
        }
        finally
        {
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithoutADeviceOneWarningAndNoCalls()
    {
        var (engine, log, data) = NewEngine();
        try
        {
            var device = new RecordingDevice(ready: false);
            var table = new VoiceTable(device);
            table.Play(new SoundFrame(new[] { Voice(1) }));
            // The second frame brings a new voice and a clip list, yet the device is not opened
            // again and the warning is not repeated.
            table.Play(new SoundFrame(new[] { Voice(1), Voice(2) }, new[] { 7 }));
            Assert.Equal(new[] { "open" }, device.Calls);
            Assert.False(table.Audible);
            Assert.Equal(new[] { "Sound output unavailable: no audio device; the game runs silent." }, log.Texts(LogKind.Warning));
            Assert.Empty(log.Texts(LogKind.Error));
        }
        finally
        {
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }
}
