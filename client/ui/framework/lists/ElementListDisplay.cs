/*
 * Builds and removes list elements while keeping the maps by id and by index in step.
 * DisplayElements numbers the values in IdToIndex first; CreateElement then makes a configuration
 * with that index, takes an element from the pool, sets it up and only then enters it in the maps.
 * Removal runs the hook, clears the map entries and then releases the element. Subclasses must
 * supply GetId and may override the hooks, the sorting and the choice of root or prefab.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// A list that turns a sequence of values into pooled elements under a parent, keyed by id and by sort index; it
/// reuses the elements of values still shown and creates or releases elements in batches spread over frames.
/// </summary>
public abstract partial class ElementListDisplay<TConf, TData, TElement> : TavrinBehaviour
    where TConf : ElementConfigBase<TData, TElement>, new()
    where TElement : ElementDisplayBase<TConf, TData, TElement>
{
    public TElement? ElementPrefab;
    public SceneTransform? ElementRoot;
    public TavrinScrollView? ScrollArea;

    /// <summary>Every element by id; enumerated in insertion order while nothing was removed.</summary>
    protected readonly Dictionary<string, TElement> IdToElement = new();

    /// <summary>The shown elements by sort index.</summary>
    protected readonly SortedDictionary<int, TElement> IndexToElement = new();

    /// <summary>
    /// Filled for a whole display before its new elements exist, so it can hold ids that have no
    /// element yet.
    /// </summary>
    protected readonly Dictionary<string, int> IdToIndex = new();

    protected readonly HashSet<string> ElementIds = new();

    protected Routine? CreateRoutine;

    protected Routine? RemoveRoutine;

    protected virtual int ClearInitialAmount => int.MaxValue;

    /// <summary>
    /// Must be above 0 when releases are batched, or the routine would wait forever. With an
    /// initial amount of 10, 20 elements take the first step and two more frames.
    /// </summary>
    protected virtual int ClearPerFrameAmount => 5;

    protected virtual int CreateIntialAmount => int.MaxValue;

    protected virtual int CreatePerFrameAmount => 3;

    public int ElementCount => ElementIds.Count;

    public UiScrollView? ScrollRect => ScrollArea?.ScrollRect;

    /// <summary>Whether a batched creation is still running.</summary>
    public bool IsCreating => CreateRoutine is { IsRunning: true };

    public virtual void Setup() => ConnectEvents();

    public virtual void CleanUp()
    {
        DisconnectEvents();
        Clear();
    }

    protected virtual void ConnectEvents()
    {
    }

    protected virtual void DisconnectEvents()
    {
    }

    /// <summary>
    /// The id decides whether a value keeps its element between displays, so it must stay the same
    /// for that value; DisplayElements skips values with an empty id.
    /// </summary>
    public abstract string GetId(TData data);

    /// <summary>
    /// An id that has no number gives -1. One element at most can hold that index, so CreateElement
    /// refuses a second such value.
    /// </summary>
    public virtual int GetIndex(TData data) => IdToIndex.TryGetValue(GetId(data), out var index) ? index : -1;

    /// <summary>The lowest index from 0 upward that no shown element holds: a list of it keeps its elements in the order they came.</summary>
    protected int LowestFreeIndex()
    {
        var index = 0;
        // Gaps are filled first: with 0, 1 and 3 taken the result is 2.
        while (IndexToElement.ContainsKey(index))
            index++;
        return index;
    }

    public virtual SceneTransform? GetRoot(TData data) => ElementRoot;

    public virtual TElement? GetPrefab(TData data) => ElementPrefab;

    /// <summary>
    /// Runs on the full order to number the values and again on the new ones alone to order their
    /// creation; the list may be replaced.
    /// </summary>
    protected virtual void ApplySorting(ref List<TData> datas)
    {
    }

    /// <summary>
    /// The element is still in the maps and still has its configuration here.
    /// </summary>
    protected virtual void HandleBeforeElementRemoved(TElement element)
    {
    }

    protected virtual void HandleAfterElementCreated(TElement element)
    {
    }

    protected virtual void HandleClearFinished()
    {
    }

    protected virtual void HandleElementClicked(TElement element)
    {
    }

    /// <summary>Each value's id gets its position in the sequence.</summary>
    protected virtual void FillIndexMap(List<TData> datas)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            if (datas[i] is not null)
                IdToIndex[GetId(datas[i])] = i;
        }
    }

    public virtual TConf CreateElementConfig(TData data) => new()
    {
        Data = data,
        Id = GetId(data),
        Index = GetIndex(data),
        ClickCallback = HandleElementClicked,
    };

    public TElement? GetElementAt(int index) => IndexToElement.GetValueOrDefault(index);

    public TElement? GetElementForId(string? id) =>
        string.IsNullOrEmpty(id) ? null : IdToElement.GetValueOrDefault(id);

    public TElement? GetElementForData(TData? data) => data is null ? null : GetElementForId(GetId(data));

    public void SetElementsActive(IEnumerable<string> ids, bool newState)
    {
        foreach (var id in ids)
        {
            if (IdToElement.TryGetValue(id, out var element))
                element.RootObject?.SetActive(newState);
        }
    }

    /// <summary>Creates, configures and places the element of one value; null when that fails (logged).</summary>
    public virtual TElement? CreateElement(TData data)
    {
        var config = CreateElementConfig(data);
        if (IdToElement.ContainsKey(config.Id))
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[{0}] Trying to create element for data \"{1}\" failed; id \"{2}\" is already taken",
                GetType().Name, data, config.Id);
            return null;
        }
        if (IndexToElement.ContainsKey(config.Index))
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[{0}] Trying to create element for data \"{1}\" failed; index \"{2}\" is already taken",
                GetType().Name, data, config.Index);
            return null;
        }
        var prefab = GetPrefab(data);
        var pool = _AssetProvider;
        if (prefab == null || pool == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[{0}] Cannot create element for data \"{1}\": {2}", GetType().Name, data,
                prefab == null ? "no element template" : "no object pool");
            return null;
        }
        var element = pool.GetAsset<TElement>(prefab, GetRoot(data));
        if (element == null)
            return null;
        try
        {
            element.Setup(config);
        }
        catch (Exception ex)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Setup failed for element: {0} - {1}\nError log: {2}", config.Id, config.Index,
                ex.InnerException ?? ex);
            // The element is in no map yet, so giving it back is enough.
            element.Release();
            return null;
        }
        // An element without valid data gets a key from its index, such as "Empty#3", so that
        // several of them can stand side by side.
        var key = element.HasValidData ? element.Id : "Empty#" + element.Index;
        IdToElement[key] = element;
        ElementIds.Add(key);
        IndexToElement[element.Index] = element;
        element.Transform.SetSiblingIndex(RankOf(element.Index));
        HandleAfterElementCreated(element);
        return element;
    }

    public void CreateElements(IEnumerable<TData> datas)
    {
        foreach (var data in datas)
            CreateElement(data);
    }

    public virtual void RemoveElement(string id)
    {
        if (!IdToElement.TryGetValue(id, out var element))
            return;
        HandleBeforeElementRemoved(element);
        // Must come before the release, which drops the configuration: Index would then read -1
        // and the entry by index would stay.
        Forget(id, element);
        element.Release();
    }

    public void RemoveElements(IEnumerable<string> ids)
    {
        // Copied first, as the ids may be a live view of a map that the loop changes.
        foreach (var id in ids.ToList())
            RemoveElement(id);
    }

    /// <summary>The element leaves all four maps.</summary>
    private void Forget(string id, TElement element)
    {
        IdToIndex.Remove(id);
        IdToElement.Remove(id);
        ElementIds.Remove(id);
        // A hidden element can keep an old index that a later display gave to another element;
        // that entry must stay.
        if (IndexToElement.TryGetValue(element.Index, out var atIndex) && ReferenceEquals(atIndex, element))
            IndexToElement.Remove(element.Index);
    }

    /// <summary>The position of the index among all indices of the list (0 = first).</summary>
    private int RankOf(int index)
    {
        var rank = 0;
        foreach (var key in IndexToElement.Keys)
        {
            // Keys come in ascending order, so the first one not below the index ends the count: 3
            // among 0, 2, 3 and 5 has rank 2.
            if (key >= index)
                break;
            rank++;
        }
        return rank;
    }
}
