namespace Tavrin.Engine;

/// <summary>
/// An insertion sort in place: stable, so equal keys keep the order they came in (the age order of the world's
/// sets), and without garbage, for the short lists the world sorts every frame.
/// </summary>
internal static class StableSort
{
    public static void ByKey<T>(List<T> list, Func<T, float> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(list[j]) > itemKey)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
