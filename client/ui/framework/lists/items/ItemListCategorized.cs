using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>
/// An item list that places its cards in segments, one per item class under its localised header, the segment of the
/// higher class priority on top; segments left without cards are destroyed after every display.
/// </summary>
public class ItemListCategorized : ItemListBase
{
    public ElementListSegment? SegmentPrefab;
    public SegmentSettings SegmentSettings;
    public UiRect? SegmentRelativeParent;

    [NotAuthored]
    public ListSegmentMapping SegmentMapping = new();

    public virtual bool UseCategories => true;

    public override SceneTransform? GetRoot(ItemInstanceBase data)
    {
        if (!UseCategories)
            return ElementRoot;
        var name = GetCategoryName(data);
        if (SegmentMapping.TryGetSegment(name, out var segment) && segment.IsAlive())
            return segment!.ElementRoot;
        if (SegmentPrefab == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[{0}] No segment template for the category {1}", GetType().Name, name);
            return ElementRoot;
        }
        segment = EngineObject.Clone(SegmentPrefab, ElementRoot);
        segment.Setup(SegmentSettings, SegmentRelativeParent);
        segment.SetHeaderText(name);
        SegmentMapping.AddSegment(name, segment, GetCategoryPriority(data));
        return segment.ElementRoot;
    }

    public override void DisplayElements(IEnumerable<ItemInstanceBase?> datas, bool removeOld = true, bool createAsync = false)
    {
        base.DisplayElements(datas, removeOld, createAsync);
        SegmentMapping.ClearEmpty();
    }

    /// <summary>The localised text of "category" followed by the name of the item's class.</summary>
    public virtual string GetCategoryName(ItemInstanceBase item)
    {
        var key = "category" + (item.ItemType?.Class ?? ItemClass.None);
        return _Localizer?.GetLocalizedString(key) ?? key;
    }

    public virtual int GetCategoryPriority(ItemInstanceBase item) => GetPriority(item.ItemType?.Class ?? ItemClass.None);

    protected override void HandleClearFinished()
    {
        SegmentMapping.Clear();
        base.HandleClearFinished();
    }
}
