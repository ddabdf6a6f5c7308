using Tavrin.Engine;

namespace Tavrin.Framework.Mappings;

/// <summary>
/// A designer-authored list of elements, each with an id, loaded once per mapping type and engine from "ResourceMappings/" +
/// the type's name (or, failing that, from the root of the built-in resources). The loaded asset is kept with the content
/// of the engine it came from, so it (and the templates it holds) never reaches another engine.
/// </summary>
public abstract class AssetMapping<TAsset, TIdentifierType, TMappedElement> : ContentAsset, IAssetMapping
    where TAsset : AssetMapping<TAsset, TIdentifierType, TMappedElement>
    where TMappedElement : class, IHasSpecificType<TIdentifierType>
{
    private const string MappingFolder = "ResourceMappings/";

    // The key the loaded asset is kept under in the engine's content: one per mapping type.
    private static readonly object s_keptKey = new();

    /// <summary>The loaded asset of this mapping type in the current engine; empty until the first successful load there.</summary>
    public static TAsset? LoadedMapping => Content.Kept<TAsset>(s_keptKey);

    /// <summary>The elements in authored order; a missing list behaves as an empty one. Where ids repeat, the earlier element wins.</summary>
    public List<TMappedElement>? Mapping;

    /// <summary>The mapping asset of this type, or null (logged) when it can't be found; a miss is tried again on the next call.</summary>
    public static TAsset? GetMapping() =>
        Tavrin.Engine.Engine.CurrentOrNull == null ? Find() : Content.Keep(s_keptKey, Find);

    /// <summary>Forgets the current engine's loaded asset, so the next call loads again (tests that register their own asset).</summary>
    internal static void ForgetLoadedMapping() => Content.ForgetKept(s_keptKey);

    private static TAsset? Find()
    {
        var name = GetResourceName(typeof(TAsset));
        if (TryLoad(MappingFolder + name) is TAsset inFolder)
            return inFolder;

        var atRoot = TryLoad(name) as TAsset;
        EngineLog.Write(LogKind.Log, "[GetMapping] Asset loaded for " + name);
        if (atRoot != null)
            return atRoot;
        DebugHelper.PrintFormatted(LogKind.Error, "MappingAsset: Missing config object '{0}'!", name);
        return null;
    }

    /// <summary>The class's simple name, without namespace.</summary>
    public static string GetResourceName(Type type) => type.Name;

    /// <summary>The first element whose id equals <paramref name="type"/>, or null; an element without id matches nothing.</summary>
    public TMappedElement? GetElementForType(TIdentifierType type)
    {
        if (Mapping == null)
            return null;
        var comparer = EqualityComparer<TIdentifierType>.Default;
        foreach (var element in Mapping)
        {
            if (element == null)
                continue;
            var id = element.Type;
            if (id != null && comparer.Equals(id, type))
                return element;
        }
        return null;
    }

    public virtual bool TryGetElementForTypeAs<TIdType, TElementType>(TIdType type, out TElementType? element) where TElementType : class
    {
        element = null;
        if (typeof(TIdType) != typeof(TIdentifierType) || typeof(TElementType) != typeof(TMappedElement) || Mapping == null)
            return false;
        element = GetElementForType((TIdentifierType)(object)type!) as TElementType;
        return element != null;
    }

    public virtual List<TElement?> GetAllElementAs<TElement>() where TElement : class
    {
        var all = new List<TElement?>();
        if (Mapping == null)
            return all;
        foreach (var element in Mapping)
            all.Add(element as TElement);
        return all;
    }

    // The loader's failures never reach the caller: they count as nothing found.
    private static ContentAsset? TryLoad(string path)
    {
        try
        {
            return Content.Load<ContentAsset>(path);
        }
        catch (Exception e)
        {
            EngineLog.Write(LogKind.Error, "Exception caught: " + e);
            return null;
        }
    }
}
