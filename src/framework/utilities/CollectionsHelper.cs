namespace Glimmerdeck.Framework;

/// <summary>Makes and fills the collections that the scripts hand to the framework.</summary>
public static class CollectionsHelper
{
    public static Dictionary<string, string> GetDictionary() => [];

    /// <summary>Adds the entry, or replaces it.</summary>
    public static void AddPara(Dictionary<string, string> dict, string key, string para) => dict[key] = para;

    public static List<Vector3> GetArrayVe3() => [];

    public static void AddToList(List<Vector3> ve3list, Vector3 point) => ve3list.Add(point);

    public static Vector3[] List2Array(List<Vector3> ve3list) => [.. ve3list];
}
