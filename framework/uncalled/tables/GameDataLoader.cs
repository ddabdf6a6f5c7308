using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Tavrin.Engine;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Functions;

namespace Tavrin.Framework;

/// <summary>
/// Reads game tables stored as JSON arrays of objects, from the data folder or from the asset bundle
/// "datatable", into typed rows: each object's keys are matched to the row type's property names. Also
/// the converters between objects and dictionaries that the filling is built on.
/// </summary>
public class GameDataLoader : SceneBehaviour
{
    /// <summary>The bundle whose text assets hold tables.</summary>
    public const string BundleName = "datatable";

    /// <summary>The folder below the data folder whose files hold tables.</summary>
    public const string TableFolder = "DataTable";

    // The JSON reader of the round trips reads public fields too, as the framework's serialiser writes them.
    private static readonly JsonSerializerOptions s_readOptions = new() { IncludeFields = true };

    /// <summary>What a download ended with.</summary>
    public record DownloadContext
    {
#pragma warning disable IDE1006 // the name is that of the documented record
        public BackendErrorCode errorCode;
#pragma warning restore IDE1006
    }

    /// <summary>
    /// One entry per public property of <paramref name="obj"/>'s type; none, texts, dictionaries, lists and
    /// values that are no class stay as they are, any other object becomes its own dictionary.
    /// </summary>
    public static Dictionary<string, object?> ObjectToDictionary(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var dictionary = new Dictionary<string, object?>();
        foreach (var property in PropertyTable.Of(obj.GetType()))
            dictionary[property.Name] = ToPlainValue(property.GetValue(obj));
        return dictionary;
    }

    /// <summary>
    /// The elements of the list <paramref name="obj"/> (anything else is an invalid cast), each kept or
    /// turned into a dictionary as <see cref="ObjectToDictionary"/> does with a property's value.
    /// </summary>
    public static List<object?> ObjectToList(object obj)
    {
        var list = (IList)obj;
        var result = new List<object?>(list.Count);
        foreach (var element in list)
            result.Add(ToPlainValue(element));
        return result;
    }

    /// <summary>
    /// Sets each property of <paramref name="objTo"/> that <paramref name="objFrom"/>'s type has by the
    /// same name to the source's value; one that cannot be set is logged and skipped. False when either is none.
    /// </summary>
    public static bool CopyObject(object? objTo, object? objFrom)
    {
        if (objTo == null || objFrom == null)
            return false;
        var targetType = objTo.GetType();
        foreach (var source in PropertyTable.Of(objFrom.GetType()))
        {
            var target = PropertyTable.Find(targetType, source.Name);
            if (target == null)
                continue;
            TrySet(objTo, target, () => source.GetValue(objFrom));
        }
        return true;
    }

    /// <summary>
    /// Sets each property of <paramref name="objTo"/> whose exact name is a key of <paramref name="dictFrom"/>
    /// to that value, without conversion; one that cannot be set is logged and skipped. False when either is none.
    /// </summary>
    public static bool CopyObject(object? objTo, IDictionary<string, object?>? dictFrom)
    {
        if (objTo == null || dictFrom == null)
            return false;
        foreach (var property in PropertyTable.Of(objTo.GetType()))
        {
            if (dictFrom.TryGetValue(property.Name, out var value))
                TrySet(objTo, property, () => value);
        }
        return true;
    }

