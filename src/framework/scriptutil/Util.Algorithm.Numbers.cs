namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        public static bool IsOdd(long value) => long.IsOddInteger(value);

        public static bool IsEven(long value) => long.IsEvenInteger(value);

        /// <summary>The fraction is not clamped.</summary>
        public static float LinearInterpolation(float initial, float final, float fraction) =>
            (final - initial) * fraction + initial;

        /// <summary>The step between <paramref name="totalNum"/> evenly spaced values, the ends included.</summary>
        public static float LinearInterpolation_DiffValue(float initial, float final, int totalNum) =>
            (final - initial) / (totalNum - 1);

        /// <summary>The number whose decimal digits are the elements, their signs ignored. The sum wraps.</summary>
        public static int ConvertIntArrayToInt(int[] array)
        {
            var sum = 0;
            for (var i = 0; i < array.Length; i++)
            {
                var digit = array[i] < 0 ? -array[i] : array[i];
                sum += Convert.ToInt32(digit * Math.Pow(10, array.Length - 1 - i));
            }
            return sum;
        }
    }
}
