namespace Tavrin.Model.DataCenters;

/// <summary>The "EconomyConfig" sheet; rows stay text.</summary>
public class EconomyConfigDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.EconomyConfig;
}
