namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        /// <summary>Random parts that sum to the number. Of two parts or more, the first is at least 2.</summary>
        public static List<int> SplitNumberIntoParts(int number, int parts)
        {
            var span = number - parts;
            var cuts = new List<int>();
            for (var i = 1; i < parts; i++)
                cuts.Add(Random.Shared.Next(1, span + 1));
            cuts.Sort();
            cuts.Add(span);

            for (var i = cuts.Count - 1; i >= 0; i--)
                cuts[i] += 1 - (i > 0 ? cuts[i - 1] : 0);
            return cuts;
        }

        /// <summary>
        /// Random parts from 1 to <paramref name="maxPerPart"/> that sum to the total, the earlier ones tending to
        /// be larger; null when there are no such parts.
        /// </summary>
        public static List<int>? SplitNumberIntoParts(int total, int partsCount, int maxPerPart)
        {
            if (total < partsCount || (long)partsCount * maxPerPart < total)
                return null;
            if (partsCount < 0)
                throw new ArgumentException("The number of parts is negative.", nameof(partsCount));

            var parts = Enumerable.Repeat(1, partsCount).ToList();
            for (int i = 0, remaining = total - partsCount; remaining > 0; i = (i + 1) % partsCount)
                parts[i] += TakeShare(maxPerPart - parts[i], ref remaining);
            return parts;
        }

        /// <summary>Deals the total out to items picked at random. Each gets at least 1 if there is enough.</summary>
        /// <exception cref="ArgumentException">The items have no room for the total.</exception>
        public static List<int> DistributeValues(int totalValue, int numberOfItems, int maxValuePerItem)
        {
            var items = new int[numberOfItems];
            var remaining = totalValue;
            if (totalValue >= numberOfItems)
            {
                Array.Fill(items, 1);
                remaining -= numberOfItems;
            }

            if (remaining > 0 && numberOfItems > 0 && totalValue > (long)numberOfItems * maxValuePerItem)
                throw new ArgumentException($"{numberOfItems} items of {maxValuePerItem} cannot hold {totalValue}.");

            while (remaining > 0)
            {
                ref var item = ref items[Random.Shared.Next(numberOfItems)];
                item += TakeShare(maxValuePerItem - item, ref remaining);
            }
            return [.. items];
        }

        /// <summary>Takes a random share of what remains, at least 1 wherever there is room.</summary>
        private static int TakeShare(int room, ref int remaining)
        {
            var share = room > 0 ? Random.Shared.Next(Math.Min(room, remaining)) + 1 : 0;
            remaining -= share;
            return share;
        }
    }
}
