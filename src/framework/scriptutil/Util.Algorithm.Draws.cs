namespace Orin;

public static partial class Util
{
    /// <summary>Random draws, small number helpers and algorithms over lists. No draw is fit for secrets.</summary>
    public static partial class Algorithm
    {
        private const double StepsPerUnit = 10000;
        private const double RootOfTwoPi = 2.5066282746310002;

        /// <summary>
        /// A value between the bounds, both included, that <paramref name="length"/> decimal digits can spell.
        /// Leading zeros count as digits.
        /// </summary>
        /// <exception cref="ArgumentException">No such value exists.</exception>
        public static int RandomRange(int length, int minValue, int maxValue)
        {
            CheckRange(minValue, maxValue);
            if (length <= 0)
                throw new FormatException("A number needs at least one digit.");

            var lowest = Math.Max(minValue, 0);
            var highest = (long)Math.Min(maxValue, Math.Pow(10, length) - 1);
            if (lowest > highest)
                throw new ArgumentException($"No number of {length} digits lies between {minValue} and {maxValue}.");
            return (int)Random.Shared.NextInt64(lowest, highest + 1);
        }

        /// <summary>A value from the lower bound up to, but excluding, the upper.</summary>
        public static int RandomRange(int minValue, int maxValue)
        {
            CheckRange(minValue, maxValue);
            return Random.Shared.Next(minValue, maxValue);
        }

        /// <summary>A value between the bounds. Unlike the 32-bit form, this includes the upper bound.</summary>
        public static long RandomRange(long minValue, long maxValue)
        {
            CheckRange(minValue, maxValue);
            if (maxValue < long.MaxValue)
                return Random.Shared.NextInt64(minValue, maxValue + 1);
            if (minValue > long.MinValue)
                return Random.Shared.NextInt64(minValue - 1, maxValue) + 1;

            Span<byte> bits = stackalloc byte[sizeof(long)];
            Random.Shared.NextBytes(bits);
            return BitConverter.ToInt64(bits);
        }

        public static double RandomDouble() => Random.Shared.NextDouble();

        /// <summary>A multiple of 0.0001 below the upper bound; both bounds are first cut to such multiples.</summary>
        public static double AverageRandom(double minValue, double maxValue) =>
            Random.Shared.NextInt64((long)(minValue * StepsPerUnit), (long)(maxValue * StepsPerUnit)) / StepsPerUnit;

        /// <summary>The log-normal density at <paramref name="x"/>; not a number unless that is positive.</summary>
        public static double NormalDistributionProbability(double x, double miu, double sigma)
        {
            var deviation = Math.Log(x) - miu;
            return 1 / (x * RootOfTwoPi * sigma) * Math.Exp(deviation * -deviation / (2 * sigma * sigma));
        }

        /// <summary>
        /// A value in the range, drawn by rejection against <see cref="NormalDistributionProbability"/> with the
        /// density at <paramref name="miu"/> as the ceiling.
        /// </summary>
        public static double RandomNormalDistribution(double miu, double sigma, double min, double max)
        {
            // A negative density would reject every draw.
            if (sigma < 0)
                throw new ArgumentOutOfRangeException(nameof(sigma), sigma, "The deviation is negative.");

            var peak = NormalDistributionProbability(miu, miu, sigma);
            double x;
            do
            {
                x = AverageRandom(min, max);
            }
            while (AverageRandom(0, peak) > NormalDistributionProbability(x, miu, sigma));
            return x;
        }

        public static int OneOrMinusOne() => Random.Shared.Next(2) * 2 - 1;

        /// <summary>A normally distributed value, by the Box-Muller transform.</summary>
        public static double NextGauss(double mean, double stdDev)
        {
            var radius = Math.Sqrt(-2 * Math.Log(1 - RandomDouble()));
            return radius * Math.Sin(Math.Tau * (1 - RandomDouble())) * stdDev + mean;
        }

        /// <summary>True with the given probability, from 0 to 1.</summary>
        public static bool JudegProbability(float probability) => (float)RandomDouble() <= probability;

        /// <summary>One of the values, each as likely as the weight at its index.</summary>
        public static int ChooseValueByWeight(List<int> values, List<int> weights)
        {
            if (values.Count != weights.Count)
                throw new ArgumentException("Values and weights list must have the same number of elements.");

            long total = 0;
            var cumulativeWeights = weights.ConvertAll(weight => (float)(total += weight));
            return values[BinarySearch(cumulativeWeights, total * (float)RandomDouble())];
        }

        private static void CheckRange(long minValue, long maxValue)
        {
            if (minValue >= maxValue)
                throw new ArgumentException("RandomRange : minValue is greater than or equal to maxValue");
        }
    }
}
