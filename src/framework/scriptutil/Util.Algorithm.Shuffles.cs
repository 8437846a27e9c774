namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        /// <summary>A fair shuffle that gives the same order for the same <paramref name="randomValue"/>.</summary>
        public static void Shuffle<T>(IList<T> array, int randomValue)
        {
            var random = new Random(randomValue);
            for (var i = array.Count - 1; i > 0; i--)
                Swap(array, i, random.Next(i + 1));
        }

        /// <summary>Scrambles the elements. Not every order is equally likely.</summary>
        public static void Disrupt<T>(IList<T> array) => Disrupt(array, 0, array.Count);

        /// <inheritdoc cref="Disrupt{T}(IList{T})"/>
        public static void Disrupt<T>(IList<T> array, int startIndex, int count)
        {
            var end = startIndex + count;
            for (var i = startIndex; i < end; i++)
            {
                var j = RandomRange(startIndex, end);
                if (j != i)
                    Swap(array, i, j);
            }
        }

        /// <summary>Any element, or the default for an empty list.</summary>
        public static T? GetRandomValueFromList<T>(List<T> list) =>
            list.Count > 0 ? list[Random.Shared.Next(list.Count)] : default;

        /// <summary>Elements from distinct positions; all of them, in order, when the list has no more.</summary>
        public static List<T> GetRandomValuesFromList<T>(List<T> list, int count)
        {
            var copy = list.GetRange(0, list.Count);
            if (count >= copy.Count)
                return copy;

            for (var i = 0; i < count; i++)
                Swap(copy, i, Random.Shared.Next(i, copy.Count));
            return copy.GetRange(0, count);
        }
    }
}
