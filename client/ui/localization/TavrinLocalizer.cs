using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Framework.Localization;

namespace Tavrin.Client.UI;

/// <summary>
/// The game's localizer: fills its string table from the localisation sheet of the title data once the start-up step
/// <see cref="InitStep.TitleData"/> is done, and answers with not-found texts until then.
/// </summary>
public class TavrinLocalizer : Localizer
{
    public const string NULL = "NULL";

    public const string EN_NOT_FOUND = "(ノ°Д°）ノ︵ ┻━┻";

    private const string DataTypeColumn = "datatype";

    /// <summary>Text key → language → text; null until the title data has been read.</summary>
    public Dictionary<string, Dictionary<LanguageCode, string>>? StringTable;

    public IGameDataCenter? DataCenter => DIContainer.GetImplementationFor<IGameDataCenter>();

    public IGameStartHandler? GameStartHandler => DIContainer.GetImplementationFor<IGameStartHandler>();

    /// <summary>
    /// Asks the start handler to build the table once the title data is in, then sets up as every localizer. The start
    /// handler is a later system of the start-up list, so the request waits for its registration.
    /// </summary>
    public override IEnumerator Initialize(object[] serializedParameters)
    {
        GameStartSteps.DoWhenStepsDone(PreLoadStringTable, InitStep.TitleData);
        return base.Initialize(serializedParameters);
    }

    /// <summary>
    /// Builds a new string table from the localisation sheet: a "datatype" column is skipped, every other column that
    /// names a language gives that language's text. Without a data center or sheet the table is kept as it was.
    /// </summary>
    public override void PreLoadStringTable()
    {
        var dataCenter = DataCenter;
        if (dataCenter == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No {0} registered; the string table is kept as it was.", nameof(IGameDataCenter));
            return;
        }
        var sheet = dataCenter.LocaDataCenter?.Data;
        if (sheet == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "The localisation sheet is not loaded; the string table is kept as it was.");
            return;
        }

        var table = new Dictionary<string, Dictionary<LanguageCode, string>>();
        foreach (var (rowId, row) in sheet)
        {
            var languages = new Dictionary<LanguageCode, string>();
            foreach (var (column, text) in row)
            {
                if (column.ToLowerInvariant() == DataTypeColumn)
                    continue;
                var language = EnumHelper.ParseValue<LanguageCode>(column.ToUpperInvariant());
                if (language == LanguageCode.None)
                    continue;
                // Column names that differ only in letter case name one language: the first one counts.
                if (!languages.TryAdd(language, text))
                    DebugHelper.PrintFormatted(this, LogKind.Warning, "Row {0} names language {1} twice; the first text is kept.", rowId, language);
            }
            table[rowId] = languages;
        }
        StringTable = table;
    }

    public override string GetLocalizedString(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return NULL;
        if (StringTable == null || !StringTable.TryGetValue(key, out var row))
            return GetLocaNotFound(key);
        if (row.TryGetValue(CurrentLanguageCode, out var text))
            return text;

        DebugHelper.PrintFormatted(this, LogKind.Warning, "Couldn't find StringTable Entry for key {0} for Language: {1} ", key, CurrentLanguageCode);
        if (row.TryGetValue(LanguageCode.EN, out var english))
            return english;
        DebugHelper.PrintFormatted(this, LogKind.Error, "Couldn't find StringTable Entry for key {0} for Language: {1} ", key, LanguageCode.EN);
        return EN_NOT_FOUND;
    }

    public override string GetLocalizedString(object? key) => key == null ? NULL : GetLocalizedString(key.ToString());

    /// <summary>The placeholder of a key without text: the key between two exclamation marks.</summary>
    public static string GetLocaNotFound(string? id) => LocaPlaceholder.NotFound(id);

    /// <summary>True for the placeholders a lookup of <paramref name="id"/> gives instead of a real text.</summary>
    public static bool IsDefault(string? value, string? id) => value == NULL || value == EN_NOT_FOUND || value == GetLocaNotFound(id);
}
