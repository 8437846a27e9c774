using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class IO
    {
        /// <summary>
        /// Copies the file, if it exists, creating the target's folder as needed. Of a link, its target is copied; one
        /// that leads nowhere is no file.
        /// </summary>
        public static void CopyFile(string sourceFileName, string destFileName, bool overwrite = false)
        {
            if (SymbolicLinks.IsFile(sourceFileName))
                Copy(sourceFileName, EnsureFolderOf(destFileName), overwrite);
        }

        /// <summary>Copies the file, if it exists, into the folder under its own name.</summary>
        public static void CopyFileToDirectory(string sourceFileName, string folderPath, bool overwrite = false)
        {
            if (SymbolicLinks.IsFile(sourceFileName))
                Copy(sourceFileName, EnsureFolderAndJoin(folderPath, Path.GetFileName(sourceFileName)), overwrite);
        }

        public static void DeleteFile(string fileFullPath)
        {
            if (File.Exists(fileFullPath))
                File.Delete(fileFullPath);
        }

        /// <summary>
        /// Renames the file within its folder, replacing any file of the new name. There is always a file of the new
        /// name afterwards: an empty one, if neither existed.
        /// </summary>
        public static void RenameFile(string oldFileFullPath, string newFileNamewithExtension)
        {
            var newPath = Path.Combine(Path.GetDirectoryName(oldFileFullPath)!, newFileNamewithExtension);
            if (File.Exists(oldFileFullPath))
            {
                if (SymbolicLinks.Resolve(oldFileFullPath) != SymbolicLinks.Resolve(newPath))
                    File.Move(oldFileFullPath, newPath, overwrite: true);
            }
            else if (Directory.Exists(oldFileFullPath))
            {
                throw new IOException($"'{oldFileFullPath}' is a folder.");
            }
            else if (!File.Exists(newPath))
            {
                File.Create(newPath).Dispose();
            }
        }

        /// <summary>The file's length, a link's target's; 0 when it is missing or the path names no folder.</summary>
        public static long GetFileSize(string filePath) =>
            Directory.Exists(Path.GetDirectoryName(filePath)) ? SymbolicLinks.TargetFile(filePath)?.Length ?? 0 : 0;

        private static void Copy(string source, string target, bool overwrite)
        {
            if (overwrite && File.Exists(target))
            {
                AtomicFile.Write(target, output =>
                {
                    using var input = File.OpenRead(source);
                    input.CopyTo(output);
                });
            }
            else
            {
                File.Copy(source, target);
            }
        }
    }
}
