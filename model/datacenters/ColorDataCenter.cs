namespace Tavrin.Model.DataCenters;

/// <summary>The "ColorData" sheet; rows stay text.</summary>
public class ColorDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.ColorData;
}
