namespace Flockshot.Client;

public static class CollectionHelper
{
    /// <summary>True when a goes before b.</summary>
    public delegate bool EqualsHandler<in T>(T a, T b);

    public delegate bool FindObjHandler<in T>(T item);

    public delegate U GetObjHandler<in T, out U>(T item);

    /// <summary>Sorts an array or a list in place, by insertion with halving gaps. It is not stable.</summary>
    public static void Sort<T>(IList<T> items, EqualsHandler<T> handler)
    {
        for (var gap = items.Count / 2; gap > 0; gap /= 2)
        {
            for (var i = gap; i < items.Count; i++)
            {
                var (item, j) = (items[i], i - gap);
                for (; j >= 0 && handler(item, items[j]); j -= gap)
                    items[j + gap] = items[j];
                items[j + gap] = item;
            }
        }
    }

    public static T? Find<T>(T[] array, FindObjHandler<T> handler) => Array.Find(array, handler.Invoke);

    public static T[] FindAll<T>(T[] array, FindObjHandler<T> handler) => Array.FindAll(array, handler.Invoke);

    public static U[] SelectAll<T, U>(T[] array, GetObjHandler<T, U> handler) => Array.ConvertAll(array, handler.Invoke);
}
