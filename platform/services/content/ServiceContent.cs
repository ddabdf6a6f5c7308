/*
 * Loads the bundled content from disk into one object that Load returns filled. Title data comes
 * first, from two optional folders merged into one sorted dictionary; the files of the service
 * folder follow and are required. Rules and missions are built last because both draw on the
 * collected title data. Service files go through Read, which turns the expected failures into one
 * exception type that names the file.
 */
using System.Text.Json;
using Tavrin.Services.Client;

namespace Tavrin.Services.Content;

/// <summary>
/// Everything the service reads from the bundled content: title data (every <c>title-data/*.json</c> by file
/// name, plus the simulation's <c>simulation/*_QDB.json</c>), the catalogue, starter kit, news, settings,
/// word list and build configuration of <c>service/</c>.
/// </summary>
public sealed class ServiceContent
{
    public const string StatusKey = "Status";
    public const string VersionControlKey = "VersionControl";

    private ServiceContent(string contentRoot)
    {
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    /// <summary>Title data by key, in ordinal key order; "Status" is "{}" when its file is missing.</summary>
    public SortedDictionary<string, string> TitleData { get; } = new(StringComparer.Ordinal);

    public ServiceCatalog Catalog { get; private set; } = new([], []);

    public StarterKit StarterKit { get; private set; } = new();

    /// <summary>The seeded news, newest first.</summary>
    public List<TitleNewsItem> News { get; private set; } = [];

    public ServiceSettings Settings { get; private set; } = new();

    public IReadOnlyList<string> BadWords { get; private set; } = [];

    /// <summary>The text of <c>service/BuildConfig.json</c>.</summary>
    public string BuildConfig { get; private set; } = "{}";

    /// <summary>
    /// Null until the end of Load; the private constructor leaves it unset, so only Load may create
    /// instances.
    /// </summary>
    public GameRules Rules { get; private set; } = null!;

    /// <summary>Mission generation over the title data.</summary>
    public ServiceMissions Missions { get; private set; } = null!;

    /// <summary>Reads the content; a missing or unreadable service file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static ServiceContent Load(string contentRoot, string? dataFolder, Action<string>? log = null)
    {
        var content = new ServiceContent(contentRoot);
        var titleFolder = Path.Combine(contentRoot, "title-data");
        if (Directory.Exists(titleFolder))
        {
            foreach (var path in Directory.GetFiles(titleFolder, "*.json"))
            {
                // The key is the file name without its extension: Status.json fills "Status".
                content.TitleData[Path.GetFileNameWithoutExtension(path)] = File.ReadAllText(path);
            }
        }

        var simulationFolder = Path.Combine(contentRoot, "simulation");
        if (Directory.Exists(simulationFolder))
        {
            foreach (var path in Directory.GetFiles(simulationFolder, "*_QDB.json", SearchOption.TopDirectoryOnly))
            {
                // The suffix stays in the key, as in "X_QDB" for X_QDB.json. Assigning by key lets
                // a simulation file replace a title-data file of the same name.
                content.TitleData[Path.GetFileNameWithoutExtension(path)] = File.ReadAllText(path);
            }
        }

        // TryAdd leaves the text of an existing Status file untouched.
        content.TitleData.TryAdd(StatusKey, "{}");

        var service = Path.Combine(contentRoot, "service");
        content.Catalog = Read(Path.Combine(service, "Catalog.json"), ServiceCatalog.Load);
        content.StarterKit = Read(Path.Combine(service, "NewPlayer.json"), path => Deserialize<StarterKit>(path));
        // Null entries are dropped before the sort reads their timestamps. The sort is stable, so
        // entries with equal timestamps keep their file order.
        content.News = Read(Path.Combine(service, "TitleNews.json"), path => Deserialize<List<TitleNewsItem>>(path))
            .Where(item => item != null).OrderByDescending(item => item.Timestamp).ToList();
        foreach (var item in content.News)
        {
            // Clean returns an empty string for null, so title and body are never null after this
            // loop.
            item.Title = PublishedText.Clean(item.Title);
            item.Body = PublishedText.Clean(item.Body);
        }
        content.BadWords = Read(Path.Combine(service, "BadWords.json"), path => Deserialize<List<string>>(path));
        content.BuildConfig = Read(Path.Combine(service, "BuildConfig.json"), path =>
        {
            var text = File.ReadAllText(path);
            // Parsed only to check the syntax: malformed JSON throws here and Read reports it,
            // while the text is kept exactly as written.
            using var document = JsonDocument.Parse(text);
            return text;
        });
        // Without a data folder there is no override. An override with broken JSON is reported to
        // the log and ignored, but broken defaults stop the load.
        content.Settings = Read(Path.Combine(service, ServiceSettings.DefaultsFile),
            path => ServiceSettings.Load(path, dataFolder is null ? null : Path.Combine(dataFolder, ServiceSettings.OverrideFile), log));
        // Needs the finished title data, because Create copies the dictionary at this point.
        content.Rules = GameRules.Create(content.TitleData, log);
        // Keeps a reference to the dictionary and copies it only at first use, so TitleData
        // changed before then would reach mission generation but not Rules.
        content.Missions = new ServiceMissions(content.TitleData);
        return content;
    }

    /// <summary>
    /// A file holding just the JSON literal null deserializes to null and is refused here; a
    /// zero-length file already fails as a JsonException.
    /// </summary>
    private static T Deserialize<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), ContentJson.Options) ?? throw new InvalidDataException(path + " is empty");

    /// <summary>
    /// Missing files and folders count as IOException. Other exception types pass through
    /// unwrapped, and the cause is kept as the inner exception.
    /// </summary>
    private static T Read<T>(string path, Func<string, T> read)
    {
        try
        {
            return read(path);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("the service content file " + path + " could not be read: " + e.Message, e);
        }
    }
}
