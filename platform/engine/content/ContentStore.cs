/*
 * Finds, loads and caches the content of one engine. Load looks among registered objects, then
 * among earlier finds, then for files below resources/, trying the kinds in the order of s_kinds.
 * LoadFile reads a file once and caches the raw result, and Adapt picks from it the object of the
 * requested type, such as a sprite out of a PNG. LoadAddressed takes a shorter way through the
 * same two methods. Loaders may call back into Load, so _loading tracks the files in progress and
 * stops endless recursion. Nothing here takes a lock.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// The mounted content of one engine: files below content/ by path, one shared object per path,
/// assets registered from code ahead of files.
/// </summary>
internal sealed partial class ContentStore
{
    /// <summary>
    /// Lets authored files carry comments and trailing commas, which the parser rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions s_jsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // The file kinds in the order a path is tried.
    private static readonly FileKind[] s_kinds =
    {
        new(".asset.json", KindOf.Asset),
        new(".template.json", KindOf.Template),
        new(".png", KindOf.Png),
        new(".ttf", KindOf.Font),
        new(".wav", KindOf.Wav),
        new(".ogg", KindOf.Ogg),
        new(".states.json", KindOf.States),
        new(".mat.json", KindOf.Material),
        new(".post.json", KindOf.Post),
        new(".timeline.json", KindOf.Timeline),
        new(".mixer.json", KindOf.Mixer),
        new(".movie.json", KindOf.Movie),
        new(".glb", KindOf.Gltf),
        new(".gltf", KindOf.Gltf),
        new(".txt", KindOf.Text),
        new(".json", KindOf.Text),
        new(".xml", KindOf.Text),
        new(".bytes", KindOf.Text),
    };

    private readonly Engine _engine;
    /// <summary>
    /// Keyed by normalized path. Case counts, so "Media/Green" and "media/green" are two entries.
    /// </summary>
    private readonly Dictionary<string, EngineObject> _registered = new(StringComparer.Ordinal);
    /// <summary>
    /// What LoadFile made, before Adapt, keyed by extension and path as in ".png|Media/green". The
    /// extension keeps files that share a path apart.
    /// </summary>
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);

    // What a path and type loaded as from a file, so a template's many references to one asset look for its file once.
    private readonly Dictionary<(string Path, Type Type), object> _found = new();
    /// <summary>
    /// Cache keys of the files being loaded at this moment, down the chain of nested loads.
    /// </summary>
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds assets read from files as well as those registered from code.
    /// </summary>
    private readonly List<ContentAsset> _loadedAssets = new();

    // Values worked out from this content (a mapping asset found by its name, ...), by their owner's key.
    private readonly Dictionary<object, object> _kept = new();

    public ContentStore(Engine engine, string root)
    {
        _engine = engine;
        // Made absolute once, so a later change of the working directory does not move the
        // content.
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string ResourcesFolder => Path.Combine(Root, "resources");

    public string AddressedFolder => Path.Combine(Root, "addressed");

    public IReadOnlyList<ContentAsset> LoadedAssets => _loadedAssets;

    /// <summary>
    /// Puts an object ahead of the files at the same path; a second registration there replaces the
    /// first.
    /// </summary>
    public void Register(string path, EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        path = Normalize(path);
        _registered[path] = asset;
        // A kept value may have been worked out from what this path gave before, so all of them
        // are dropped and made again on demand.
        _kept.Clear();
        switch (asset)
        {
            case ContentAsset contentAsset:
                contentAsset.ContentPath = path;
                // An asset registered under two paths is listed once, and its ContentPath is the
                // later of the two.
                if (!_loadedAssets.Contains(contentAsset))
                    _loadedAssets.Add(contentAsset);
                break;
            case ObjectTemplate template:
                template.ContentPath = path;
                break;
        }
    }

    public bool Unregister(string path)
    {
        if (!_registered.Remove(Normalize(path)))
            return false;
        // Reached only when something was removed; a path that was not registered leaves the kept
        // values in place.
        _kept.Clear();
        return true;
    }

    /// <summary>
    /// The value kept under the key, made by <paramref name="make"/> when there is none yet; a null result is
    /// not kept, so the next call tries again.
    /// </summary>
    public T? Keep<T>(object key, Func<T?> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        // A value kept under the same key but of another type does not count: make runs and its
        // result takes that place.
        if (_kept.TryGetValue(key, out var kept) && kept is T known)
            return known;
        var made = make();
        if (made != null)
            _kept[key] = made;
        return made;
    }

    /// <summary>
    /// Only looks, and makes nothing, unlike Keep.
    /// </summary>
    public object? Kept(object key) => _kept.TryGetValue(key, out var kept) ? kept : null;

    public bool ForgetKept(object key) => _kept.Remove(key);

    /// <summary>Drops every kept value: the content they came from is gone.</summary>
    public void ForgetAllKept() => _kept.Clear();

    /// <summary>The object at a resource path that is (or yields) a <paramref name="type"/>; null when there is none.</summary>
    public object? Load(string path, Type type)
    {
        // Normalized first, so that "\Media\green/" and "Media/green" share one entry in the
        // dictionaries below.
        path = Normalize(path);
        if (!IsSafeRelative(path))
            return null;
        // The whole path is compared here, with any "#" part still in it. A registered object that
        // cannot yield the type does not end the search; the files are tried next.
        if (_registered.TryGetValue(path, out var registered))
        {
            var adapted = Adapt(registered, type, null);
            if (adapted != null)
                return adapted;
        }
        // Only successes are remembered, so a path that gave null is looked up again next time,
        // and a file added meanwhile is found.
        if (_found.TryGetValue((path, type), out var found))
            return found;
        var requested = path;
        string? subName = null;
        // Splits at the first "#": "Mixers/Sum#Master" becomes the file path "Mixers/Sum" and the
        // part "Master". The full text stays in requested, because each part needs its own entry
        // in _found.
        var hash = path.IndexOf('#');
        if (hash >= 0)
        {
            subName = path[(hash + 1)..];
            path = path[..hash];
        }
        // For "Media/green" as a Sprite, CanYield leaves only the PNG kind, so
        // resources/Media/green.png is tried. If Adapt gives null the next kind has its turn, but
        // an exception from LoadFile ends the search.
        foreach (var kind in s_kinds)
        {
            if (!CanYield(kind.Kind, type))
                continue;
            var file = Path.Combine(ResourcesFolder, path + kind.Extension);
            if (!File.Exists(file))
                continue;
            var loaded = LoadFile(kind, path, file);
            var adapted = Adapt(loaded, type, subName);
            if (adapted != null)
                return _found[(requested, type)] = adapted;
        }
        return null;
    }

    /// <summary>Everything below a folder that yields the type, by ordinal path.</summary>
    public List<object> LoadAll(string folder, Type type)
    {
        folder = Normalize(folder);
        // The slash keeps neighbours out: "Items/" matches "Items/Key" but not "ItemsOld/Key".
        var prefix = folder.Length == 0 ? "" : folder + "/";
        // Joins registered and file paths without doubles and in a fixed order. As extensions are
        // cut off, a.png and a.txt are one entry "a", which gives at most one object.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in _registered.Keys)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                paths.Add(path);
        }
        var directory = Path.Combine(ResourcesFolder, folder);
        if (Directory.Exists(directory))
        {
            foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
            {
                // Turned into the form that Load takes: relative to resources/, with "/" on each
                // platform, and below without the extension, so "Media/green.png" becomes
                // "Media/green".
                var relative = Path.GetRelativePath(ResourcesFolder, file).Replace('\\', '/');
                var kind = KindOfFile(relative);
                if (kind != null)
                    paths.Add(relative[..^kind.Extension.Length]);
            }
        }
        var result = new List<object>();
        foreach (var path in paths)
        {
            // Paths of other kinds are in the set too; Load returns null for these and they drop
            // out here.
            var item = Load(path, type);
            if (item != null)
                result.Add(item);
        }
        return result;
    }

    private static FileKind? KindOfFile(string relative)
    {
        // This is the side file of a PNG, read by LoadPng. Without the test it would match ".json"
        // and be listed as text.
        if (relative.EndsWith(".png.json", StringComparison.Ordinal))
            return null;
        // The first match wins, so the order of s_kinds matters: "Main.mixer.json" also ends with
        // ".json", and is a mixer only because that extension comes first.
        foreach (var kind in s_kinds)
        {
            if (relative.EndsWith(kind.Extension, StringComparison.Ordinal))
                return kind;
        }
        return null;
    }

    /// <summary>An addressed file by its key (its path below addressed/, extension included).</summary>
    public object? LoadAddressed(string key, Type type)
    {
        var file = AddressedFile(key);
        if (file == null)
            return null;
        // The key carries its extension, so the kind follows from it and no search is needed.
        var kind = KindOfFile(key);
        if (kind == null || !CanYield(kind.Kind, type))
            return null;
        // The prefix keeps these apart from resources in the cache:
        // ".png|addressed:Media/green.png" against ".png|Media/green". It also shows up in error
        // messages.
        return Adapt(LoadFile(kind, "addressed:" + key, file), type, null);
    }

    /// <summary>
    /// Gives the full path of the file, or null when the key is empty, rooted, holds ".." or names
    /// no existing file.
    /// </summary>
    public string? AddressedFile(string key)
    {
        if (string.IsNullOrEmpty(key) || !IsSafeRelative(key))
            return null;
        var file = Path.Combine(AddressedFolder, key);
        return File.Exists(file) ? file : null;
    }

    /// <summary>
    /// Returns the cached object or reads the file through the loader of its kind. The result is
    /// still raw, so callers pass it through Adapt.
    /// </summary>
    private object LoadFile(FileKind kind, string path, string file)
    {
        var cacheKey = kind.Extension + "|" + path;
        // Has to come before the check of _loading. LoadAsset caches its asset early, so two
        // assets that refer to each other get past here, while a template that contains itself is
        // refused below.
        if (_cache.TryGetValue(cacheKey, out var cached))
            return cached;
        if (!_loading.Add(cacheKey))
            throw new ContentLoadException(path, "it refers to itself while loading");
        try
        {
            object loaded = kind.Kind switch
            {
                KindOf.Asset => LoadAsset(path, file, cacheKey),
                KindOf.Template => ReadTemplate(path, file),
                KindOf.Png => LoadPng(path, file),
                KindOf.Font => LoadFont(path, file),
                KindOf.States => LoadStates(path, file),
                KindOf.Material => LoadMaterial(path, file),
                KindOf.Post => LoadPostProfile(path, file),
                KindOf.Gltf => LoadGltf(path, file),
                KindOf.Wav or KindOf.Ogg => LoadSound(kind.Kind, path, file),
                KindOf.Timeline => LoadTimeline(path, file),
                KindOf.Mixer => LoadMixer(path, file),
                KindOf.Movie => LoadMovie(path, file),
                _ => new TextContent(LastSegment(path), ReadBytes(path, file)),
            };
            _cache[cacheKey] = loaded;
            return loaded;
        }
        finally
        {
            // Also runs after a failure; a mark left behind would make the next attempt look like
            // a self-reference.
            _loading.Remove(cacheKey);
        }
    }

    /// <summary>
    /// Works in a fixed order: construct, name, cache, fill, list, then OnLoaded.
    /// </summary>
    private ContentAsset LoadAsset(string path, string file, string cacheKey)
    {
        using var doc = ParseJson(path, file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("$type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            throw new ContentLoadException(path, "an asset file needs a \"$type\"");
        var type = TypeResolver.Resolve(typeElement.GetString()!, out var problem)
            ?? throw new ContentLoadException(path, problem ?? "unknown type");
        if (!typeof(ContentAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ContentLoadException(path, $"{type.FullName} is not a concrete content asset");
        ContentAsset asset;
        try
        {
            // A constructor need not be public, but it must take no parameters. Its absence and an
            // exception thrown inside it both become a load failure, the latter with the message
            // of the inner exception.
            asset = (ContentAsset)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            throw new ContentLoadException(path, $"{type.FullName} cannot be constructed: {e.InnerException?.Message ?? e.Message}", e);
        }
        asset.Name = LastSegment(path);
        asset.ContentPath = path;
        // In the cache before its fields are read, so a reference back to it finds it.
        _cache[cacheKey] = asset;
        AuthoredJson.Fill(asset, root, new AuthoredContext(_engine, path, null), "$type");
        // Added after the fields are read, so assets first loaded by those references stand
        // earlier in the list, cycles aside.
        _loadedAssets.Add(asset);
        try
        {
            // An exception here is logged and the asset still counts as loaded, as its fields are
            // already in place.
            asset.OnLoaded();
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, asset);
        }
        return asset;
    }

    /// <summary>
    /// Reads the size from the PNG header and the sprite data from an optional side file. Pixels
    /// are not decoded here; the texture is given the path of the file.
    /// </summary>
    private PngContent LoadPng(string path, string file)
    {
        var bytes = ReadBytes(path, file);
        ReadOnlySpan<byte> signature = stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        // The 24 bytes are the signature (0 to 7), the chunk length (8 to 11), the name IHDR (12
        // to 15), the width (16 to 19) and the height (20 to 23). The length test comes first, so
        // the indexing stays in range.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature) || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R')
            throw new ContentLoadException(path, "it is not a PNG image");
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        // Both are read as signed numbers, so a value with its top bit set turns negative and is
        // refused along with zero.
        if (width <= 0 || height <= 0)
            throw new ContentLoadException(path, $"the image size {width}x{height} is not valid");
        var name = LastSegment(path);
        var texture = new Texture(name, width, height, file);
        // These defaults hold for the main sprite when there is no side file or it lacks the key.
        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        var pixelsPerUnit = 100f;
        var subSprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // For green.png this is green.png.json, next to the image.
        var metaFile = file + ".json";
        JsonDocument? meta = null;
        if (File.Exists(metaFile))
        {
            meta = ParseJson(path + ".png.json", metaFile);
            var m = meta.RootElement;
            if (m.TryGetProperty("pivot", out var p) && AuthoredJson.Floats(p, 2, 2, out var pv))
                pivot = new Vector2(pv[0], pv[1]);
            if (m.TryGetProperty("border", out var b) && AuthoredJson.Floats(b, 4, 4, out var bv))
                border = new Vector4(bv[0], bv[1], bv[2], bv[3]);
            // Read before the sprites, since they share it. Zero or a negative number leaves it at
            // 100.
            if (m.TryGetProperty("pixelsPerUnit", out var ppu) && ppu.TryGetDouble(out var ppuValue) && ppuValue > 0)
                pixelsPerUnit = (float)ppuValue;
            if (m.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in sprites.EnumerateArray())
                {
                    var spriteName = s.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                    if (spriteName.Length == 0 || !s.TryGetProperty("rect", out var r) || !AuthoredJson.Floats(r, 4, 4, out var rv))
                    {
                        _engine.Log.Write(LogKind.Error, $"A sprite of '{path}.png.json' needs a name and a rect [x, y, w, h]", null);
                        continue;
                    }
                    // A sub-sprite does not take over the pivot or border of the main sprite;
                    // without its own it gets the centre and no border.
                    var spritePivot = s.TryGetProperty("pivot", out var sp) && AuthoredJson.Floats(sp, 2, 2, out var spv) ? new Vector2(spv[0], spv[1]) : new Vector2(0.5f, 0.5f);
                    var spriteBorder = s.TryGetProperty("border", out var sb) && AuthoredJson.Floats(sb, 4, 4, out var sbv) ? new Vector4(sbv[0], sbv[1], sbv[2], sbv[3]) : Vector4.Zero;
                    // Of two sprites with one name the later one stays.
                    subSprites[spriteName] = new Sprite(spriteName, texture, new Rect2(rv[0], rv[1], rv[2], rv[3]), spritePivot, spriteBorder, pixelsPerUnit);
                }
            }
            meta.Dispose();
        }
        var main = new Sprite(name, texture, new Rect2(0, 0, width, height), pivot, border, pixelsPerUnit);
        return new PngContent(texture, main, subSprites);
    }

    /// <summary>
    /// Picks from a loaded object what the caller asked for, or returns null, on which Load goes on
    /// to the next kind. Only PNGs and mixers have parts that can be named after a "#".
    /// </summary>
    private static object? Adapt(object loaded, Type type, string? subName)
    {
        if (loaded is PngContent png)
        {
            if (subName != null)
                return png.SubSprites.TryGetValue(subName, out var sub) && type.IsInstanceOfType(sub) ? sub : null;
            // The texture is tried first, so a request for plain object gives the texture and one
            // for Sprite gives the main sprite.
            if (type.IsInstanceOfType(png.Texture))
                return png.Texture;
            return type.IsInstanceOfType(png.Main) ? png.Main : null;
        }
        if (loaded is SoundMixer mixer && subName != null)
            return mixer.Group(subName) is { } group && type.IsInstanceOfType(group) ? group : null;
        if (subName != null)
            return null;
        if (type.IsInstanceOfType(loaded))
            return loaded;
        if (loaded is ObjectTemplate template)
        {
            if (type.IsInstanceOfType(template.Root))
                return template.Root;
            // Only the components of the root object are searched, not those of its children, and
            // the first that fits is returned.
            if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            {
                foreach (var component in template.Root.ComponentList)
                {
                    if (type.IsInstanceOfType(component))
                        return component;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Tells from the type alone whether a kind is worth looking for, before the disk is touched.
    /// It must cover what Adapt can return, since a type missing here never gets as far as loading.
    /// </summary>
    private static bool CanYield(KindOf kind, Type type)
    {
        // Such broad types do not point to a kind, so each kind is tried in turn until Adapt finds
        // a match.
        if (type == typeof(object) || type == typeof(EngineObject) || type.IsInterface)
            return true;
        return kind switch
        {
            KindOf.Asset => typeof(ContentAsset).IsAssignableFrom(type),
            KindOf.Template => type == typeof(ObjectTemplate) || type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type),
            KindOf.Png => type == typeof(Texture) || type == typeof(Sprite),
            KindOf.Font => type == typeof(Ui.Text.Font),
            KindOf.States => type == typeof(Animation.StateMachine),
            KindOf.Material => type == typeof(Material),
            KindOf.Post => type == typeof(PostProfile),
            KindOf.Wav or KindOf.Ogg => type == typeof(SoundClip),
            KindOf.Timeline => type == typeof(TimelineAsset),
            KindOf.Mixer => type == typeof(SoundMixer) || type == typeof(MixerGroup),
            KindOf.Movie => type == typeof(MovieClip),
            KindOf.Gltf => type == typeof(ObjectTemplate) || type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type),
            _ => type == typeof(TextContent),
        };
    }

    internal JsonDocument ParseJson(string path, string file) => ParseJson(path, ReadBytes(path, file));

    private static JsonDocument ParseJson(string path, byte[] bytes)
    {
        try
        {
            // The parser does not accept a byte order mark, which some editors write, so it is
            // taken off first.
            return JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(bytes), s_jsonOptions);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(path, $"the JSON is malformed ({e.Message})", e);
        }
    }

    /// <summary>
    /// Turns I/O and access errors into ContentLoadException, so callers see the content path with
    /// the reason.
    /// </summary>
    private static byte[] ReadBytes(string path, string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(path, e.Message, e);
        }
    }

    /// <summary>"/" separated, no leading or trailing "/".</summary>
    public static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    /// <summary>
    /// "Media/green" gives "green", and a path without a slash is returned whole.
    /// </summary>
    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>A relative path that stays inside its folder (no "..", no rooted path).</summary>
    private static bool IsSafeRelative(string path) =>
        !Path.IsPathRooted(path) && !path.Replace('\\', '/').Split('/').Contains("..");

    /// <summary>
    /// A new kind needs an extension in s_kinds and an arm in both LoadFile and CanYield; without
    /// the arms it is treated as text.
    /// </summary>
    private enum KindOf
    {
        Asset,
        Template,
        Png,
        Font,
        States,
        Material,
        Post,
        Gltf,
        Wav,
        Ogg,
        Timeline,
        Mixer,
        Movie,
        Text,
    }

    private Ui.Text.Font LoadFont(string path, string file)
    {
        try
        {
            // Only InvalidDataException is translated; a read failure already arrives as
            // ContentLoadException and passes through.
            return new Ui.Text.Font(LastSegment(path), ReadBytes(path, file));
        }
        catch (InvalidDataException e)
        {
            throw new ContentLoadException(path, $"the font is malformed ({e.Message})", e);
        }
    }

    private Animation.StateMachine LoadStates(string path, string file)
    {
        using var doc = ParseJson(path, file);
        // Parsing the states is left to StateMachineJson; it gets a context without a root, as
        // there is no object tree to refer into.
        return Animation.StateMachineJson.Read(doc.RootElement, path, new AuthoredContext(_engine, path, null));
    }

    /// <summary>
    /// The extension starts with its dot and is part of the cache key, so a.glb and a.gltf are
    /// cached apart though they share a kind.
    /// </summary>
    private sealed record FileKind(string Extension, KindOf Kind);

    /// <summary>
    /// The cached form of a PNG. Adapt unwraps it, so callers receive the texture or one of the
    /// sprites.
    /// </summary>
    private sealed record PngContent(Texture Texture, Sprite Main, Dictionary<string, Sprite> SubSprites);
}
