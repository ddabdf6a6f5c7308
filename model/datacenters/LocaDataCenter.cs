namespace Tavrin.Model.DataCenters;

/// <summary>The localisation sheet ("StringData"): texts by key; rows stay text.</summary>
public class LocaDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.StringData;
}
