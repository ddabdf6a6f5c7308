using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>The segments of a list by category name, kept in order: highest priority on top, the later of a tie above.</summary>
public class ListSegmentMapping
{
    public List<ListSegmentMappingEntry> Mapping = [];

    public void AddSegment(string key, ElementListSegment segment, int priority)
    {
        if (Mapping.Any(entry => entry.Key == key))
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[ListSegmentMapping] Already contains key {0}", key);
            return;
        }
        Mapping.Add(new ListSegmentMappingEntry(key, priority, segment));
        UpdateOrder();
    }

    public bool TryGetSegment(string key, out ElementListSegment? segment)
    {
        foreach (var entry in Mapping)
        {
            if (entry.Key == key)
            {
                segment = entry.Segment;
                return true;
            }
        }
        segment = null;
        return false;
    }

    /// <summary>Each segment in ascending priority becomes its parent's first child, so the last placed (highest) is on top.</summary>
    public void UpdateOrder()
    {
        foreach (var entry in Mapping.OrderBy(entry => entry.Priority).ToList())
        {
            if (entry.Segment.IsAlive())
                entry.Segment.Transform.SetFirstSibling();
        }
    }

    public void Clear()
    {
        foreach (var entry in Mapping)
            DestroySegment(entry.Segment);
        Mapping.Clear();
    }

    /// <summary>Destroys the segments that hold no element, then orders the rest.</summary>
    public void ClearEmpty()
    {
        var empty = Mapping.Where(entry => !entry.Segment.IsAlive() || entry.Segment.ElementRoot is not { ChildCount: > 0 }).ToList();
        foreach (var entry in empty)
        {
            DestroySegment(entry.Segment);
            Mapping.Remove(entry);
        }
        UpdateOrder();
    }

    private static void DestroySegment(ElementListSegment segment)
    {
        if (segment.IsAlive())
            EngineObject.Destroy(segment.SceneObject);
    }
}
