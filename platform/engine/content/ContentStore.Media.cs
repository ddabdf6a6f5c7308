/*
 * Turns sound, mixer, timeline and movie files into engine objects. LoadFile picks one of the four
 * Load methods by file kind and caches what it returns, so a warning logged here does not come
 * again when the cached object is handed out. A file with a broken structure ends in a
 * ContentLoadException, while a bad curve, marker or snapshot level is logged and left out, and
 * the rest still loads. LoadMixer and LoadMovie call back into Load for the objects they refer to,
 * so one load can start others before it has finished.
 */
using System.Numerics;
using System.Text.Json;
using Tavrin.Engine.Animation;

namespace Tavrin.Engine;

// The media file kinds: sound headers, mixers, timelines and movie descriptions.
internal sealed partial class ContentStore
{
    private static readonly HashSet<string> s_mixerKeys = new(StringComparer.Ordinal) { "groups", "output", "exposed", "snapshots" };
    private static readonly HashSet<string> s_timelineKeys = new(StringComparer.Ordinal) { "duration", "tracks" };
    /// <summary>
    /// Handed to WarnUnknownKeys for each track, so a key that ReadTrack learns to read belongs
    /// here too. The match is ordinal: "Path" is not "path".
    /// </summary>
    private static readonly HashSet<string> s_trackKeys = new(StringComparer.Ordinal) { "path", "activation", "transform", "curves", "markers" };
    private static readonly HashSet<string> s_movieKeys = new(StringComparer.Ordinal) { "length", "poster", "size" };

