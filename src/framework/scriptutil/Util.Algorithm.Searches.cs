using System.Diagnostics.CodeAnalysis;

namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        /// <summary>The first of the smallest elements.</summary>
        public static T Min<T, K>(IList<T> array, Comparison<T> comparison) =>
            Extreme(array, comparison, largest: false);

        /// <summary>The first of the largest elements.</summary>
        public static T Max<T, K>(IList<T> array, Comparison<T> comparison) =>
            Extreme(array, comparison, largest: true);

        /// <summary>The first element with the smallest key.</summary>
        public static T Min<T, K>(IList<T> array, Func<T, K> handler) where K : IComparable<K> =>
            Extreme(array, ByKey(handler), largest: false);

        /// <summary>The first element with the largest key.</summary>
        public static T Max<T, K>(IList<T> array, Func<T, K> handler) where K : IComparable<K> =>
            Extreme(array, ByKey(handler), largest: true);

        public static T? Find<T>(IList<T> array, Predicate<T> handler) => Matches(array, handler).FirstOrDefault();

        public static T[] FindAll<T>(IList<T> array, Predicate<T> handler) => [.. Matches(array, handler)];

        /// <summary>The index of an element with the key, in a list ascending by key; -1 when there is none.</summary>
        public static int BinarySearch<T, K>(IList<T> array, K target, Func<T, K> handler) where K : IComparable<K>
        {
            for (int low = 0, high = array.Count - 1; low <= high;)
            {
                var middle = low + (high - low) / 2;
                var order = handler(array[middle]).CompareTo(target);
                if (order == 0)
                    return middle;
                (low, high) = order > 0 ? (low, middle - 1) : (middle + 1, high);
            }
            return -1;
        }

        /// <summary>The first index whose entry is at least the value; the count when there is none.</summary>
        public static int BinarySearch(List<float> cumulativeWeights, float value)
        {
            var low = 0;
            for (var high = cumulativeWeights.Count - 1; low <= high;)
            {
                var middle = low + (high - low) / 2;
                (low, high) = value > cumulativeWeights[middle] ? (middle + 1, high) : (low, middle - 1);
            }
            return low;
        }

        /// <summary>The element after the first occurrence of <paramref name="currentT"/>; no wrapping round.</summary>
        public static bool TryGetNextElement<T>(List<T> list, T currentT, [MaybeNullWhen(false)] out T nextT) =>
            TryGetNeighbour(list, currentT, 1, out nextT);

        /// <summary>The element before the first occurrence of <paramref name="currentT"/>.</summary>
        public static bool TryGetPreviousElement<T>(List<T> list, T currentT, [MaybeNullWhen(false)] out T previousT) =>
            TryGetNeighbour(list, currentT, -1, out previousT);

        private static T Extreme<T>(IList<T> array, Comparison<T> comparison, bool largest)
        {
            var best = array[0];
            foreach (var element in array)
            {
                var order = comparison(best, element);
                if (largest ? order < 0 : order > 0)
                    best = element;
            }
            return best;
        }

        // By index, so that the predicate may change the list.
        private static IEnumerable<T> Matches<T>(IList<T> array, Predicate<T> predicate)
        {
            for (var i = 0; i < array.Count; i++)
            {
                if (predicate(array[i]))
                    yield return array[i];
            }
        }

        private static bool TryGetNeighbour<T>(List<T> list, T element, int step, [MaybeNullWhen(false)] out T found)
        {
            var index = list.IndexOf(element);
            var exists = index >= 0 && index + step >= 0 && index + step < list.Count;
            found = exists ? list[index + step] : default;
            return exists;
        }
    }
}