    /// <summary>Makes <paramref name="dictTo"/> hold the pairs of <paramref name="dictFrom"/>, in its order.</summary>
    public static void CopyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictTo, IDictionary<TKey, TValue> dictFrom)
    {
        dictTo.Clear();
        foreach (var pair in dictFrom)
            dictTo.Add(pair.Key, pair.Value);
    }

    /// <summary>
    /// Fills <paramref name="targetObject"/>'s properties from the entries whose keys match their names in
    /// any letter case; generic and class-typed properties are read back from the value's JSON text.
    /// </summary>
    public static void CopyDictionaryToObject<T>(T targetObject, IDictionary<string, object?> dict) where T : notnull =>
        Fill(targetObject, dict, classesByJson: true);

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="dict"/>; a text property takes the value's text form.</summary>
    public static T DictionaryToObject<T>(IDictionary<string, object?> dict) where T : new()
    {
        var result = new T();
        Fill(result!, dict, classesByJson: false);
        return result;
    }

    /// <summary>
    /// Reads "DataTable/<paramref name="fileName"/>.json" below the data folder into <paramref name="container"/>
    /// (cleared first), off the main thread while the routine waits; each row deserialises itself and its
    /// components from its object. A file that cannot be read is warned about and gives no rows.
    /// </summary>
    public static IEnumerator LoadJSONFile<T>(string fileName, List<T> container) where T : AttributeDataComponent, new()
    {
        container.Clear();
        var separator = Path.DirectorySeparatorChar;
        var path = AppHost.DataPath + separator + TableFolder + separator + fileName + ".json";
        var read = Task.Run(() => File.ReadAllText(path));
        yield return Wait.Until(() => read.IsCompleted);
        if (read.Exception != null || read.IsCanceled)
        {
            var error = read.Exception?.GetBaseException().Message ?? "The read of " + path + " was cancelled.";
            DebugHelper.PrintFormatted(LogKind.Warning, "{0}", error);
            yield break;
        }
        var text = read.Result;
        LogHelper.Info(text, null);
        foreach (var row in ReadRows(text, fileName))
        {
            var t = new T();
            t.Deserialize(t, row);
            container.Add(t);
        }
    }

    /// <summary>
    /// Reads the text asset <paramref name="fileName"/> of the bundle "datatable" into <paramref name="container"/>
    /// (cleared first), one <see cref="DictionaryToObject{T}"/> per object; ends one frame after the load.
    /// </summary>
    public static IEnumerator LoadAssetBundleJSONFile<T>(string fileName, List<T> container) where T : new()
    {
        container.Clear();
        var bundleRequest = ContentBundle.LoadAsync(BundleName);
        yield return bundleRequest;
        var assetRequest = bundleRequest.Result?.LoadAsync<TextContent>(fileName);
        if (assetRequest == null)
        {
            EngineLog.Write(LogKind.Error, "Failed AssetBundleLoadAssetOperation on " + fileName + " from the AssetBundle " + BundleName + ".");
            yield break;
        }
        yield return assetRequest;
        if (assetRequest.Result is { } asset)
        {
            foreach (var row in ReadRows(asset.Text, fileName))
                container.Add(DictionaryToObject<T>(row));
        }
        yield return null;
    }

    /// <summary>The same as <see cref="LoadAssetBundleJSONFile{T}"/>.</summary>
    public static IEnumerator LoadAssetBundleJSONFileToAttributeData<T>(string fileName, List<T> container) where T : new() =>
        LoadAssetBundleJSONFile(fileName, container);

    /// <summary>The objects of a table text; a text that is no JSON array gives none, an element that is no object is skipped, each with a warning.</summary>
    private static List<Dictionary<string, object?>> ReadRows(string text, string fileName)
    {
        var rows = new List<Dictionary<string, object?>>();
        if (Json.Deserialize(text) is not List<object?> elements)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "GameDataLoader: {0} is not a JSON array; no rows loaded.", fileName);
            return rows;
        }
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Dictionary<string, object?> row)
                rows.Add(row);
            else
                DebugHelper.PrintFormatted(LogKind.Warning, "GameDataLoader: element {0} of {1} is not a JSON object; skipped.", i, fileName);
        }
        return rows;
    }

    private static object? ToPlainValue(object? value) =>
        value is null or string or IDictionary or IList || !value.GetType().IsClass ? value : ObjectToDictionary(value);

    /// <summary>
    /// Sets every property of <paramref name="target"/> that has an entry, by the first rule that fits its
    /// declared type; a property whose value cannot be converted or set is logged and the next one filled.
    /// </summary>
    private static void Fill(object target, IDictionary<string, object?> dict, bool classesByJson)
    {
        foreach (var property in PropertyTable.Of(target.GetType()))
        {
            if (!TryFindEntry(dict, property.Name, out var value))
                continue;
            var type = property.PropertyType;
            if (type.IsGenericType || (classesByJson && type.IsClass))
            {
                TrySet(target, property, () => JsonSerializer.Deserialize(JsonWrapper.SerializeObject(value), type, s_readOptions));
            }
            else if (type.IsEnum)
            {
                TrySet(target, property, () => Enum.Parse(type, Convert.ToString(value, CultureInfo.InvariantCulture)!, ignoreCase: false));
            }
            else if (value == null)
            {
                TrySet(target, property, () => null);
            }
            else if (type == typeof(string))
            {
                TrySet(target, property, () => Convert.ToString(value, CultureInfo.CurrentCulture));
            }
            else if (type.IsClass)
            {
                // Without the JSON round trip a class-typed property takes only a value that already is one.
                if (type.IsInstanceOfType(value))
                    TrySet(target, property, () => value);
            }
            else
            {
                TrySet(target, property, () => Convert.ChangeType(value, type, CultureInfo.CurrentCulture));
            }
        }
    }

    /// <summary>The first entry whose key is <paramref name="name"/> in any letter case.</summary>
    private static bool TryFindEntry(IDictionary<string, object?> dict, string name, out object? value)
    {
        foreach (var pair in dict)
        {
            if (string.Equals(pair.Key, name, StringComparison.InvariantCultureIgnoreCase))
            {
                value = pair.Value;
                return true;
            }
        }
        value = null;
        return false;
    }

    private static void TrySet(object target, PropertyInfo property, Func<object?> value)
    {
        try
        {
            property.SetValue(target, value());
        }
        catch (Exception e)
        {
            EngineLog.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, target);
        }
    }
}
