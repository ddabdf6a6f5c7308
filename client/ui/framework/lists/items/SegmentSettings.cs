namespace Tavrin.Client.UI;

/// <summary>The columns of a list segment: its first column, the number of grid columns and one element's width in columns.</summary>
public struct SegmentSettings
{
    public int StartColoumn;
    public int ColoumnCount;
    public int ElementWidth;
}
