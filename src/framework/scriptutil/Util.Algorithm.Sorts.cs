namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        /// <summary>An exchange sort: always n² comparisons, and equal elements may change places.</summary>
        public static void SortByAscend<T, K>(IList<T> array, Comparison<T> comparison) =>
            ExchangeSort(array, comparison, descending: false);

        /// <inheritdoc cref="SortByAscend{T, K}(IList{T}, Comparison{T})"/>
        public static void SortByDescend<T, K>(IList<T> array, Comparison<T> comparison) =>
            ExchangeSort(array, comparison, descending: true);

        /// <inheritdoc cref="SortByAscend{T, K}(IList{T}, Comparison{T})"/>
        public static void SortByAscend<T, K>(IList<T> array, Func<T, K> handler) where K : IComparable<K> =>
            ExchangeSort(array, ByKey(handler), descending: false);

        /// <inheritdoc cref="SortByAscend{T, K}(IList{T}, Comparison{T})"/>
        public static void SortByDescend<T, K>(IList<T> array, Func<T, K> handler) where K : IComparable<K> =>
            ExchangeSort(array, ByKey(handler), descending: true);

        /// <summary>An unstable quicksort of a range, both ends included. A negative bound sorts nothing.</summary>
        public static void SortByAscend<T, K>(IList<T> array, Func<T, K> handler, int start, int end)
            where K : IComparable<K>
        {
            ArgumentNullException.ThrowIfNull(array, "QuickSortByAscend : array is null");
            ArgumentNullException.ThrowIfNull(handler, "QuickSortByAscend : handler is null");
            QuickSort(array, ByKey(handler), descending: false, start, end);
        }

        /// <inheritdoc cref="SortByAscend{T, K}(IList{T}, Func{T, K}, int, int)"/>
        public static void SortByDescend<T, K>(IList<T> array, Func<T, K> handler, int start, int end)
            where K : IComparable<K>
        {
            ArgumentNullException.ThrowIfNull(array, "SortByDescend : array is null");
            ArgumentNullException.ThrowIfNull(handler, "SortByDescend : handler is null");
            QuickSort(array, ByKey(handler), descending: true, start, end);
        }

        public static void Swap<T>(ref T lhs, ref T rhs) => (lhs, rhs) = (rhs, lhs);

        public static void Swap<T>(IList<T> array, int lhs, int rhs) =>
            (array[lhs], array[rhs]) = (array[rhs], array[lhs]);

        private static Comparison<T> ByKey<T, K>(Func<T, K> key) where K : IComparable<K> =>
            (lhs, rhs) => key(lhs).CompareTo(key(rhs));

        private static bool Precedes(int order, bool descending) => descending ? order > 0 : order < 0;

        // A faster sort would leave equal elements in another order, and scripts may depend on this one.
        private static void ExchangeSort<T>(IList<T> array, Comparison<T> comparison, bool descending)
        {
            for (var i = 0; i < array.Count; i++)
            {
                for (var j = 0; j < array.Count; j++)
                {
                    if (Precedes(comparison(array[i], array[j]), descending))
                        Swap(array, i, j);
                }
            }
        }

        private static void QuickSort<T>(IList<T> array, Comparison<T> comparison, bool descending, int start, int end)
        {
            while (start >= 0 && start < end)
            {
                var pivot = array[start];
                Swap(array, end, start);
                var store = start;
                for (var i = start; i < end; i++)
                {
                    if (Precedes(comparison(array[i], pivot), descending))
                        Swap(array, i, store++);
                }
                Swap(array, store, end);

                // Recursing only into the smaller side keeps the stack logarithmic whatever the input.
                if (store - start < end - store)
                {
                    QuickSort(array, comparison, descending, start, store - 1);
                    start = store + 1;
                }
                else
                {
                    QuickSort(array, comparison, descending, store + 1, end);
                    end = store - 1;
                }
            }
        }
    }
}
