namespace Tavrin.Model.DataCenters;

/// <summary>The "UIHightlightData" sheet of tutorial highlights; rows stay text.</summary>
public class UIHighlightDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.UIHightlightData;
}
