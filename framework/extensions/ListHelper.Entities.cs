namespace Tavrin.Framework;

public static partial class ListHelper
{
    /// <summary>Sorts the entities in place by their distance from the reference entity.</summary>
    public static void SortEntityListByShortestDistance<TEntity>(List<TEntity> list, TEntity reference) where TEntity : IEntity =>
        SortListByDistanceToElement(list, reference, entity => entity.CurPosition);
}
