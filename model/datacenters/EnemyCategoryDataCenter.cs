namespace Tavrin.Model.DataCenters;

/// <summary>The "EnemyCategoryData" sheet; rows stay text.</summary>
public class EnemyCategoryDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.EnemyCategoryData;
}
