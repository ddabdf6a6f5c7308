/*
 * Set-up shows the box, raises the loading overlay and asks the backend to open the stack. The
 * answer reaches HandleOpened, which turns gained items and balances into display items and starts
 * Co_Reveal; that merges them through MergeContents and adds pooled cards to ContentElements at
 * intervals. The set-up tag ties an answer to the request that caused it, and CleanUp advances the
 * tag, stops the reveal and releases the cards.
 */
using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// Opens a stack of boxes through the backend and reveals what came out, one card after another: bundles shown as
/// their contents, equal items merged into one card.
/// </summary>
public class BoxOpeningPopup : PopupBehaviour<BoxOpeningSetupData, BoxOpeningCallbackData>
{
    public ItemDisplay? BoxItemDisplay;
    public SceneTransform? BoxContentRoot;
    public ItemDisplay? ContentPrefab;
    public SceneObject? LoadingOverlay;
    public float InitialDelay;
    public float DelayBetweenItems = 0.25f;

    private readonly BoxOpeningCallbackData _callbackData = new();
    private Routine? _reveal;

    // Each set-up gets its own tag: an answer for an earlier set-up, or one arriving after the close, is dropped.
    private int _setupTag;

    public List<ItemDisplay> ContentElements { get; } = [];

    protected override void SetupInternal(BoxOpeningSetupData data)
    {
        // The callback captures this local copy, which HandleOpened compares with the field as it
        // stands when the answer arrives.
        var tag = ++_setupTag;
        if (data.BoxItem != null && BoxItemDisplay != null)
            BoxItemDisplay.Setup(new ItemUIConfig(ItemInstanceBase.CreateDummy(data.BoxItem.UniqueId, data.Amount, null, null, null)));
        if (LoadingOverlay.IsAlive())
            LoadingOverlay!.SetActive(true);
        if (data.BoxItem != null)
            _BackendService?.OpenContainerStack(data.BoxItem, changes => HandleOpened(tag, changes));
    }

    protected override BoxOpeningCallbackData GetCloseCallbackData() => _callbackData;

    public override void CleanUp()
    {
        base.CleanUp();
        // Outdates a request still pending, so its answer cannot start a reveal on a popup that
        // has been cleaned up.
        _setupTag++;
        if (_reveal is { IsRunning: true })
            _reveal.Stop();
        _reveal = null;
        foreach (var card in ContentElements)
        {
            // A card may have been destroyed since it was added; only living ones go back.
            if (card.IsAlive())
                card.Release();
        }
        ContentElements.Clear();
    }

    /// <summary>Bundles replaced by their contents (one level), then equal type ids summed in the order first seen.</summary>
    public static List<ItemInstanceBase> MergeContents(IEnumerable<ItemInstanceBase> items)
    {
        var expanded = new List<ItemInstanceBase>();
        var bundles = new List<ItemInstanceBase>();
        foreach (var item in items)
        {
            if (item.ItemType is { IsBundle: true } type)
                bundles.AddRange(ItemTypeHelpers.GetContentItems(type));
            else
                expanded.Add(item);
        }
        // Bundle contents follow the plain items whatever the input order: A x2, a bundle of B x1
        // and A x3, then C x1 become A 5, C 1, B 1.
        expanded.AddRange(bundles);
        var order = new List<string>();
        var sums = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var item in expanded)
        {
            var id = item.UniqueId;
            if (!sums.ContainsKey(id))
            {
                order.Add(id);
                sums[id] = 0;
            }
            sums[id] += item.Amount;
        }
        // The sums are read by id in first-seen order, since a dictionary promises no order; ids
        // for which no item can be created are dropped.
        return order.Select(id => ItemInstanceBase.CreateDummy(id, sums[id], null, null, null)).OfType<ItemInstanceBase>().ToList();
    }

    private void HandleOpened(int tag, ProcessedInventoryChanges? changes)
    {
        if (tag != _setupTag || IsClosing || changes == null)
            return;
        if (LoadingOverlay.IsAlive())
            LoadingOverlay!.SetActive(false);
        var contents = new List<ItemInstanceBase>();
        foreach (var (item, amount) in changes.Items)
        {
            // Zero and negative changes are not revealed, and testing the sign first keeps the
            // cast to uint from wrapping a negative amount into a huge one.
            if (amount > 0 && ItemInstanceBase.CreateDummy(item.UniqueId, (uint)amount, null, null, null) is { } shown)
                contents.Add(shown);
        }
        foreach (var (currency, value) in changes.Balances)
        {
            if (value > 0 && ItemInstanceBase.CreateDummy(currency, (uint)value, null, null, null) is { } shown)
                contents.Add(shown);
        }
        // The coroutine manager runs the reveal, so CleanUp needs this handle to stop it; without
        // a manager no cards appear.
        _reveal = CoroutineManager.Instance?.RunCoroutine(Co_Reveal(contents));
    }

    private IEnumerator Co_Reveal(List<ItemInstanceBase> contents)
    {
        yield return Wait.Seconds(InitialDelay);
        foreach (var item in MergeContents(contents))
        {
            if (ContentPrefab != null && _AssetProvider?.GetAsset<ItemDisplay>(ContentPrefab, BoxContentRoot) is { } card)
            {
                card.Setup(new ItemUIConfig(item));
                ContentElements.Add(card);
            }
            // The pause follows each merged item, even one for which no card was obtained.
            yield return Wait.Seconds(DelayBetweenItems);
        }
        _reveal = null;
    }
}