    /// <summary>A WAV or Ogg file by its header; a readable file of another codec loads Failed with one error line.</summary>
    private SoundClip LoadSound(KindOf kind, string path, string file)
    {
        var bytes = ReadBytes(path, file);
        SoundHeaders.Result header;
        try
        {
            // The caller sends only Wav and Ogg here, so whatever is not Wav is read as Ogg.
            header = kind == KindOf.Wav ? SoundHeaders.ReadWav(bytes) : SoundHeaders.ReadOgg(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new ContentLoadException(path, $"the sound header is malformed ({e.Message})", e);
        }
        var name = LastSegment(path);
        // A codec is set only when the header was readable but the sound cannot be played. The
        // clip then gets length 0 and the failed flag instead of an exception, so content that
        // refers to it still loads.
        if (header.Codec is { } codec)
        {
            _engine.Log.Write(LogKind.Error, $"The sound '{path}' is in an unsupported codec ({codec}); it will not play", null);
            return new SoundClip(name, 0, header.Channels, header.Frequency, file, failed: true);
        }
        return new SoundClip(name, header.Length, header.Channels, header.Frequency, file);
    }

    /// <summary>
    /// <c>{"groups": [{"path": "Master", "volume": 0}, {"path": "Master/SFX", "volume": -6, "cutoff": 22000}],
    /// "output": "Mixers/Sum#Master", "exposed": {"SFXVol": "Master/SFX"}, "snapshots": {"Quiet": {"Master/SFX": -20}}}</c>.
    /// Parents come before their children; an output chain that leads back into the mixer is refused.
    /// </summary>
    private SoundMixer LoadMixer(string path, string file)
    {
        using var doc = ParseObject(path, file, "a mixer file", s_mixerKeys);
        var root = doc.RootElement;
        var mixer = new SoundMixer(LastSegment(path)) { ContentPath = path };
        // Groups are added before anything else is read, because the exposed parameters and the
        // snapshots look them up with mixer.Group.
        if (root.TryGetProperty("groups", out var groups))
        {
            if (groups.ValueKind != JsonValueKind.Array)
                throw new ContentLoadException(path, "\"groups\" must be an array");
            foreach (var g in groups.EnumerateArray())
            {
                // A missing or mistyped value falls back without a log line: path to "", volume to
                // 0, cutoff to null. Whether the path is acceptable is left to AddGroup.
                var groupPath = g.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
                var volume = g.TryGetProperty("volume", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
                float? cutoff = g.TryGetProperty("cutoff", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetSingle() : null;
                try
                {
                    // Groups go in by file order, so "Master" has to stand before "Master/SFX". An
                    // ArgumentException from here fails the whole mixer, unlike a bad exposed
                    // parameter or snapshot level.
                    mixer.AddGroup(groupPath, volume, cutoff);
                }
                catch (ArgumentException e)
                {
                    throw new ContentLoadException(path, e.Message, e);
                }
            }
        }
        if (root.TryGetProperty("exposed", out var exposed) && exposed.ValueKind == JsonValueKind.Object)
        {
            foreach (var parameter in exposed.EnumerateObject())
            {
                if (parameter.Value.ValueKind == JsonValueKind.String && mixer.Group(parameter.Value.GetString()!) is { } group)
                    mixer.Expose(parameter.Name, group);
                else
                    _engine.Log.Write(LogKind.Error, $"The exposed parameter '{parameter.Name}' of '{path}' names no group of the mixer; it is left out", null);
            }
        }
        if (root.TryGetProperty("snapshots", out var snapshots) && snapshots.ValueKind == JsonValueKind.Object)
        {
            foreach (var snapshot in snapshots.EnumerateObject())
            {
                // Collects the levels by group. With {"Quiet": {"Master/SFX": -20, "Nope": -5}}
                // and no group "Nope", the snapshot gets the one level -20 and one error line is
                // logged.
                var values = new Dictionary<MixerGroup, float>();
                if (snapshot.Value.ValueKind == JsonValueKind.Object)
                {
                    foreach (var value in snapshot.Value.EnumerateObject())
                    {
                        if (mixer.Group(value.Name) is { } group && value.Value.ValueKind == JsonValueKind.Number)
                            values[group] = value.Value.GetSingle();
                        else
                            _engine.Log.Write(LogKind.Error, $"The value '{value.Name}' of snapshot '{snapshot.Name}' in '{path}' is not a level of a group of the mixer; it is left out", null);
                    }
                }
                // Added even when no level was usable, so the snapshot name exists with an empty
                // set of levels.
                mixer.AddSnapshot(snapshot.Name, values);
            }
        }
        // The target needs its group after a "#": "Mixers/Sum#Master" loads Mixers/Sum and yields
        // its group Master. Plain "Mixers/Sum" yields a mixer and no group, so it ends in the
        // error line below.
        if (root.TryGetProperty("output", out var output) && output.ValueKind == JsonValueKind.String)
        {
            var target = output.GetString()!;
            // Loading the target while this mixer loads: a chain back into it fails here as a self-reference.
            if (Load(target, typeof(MixerGroup)) is MixerGroup group)
            {
                try
                {
                    // The setter may refuse the group with InvalidOperationException, which
                    // becomes a load failure, so a mixer with a refused output is not cached.
                    mixer.Output = group;
                }
                catch (InvalidOperationException e)
                {
                    throw new ContentLoadException(path, e.Message, e);
                }
            }
            else
            {
                _engine.Log.Write(LogKind.Error, $"The output '{target}' of '{path}' is no mixer group; the mixer plays straight to the device", null);
            }
        }
        return mixer;
    }

    /// <summary>
    /// <c>{"duration": 2, "tracks": [{"path": "Door", "activation": [[0.5, 1.5]], "transform": [{"time": 0,
    /// "position": [0, 0, 0], "rotation": [0, 90, 0]}], "curves": [{"path": "", "type": "Lens", "member": "FOV",
    /// "keys": [[0, 50, 0, 0]]}], "markers": [{"Time": 1, "Signal": {"$ref": "Signals/Go"}, "Once": true}]}]}</c>;
    /// markers are authored objects ("$type" for a program's marker type).
    /// </summary>
    private TimelineAsset LoadTimeline(string path, string file)
    {
        using var doc = ParseObject(path, file, "a timeline file", s_timelineKeys);
        var root = doc.RootElement;
        // A timeline without a duration gets 0, whereas LoadMovie insists on its length. The check
        // below refuses negative values and numbers too large for a float, which are read as
        // infinity.
        var duration = root.TryGetProperty("duration", out var d) && d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0f;
        if (!float.IsFinite(duration) || duration < 0)
            throw new ContentLoadException(path, $"the duration {duration} is not valid");
        var timeline = new TimelineAsset(LastSegment(path), duration) { ContentPath = path };
        // One context serves all the tracks. Its last argument is null because there is no object
        // tree here, where BuildTree passes the root it has built.
        var context = new AuthoredContext(_engine, path, null);
        if (root.TryGetProperty("tracks", out var tracks))
        {
            if (tracks.ValueKind != JsonValueKind.Array)
                throw new ContentLoadException(path, "\"tracks\" must be an array");
            foreach (var t in tracks.EnumerateArray())
                timeline.Tracks.Add(ReadTrack(t, path, context));
        }
        return timeline;
    }

    /// <summary>
    /// Builds one track from its JSON object. Only a track that is not an object fails the load;
    /// within it, bad activation ranges, curves and markers are logged and dropped one at a time.
    /// </summary>
    private TimelineTrack ReadTrack(JsonElement t, string path, AuthoredContext context)
    {
        if (t.ValueKind != JsonValueKind.Object)
            throw new ContentLoadException(path, "a track must be an object");
        WarnUnknownKeys(t, s_trackKeys, path);
        var track = new TimelineTrack { Path = t.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "" };
        foreach (var range in Items(t, "activation"))
        {
            // Equal ends are accepted: [1, 1] is kept as a range, while [2, 1] and [1] are logged
            // and left out.
            if (AuthoredJson.Floats(range, 2, 2, out var r) && r[1] >= r[0])
                track.Activation.Add(new TimelineRange(r[0], r[1]));
            else
                _engine.Log.Write(LogKind.Error, $"An activation range of track '{track.Path}' in '{path}' must be [start, end] with end ≥ start; it is left out", null);
        }
        foreach (var key in Items(t, "transform"))
        {
            // A key is kept even when parts of it are missing or malformed; these become time 0,
            // the zero position and no rotation, without a log line.
            var time = key.TryGetProperty("time", out var k) && k.ValueKind == JsonValueKind.Number ? k.GetSingle() : 0f;
            var position = key.TryGetProperty("position", out var pe) && AuthoredJson.Floats(pe, 3, 3, out var pv) ? new Vector3(pv[0], pv[1], pv[2]) : Vector3.Zero;
            var rotation = key.TryGetProperty("rotation", out var re) && AuthoredJson.Floats(re, 3, 3, out var rv) ? Rot.Euler(rv[0], rv[1], rv[2]) : Quaternion.Identity;
            track.TransformKeys.Add(new TimelineTransformKey(time, position, rotation));
        }
        // Puts the keys in rising time, so the file may list them in any order: times 2, 0, 1
        // become 0, 1, 2. Keys with equal times have no promised order.
        track.TransformKeys.Sort((a, b) => a.Time.CompareTo(b.Time));
        foreach (var c in Items(t, "curves"))
        {
            // The same JSON object is used twice: here for what the curve drives, and below, by
            // TryRead, for the curve itself. It joins the track only when the second reading
            // succeeds.
            var curve = new ClipCurve
            {
                Path = c.TryGetProperty("path", out var cp) && cp.ValueKind == JsonValueKind.String ? cp.GetString()! : "",
                Type = c.TryGetProperty("type", out var ct) && ct.ValueKind == JsonValueKind.String ? ct.GetString()! : "",
                Member = c.TryGetProperty("member", out var cm) && cm.ValueKind == JsonValueKind.String ? cm.GetString()! : "",
            };
            if (AuthoredJson.TryRead(c, typeof(Curve), context, out var value, out var problem) && value is Curve read)
            {
                curve.Curve = read;
                track.Curves.Add(curve);
            }
            else
            {
                _engine.Log.Write(LogKind.Error, $"A curve of track '{track.Path}' in '{path}': {problem}; it is left out", null);
            }
        }
        foreach (var m in Items(t, "markers"))
        {
            // A type derived from SignalMarker passes the test too, which lets "$type" name a
            // program's own marker.
            if (AuthoredJson.TryRead(m, typeof(SignalMarker), context, out var value, out var problem) && value is SignalMarker marker)
                track.Markers.Add(marker);
            else
                _engine.Log.Write(LogKind.Error, $"A marker of track '{track.Path}' in '{path}': {problem}; it is left out", null);
        }
        // Sorted like the transform keys, by rising time and whatever their order in the file.
        track.Markers.Sort((a, b) => a.Time.CompareTo(b.Time));
        return track;
    }

    /// <summary>
    /// A missing key and a value that is not an array both give an empty sequence, so the loops in
    /// ReadTrack need no checks of their own. The element must be a JSON object, which ReadTrack
    /// has checked before its first call.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement e, string key) =>
        e.TryGetProperty(key, out var items) && items.ValueKind == JsonValueKind.Array ? items.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary><c>{"length": 3, "poster": "Media/green", "size": [1280, 720]}</c>; a missing poster shows black.</summary>
    private MovieClip LoadMovie(string path, string file)
    {
        using var doc = ParseObject(path, file, "a movie file", s_movieKeys);
        var root = doc.RootElement;
        if (!root.TryGetProperty("length", out var l) || l.ValueKind != JsonValueKind.Number || !float.IsFinite(l.GetSingle()) || l.GetSingle() < 0)
            throw new ContentLoadException(path, "a movie needs a \"length\" in seconds, 0 or more");
        Texture? poster = null;
        if (root.TryGetProperty("poster", out var p) && p.ValueKind == JsonValueKind.String)
        {
            // A poster that cannot be found gives null and an error line, but one whose file is
            // found and malformed throws out of Load and fails the movie as well.
            poster = Load(p.GetString()!, typeof(Texture)) as Texture;
            if (poster == null)
                _engine.Log.Write(LogKind.Error, $"The poster '{p.GetString()}' of '{path}' does not exist; the movie shows black", null);
        }
        // A missing or malformed size becomes (0, 0) without a log line.
        var size = root.TryGetProperty("size", out var s) && AuthoredJson.Floats(s, 2, 2, out var sv) ? new Vector2(sv[0], sv[1]) : Vector2.Zero;
        return new MovieClip(LastSegment(path), l.GetSingle(), poster, size) { ContentPath = path };
    }
}
