using System.Collections;
using System.Globalization;

namespace Orin;

public static partial class Util
{
    public static partial class Algorithm
    {
        /// <summary>The first occurrence of each element, in order. Elements are equal when they compare so.</summary>
        public static T[] Distinct<T>(IList<T> array) where T : IComparable<T>
        {
            var kept = new List<T>();
            for (var i = 0; i < array.Count; i++)
            {
                var first = 0;
                while (first < i && array[i].CompareTo(array[first]) != 0)
                    first++;
                if (first == i)
                    kept.Add(array[i]);
            }
            return [.. kept];
        }

        /// <summary>A copy of the target without its earliest match for each element of the other list.</summary>
        public static List<int> RemoveElements(List<int> targetList, List<int> listToRemove)
        {
            var owed = new Dictionary<int, int>();
            foreach (var value in listToRemove)
                owed[value] = owed.GetValueOrDefault(value) + 1;
            return targetList.FindAll(value => !owed.ContainsKey(value) || owed[value]-- <= 0);
        }

        /// <summary>Appends to the first list and returns it. Null is empty; a list is not added to itself.</summary>
        public static List<T> AddValue<T>(List<T>? Front, List<T>? newValue)
        {
            Front ??= [];
            if (newValue is not null && newValue != Front)
                Front.AddRange(newValue);
            return Front;
        }

        /// <summary>The elements of all the inner lists, in order.</summary>
        public static List<T> GetList<T>(List<List<T>> Paras)
        {
            var all = new List<T>();
            foreach (var inner in Paras)
                all.AddRange(inner);
            return all;
        }

        public static List<T> GetList<T>(T Paras) => [Paras];

        /// <summary>The inner lists themselves at the positions, counted from 1, in a text such as "2;1".</summary>
        public static List<List<T>> GetParas<T>(List<List<T>> Paras, string indexStr = "1")
        {
            static int Position(string piece) => int.TryParse(piece, CultureInfo.InvariantCulture, out var n) ? n : 0;
            return [.. indexStr.Split(';').Select(piece => Paras[Position(piece) - 1])];
        }

        /// <summary>One inner list for a value or for each value of a list; none for anything else.</summary>
        public static List<List<T>> NormalizePara<T>(object? para) => para switch
        {
            T value => [[value]],
            IEnumerable<T> values and IList and not Array => NormalizeBuffPara(values.ToList()),
            _ => [],
        };

        /// <summary>One inner list for each value.</summary>
        public static List<List<T>> NormalizeBuffPara<T>(List<T> para) => para.ConvertAll<List<T>>(value => [value]);
    }
}
