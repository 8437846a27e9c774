using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class IO
    {
        /// <summary>The process's current folder.</summary>
        public static string ApplicationPath() => Directory.GetCurrentDirectory();

        /// <summary>
        /// The full paths of the files at any depth. Links are followed, and a folder that is reached again is not
        /// walked again, so a link back to a folder on the way ends there. The other walks go the same way.
        /// </summary>
        public static string[] GetAllFiles(string path) => [.. FilesBelow(path).Select(file => file.FullName)];

        /// <summary>The number of files at any depth.</summary>
        public static int FolderFileCount(string folderPath) => FilesBelow(folderPath).Count();

        /// <summary>The total length of the matching files at any depth; 0 when the folder is missing.</summary>
        public static long GetDirectorySize(string path, string searchPattern = "*") => Directory.Exists(path)
            ? FoldersBelow(path)
                .SelectMany(folder => folder.EnumerateFiles(searchPattern))
                .Sum(file => SymbolicLinks.TargetFile(file.FullName)?.Length ?? 0)
            : 0;

        /// <summary>Reports the full path of every file at any depth.</summary>
        public static void TraverseFolderFilePath(string folderPath, Action<string> handler)
        {
            if (!Directory.Exists(folderPath))
                throw new IOException("Folder path is invalid ! ");
            ArgumentNullException.ThrowIfNull(handler, "Handler is invalid !");
            Array.ForEach(GetAllFiles(folderPath), handler);
        }

        /// <summary>
        /// Reports every file, depth first: a real sub-folder's files come in its place among the entries, and those of
        /// folders that links lead to after all of them.
        /// </summary>
        public static void TraverseFolderFile(string folderPath, Action<FileInfo> handler)
        {
            foreach (var file in FilesBelow(folderPath))
                handler(file);
        }

        public static void CreateFolder(string path) => Directory.CreateDirectory(path);

        public static void CreateFolder(string path, string folderName) => CreateFolder(Path.Combine(path, folderName));

        /// <summary>Deletes the folder, if it exists, with its content. Links are removed, never followed.</summary>
        public static void DeleteFolder(string folderPath)
        {
            if (Directory.Exists(folderPath))
                Directory.Delete(FullPath(folderPath), recursive: true);
        }

        /// <summary>Leaves an empty folder at the path, by way of <see cref="DeleteFolder"/>.</summary>
        public static void EmptyFolder(string path)
        {
            DeleteFolder(path);
            CreateFolder(path);
        }

        /// <summary>
        /// Copies the source's content into the target, replacing files of the same name. Links are followed, and
        /// what they lead to is copied.
        /// </summary>
        /// <exception cref="IOException">
        /// The target lies in a folder that the copy reads, or a link leads back to a folder on the way. Nothing has
        /// been written then.
        /// </exception>
        public static void CopyDirectory(string source, string target) =>
            CopyDirectoryRecursively(new DirectoryInfo(source), new DirectoryInfo(target));

        /// <inheritdoc cref="CopyDirectory"/>
        public static void CopyDirectoryRecursively(DirectoryInfo source, DirectoryInfo target)
        {
            var read = new Dictionary<string, FolderCopy?>();
            var copy = FolderCopy.Of(source, SymbolicLinks.Resolve(source.FullName), read);
            var into = SymbolicLinks.Resolve(target.FullName);
            if (read.Keys.FirstOrDefault(folder => folder == into || IsSubDirectory(folder, into)) is { } inside)
                throw new IOException($"The folder '{source.FullName}' cannot be copied into '{inside}', which it reads.");
            copy.WriteTo(target.FullName);
        }

        // Real folders first, depth first in the platform's order; then the folders that links lead to, each walked
        // the same way, in the order in which their links were met. Each real folder is entered once, so a folder that
        // is also reached through a link is reported under its real path whatever order the listings come in, and a
        // link back to a folder on the way ends there instead of going round for ever.
        private static IEnumerable<FileInfo> FilesBelow(string folder) =>
            EntriesBelow(folder).OfType<FileInfo>().Where(IsFile);

        private static IEnumerable<DirectoryInfo> FoldersBelow(string folder) =>
            EntriesBelow(folder).OfType<DirectoryInfo>().Prepend(new DirectoryInfo(folder));

        private static IEnumerable<FileSystemInfo> EntriesBelow(string folder)
        {
            var root = new DirectoryInfo(Path.GetFullPath(folder));
            var real = SymbolicLinks.Resolve(root.FullName);
            var (entered, links) = (new HashSet<string> { real }, new Queue<DirectoryInfo>());
            foreach (var entry in RealEntriesBelow(root, real, entered, links))
                yield return entry;

            while (links.TryDequeue(out var link))
            {
                var linkReal = SymbolicLinks.Resolve(link.FullName);
                if (!entered.Add(linkReal))
                    continue;
                yield return link;
                foreach (var entry in RealEntriesBelow(link, linkReal, entered, links))
                    yield return entry;
            }
        }

        /// <param name="links">Receives the links to folders met on the way, which are not followed here.</param>
        private static IEnumerable<FileSystemInfo> RealEntriesBelow(
            DirectoryInfo folder, string real, HashSet<string> entered, Queue<DirectoryInfo> links)
        {
            foreach (var entry in folder.GetFileSystemInfos())
            {
                if (entry is not DirectoryInfo inner)
                {
                    yield return entry;
                    continue;
                }
                if (inner.Attributes.HasFlag(FileAttributes.ReparsePoint))
                {
                    links.Enqueue(inner);
                    continue;
                }
                var innerReal = Path.Combine(real, inner.Name);
                if (!entered.Add(innerReal))
                    continue;
                yield return inner;
                foreach (var below in RealEntriesBelow(inner, innerReal, entered, links))
                    yield return below;
            }
        }

        // Only a link needs resolving: the real path of anything else follows from its folder's.
        private static string RealPathOf(DirectoryInfo folder, string realOfParent) =>
            folder.Attributes.HasFlag(FileAttributes.ReparsePoint)
                ? SymbolicLinks.Resolve(folder.FullName)
                : Path.Combine(realOfParent, folder.Name);

        private static bool IsFile(FileInfo entry) =>
            !entry.Attributes.HasFlag(FileAttributes.ReparsePoint) || SymbolicLinks.IsFile(entry.FullName);

        /// <summary>What copying a folder takes, found before anything is written. Each real folder is read once.</summary>
        private sealed class FolderCopy
        {
            private readonly FileInfo[] _files;
            private readonly (string Name, FolderCopy Copy)[] _folders;

            private FolderCopy(FileInfo[] files, (string, FolderCopy)[] folders) =>
                (_files, _folders) = (files, folders);

            /// <param name="read">Each real folder read so far, with no copy for one that is still being read.</param>
            public static FolderCopy Of(DirectoryInfo folder, string real, Dictionary<string, FolderCopy?> read)
            {
                if (read.TryGetValue(real, out var known))
                {
                    return known ?? throw new IOException(
                        $"The folder '{folder.FullName}' leads back to '{real}', and would be copied without end.");
                }
                read.Add(real, null);
                var files = folder.GetFiles().Where(IsFile).ToArray();
                var folders = folder.GetDirectories()
                    .Select(inner => (inner.Name, Of(inner, RealPathOf(inner, real), read)))
                    .ToArray();
                return read[real] = new FolderCopy(files, folders);
            }

            public void WriteTo(string target)
            {
                Directory.CreateDirectory(target);
                foreach (var file in _files)
                    Copy(file.FullName, Path.Combine(target, file.Name), overwrite: true);
                foreach (var (name, copy) in _folders)
                    copy.WriteTo(Path.Combine(target, name));
            }
        }

        private static string EnsureFolderOf(string path)
        {
            CreateFolder(Path.GetDirectoryName(path)!);
            return path;
        }

        private static string EnsureFolderAndJoin(string folder, string fileName)
        {
            CreateFolder(folder);
            return Path.Combine(folder, fileName);
        }
    }
}
