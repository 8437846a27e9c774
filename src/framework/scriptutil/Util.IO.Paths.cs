namespace Orin;

public static partial class Util
{
    public static partial class IO
    {
        /// <summary>Joins the parts with backslashes on every platform; see <see cref="CombineURL"/>.</summary>
        public static string PathCombine(params string[] paths) => FormatUNCPath(Path.Combine(paths));

        public static string CombineUNCPath(params string[] paths) => PathCombine(paths);

        /// <summary>Joins the parts with slashes. A rooted part discards those before it.</summary>
        public static string CombineURL(params string[] paths) => FormatURL(Path.Combine(paths));

        public static string FormatURL(string path) => path.Replace('\\', '/');

        public static string FormatUNCPath(string path) => path.Replace('/', '\\');

        /// <summary>The longest common prefix, by characters and not by segments.</summary>
        public static string CommonPath(params string[] paths) =>
            paths.Aggregate(paths[0], (prefix, path) => prefix[..prefix.AsSpan().CommonPrefixLength(path)]);

        /// <summary>Whether the base is a proper ancestor, going by the paths' text alone.</summary>
        public static bool IsSubDirectory(string basePath, string subPath)
        {
            var ancestor = FullPath(basePath);
            for (var folder = FullPath(subPath); (folder = Path.GetDirectoryName(folder)) is not null;)
            {
                if (folder == ancestor)
                    return true;
            }
            return false;
        }

        // With a closing separator the path of a link would name its target.
        private static string FullPath(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
    }
}
