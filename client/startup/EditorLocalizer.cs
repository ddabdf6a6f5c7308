using System.Text.Json;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Framework.Localization;
using Tavrin.Framework.Parsing;
using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Startup;

/// <summary>
/// An English-only localizer for tools: reads the localisation sheet from the title data cached in the settings store.
/// No system of the client creates it.
/// </summary>
public class EditorLocalizer : ILocalizer
{
    private const string CachedTitleDataKey = "ConfigDataRaw";

    public LocaDataCenter DataCenter = new();

    /// <summary>Text key → English text.</summary>
    public Dictionary<string, string> StringTable = new();

    public LanguageCode CurrentLanguageCode => LanguageCode.EN;

    public void SetCurrentLanguage(LanguageCode langCode)
        => throw new NotSupportedException("The editor localizer knows English only.");

    /// <summary>Reads the cached title data and keeps the English text of every row.</summary>
    public void Setup()
    {
        DataCenter = new LocaDataCenter();
        DataCenter.Setup(ReadCachedTitleData());

        StringTable = new Dictionary<string, string>();
        if (DataCenter.Data == null)
            return;
        foreach (var (rowId, row) in DataCenter.Data)
        {
            foreach (var (column, text) in row)
            {
                if (column.ToLowerInvariant() == "datatype")
                    continue;
                if (EnumHelper.ParseValue<LanguageCode>(column.ToUpperInvariant()) == LanguageCode.EN)
                    StringTable[rowId] = text;
            }
        }
    }

    public string GetLocalizedString(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return TavrinLocalizer.NULL;
        return StringTable.TryGetValue(key, out var text) ? text : TavrinLocalizer.GetLocaNotFound(key);
    }

    public string GetLocalizedString(object? key) => GetLocalizedString(key?.ToString());

    /// <summary>The localised text, without filling anything in.</summary>
    public string GetFormattedString<T>(string? key, T[] filler) => GetLocalizedString(key);

    public string GetFormattedString<T>(string? key, IEnumerable<T> filler) => GetLocalizedString(key);

    // The cache is a JSON object from title-data key to that key's text; a broken cache counts as none.
    private Dictionary<string, string>? ReadCachedTitleData()
    {
        var raw = SettingsStore.GetString(CachedTitleDataKey);
        try
        {
            return JsonWrapper.DeserializeObject<Dictionary<string, string>>(raw);
        }
        catch (JsonException e)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "The cached title data \"{0}\" cannot be read: {1}", CachedTitleDataKey, e.Message);
            return null;
        }
    }
}
