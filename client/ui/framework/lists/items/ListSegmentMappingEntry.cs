namespace Tavrin.Client.UI;

/// <summary>One category segment of a list under its key, with the priority that orders it.</summary>
public record struct ListSegmentMappingEntry(string Key, int Priority, ElementListSegment Segment);
