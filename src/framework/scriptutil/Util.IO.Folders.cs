using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class IO
    {
        /// <summary>The process's current folder.</summary>
        public static string ApplicationPath() => Directory.GetCurrentDirectory();

        /// <summary>The full paths of the files at any depth.</summary>
        public static string[] GetAllFiles(string path) =>
            Directory.GetFiles(Path.GetFullPath(path), "*", SearchOption.AllDirectories);

        /// <summary>The number of files at any depth.</summary>
        public static int FolderFileCount(string folderPath) => GetAllFiles(folderPath).Length;

        /// <summary>The total length of the matching files at any depth; 0 when the folder is missing.</summary>
        public static long GetDirectorySize(string path, string searchPattern = "*") => Directory.Exists(path)
            ? new DirectoryInfo(path).EnumerateFiles(searchPattern, SearchOption.AllDirectories).Sum(f => f.Length)
            : 0;

        /// <summary>Reports the full path of every file at any depth.</summary>
        public static void TraverseFolderFilePath(string folderPath, Action<string> handler)
        {
            if (!Directory.Exists(folderPath))
                throw new IOException("Folder path is invalid ! ");
            ArgumentNullException.ThrowIfNull(handler, "Handler is invalid !");
            Array.ForEach(GetAllFiles(folderPath), handler);
        }

        /// <summary>Reports every file, depth first.</summary>
        public static void TraverseFolderFile(string folderPath, Action<FileInfo> handler)
        {
            foreach (var entry in new DirectoryInfo(folderPath).GetFileSystemInfos())
            {
                if (entry is FileInfo file)
                    handler(file);
                else
                    TraverseFolderFile(entry.FullName, handler);
            }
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

        /// <summary>Copies the source's content into the target, replacing files of the same name.</summary>
        /// <exception cref="IOException">The target is the source or lies inside it.</exception>
        public static void CopyDirectory(string source, string target) =>
            CopyDirectoryRecursively(new DirectoryInfo(source), new DirectoryInfo(target));

        /// <inheritdoc cref="CopyDirectory"/>
        public static void CopyDirectoryRecursively(DirectoryInfo source, DirectoryInfo target)
        {
            var (from, to) = (SymbolicLinks.Resolve(source.FullName), SymbolicLinks.Resolve(target.FullName));
            if (from == to || IsSubDirectory(from, to))
                throw new IOException($"The folder '{source.FullName}' cannot be copied into itself.");

            var files = source.GetFiles();
            target.Create();
            foreach (var file in files)
                Copy(file.FullName, Path.Combine(target.FullName, file.Name), overwrite: true);
            foreach (var folder in source.GetDirectories())
                CopyDirectory(folder.FullName, Path.Combine(target.FullName, folder.Name));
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
