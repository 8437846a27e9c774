using System.Text;
using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    /// <summary>
    /// Blocking operations on files, folders and paths. A write that replaces a file leaves the old content in
    /// place if it fails.
    /// </summary>
    public static partial class IO
    {
        public static byte[] ReadFile(string fileFullPath) => SymbolicLinks.IsFile(fileFullPath)
            ? File.ReadAllBytes(fileFullPath)
            : throw new IOException("File full path is invalid ! ");

        public static byte[] ReadBinaryFile(string fileFullPath) => SymbolicLinks.IsFile(fileFullPath)
            ? File.ReadAllBytes(fileFullPath)
            : throw new IOException("ReadBinaryFile path not exist !" + fileFullPath);

        /// <summary>The file's text: UTF-8, unless a byte-order mark names another encoding.</summary>
        public static string ReadTextFileContent(string fileFullPath) => SymbolicLinks.IsFile(fileFullPath)
            ? File.ReadAllText(fileFullPath)
            : throw new IOException("ReadTextFileContent path not exist !" + fileFullPath);

        public static string ReadTextFileContent(string folderPath, string fileName) => Directory.Exists(folderPath)
            ? ReadTextFileContent(Path.Combine(folderPath, fileName))
            : throw new IOException("ReadTextFileContent folder path not exist !" + folderPath);

        /// <summary>Writes the text and a line terminator, creating the file and its folder as needed.</summary>
        public static void WriteTextFile(string fileFullPath, string? context, bool append = false) =>
            WriteLine(EnsureFolderOf(fileFullPath), context, append);

        /// <inheritdoc cref="WriteTextFile(string, string, bool)"/>
        public static void WriteTextFile(string filePath, string fileName, string? context, bool append = false) =>
            WriteLine(EnsureFolderAndJoin(filePath, fileName), context, append);

        public static void AppendWriteTextFile(string fileFullPath, string? context) =>
            WriteTextFile(fileFullPath, context, append: true);

        public static void AppendWriteTextFile(string filePath, string fileName, string? context) =>
            WriteTextFile(filePath, fileName, context, append: true);

        public static void OverwriteTextFile(string fileFullPath, string? context) =>
            WriteTextFile(fileFullPath, context, append: false);

        public static void OverwriteTextFile(string filePath, string fileName, string? context) =>
            WriteTextFile(filePath, fileName, context, append: false);

        /// <summary>Empties the file; false when there is none, which a link that leads nowhere counts as.</summary>
        public static bool ClearTextContext(string fileFullPath)
        {
            if (!SymbolicLinks.IsFile(fileFullPath))
                return false;
            WriteBinaryFile([], fileFullPath);
            return true;
        }

        /// <summary>Replaces the file, whose folder must exist.</summary>
        public static void WriteBinaryFile(byte[] context, string fileFullPath) =>
            AppendAndWriteAllBytes(fileFullPath, [context]);

        /// <summary>Replaces the file, creating its folder as needed.</summary>
        public static void WriteFile(byte[] context, string fileFullPath) =>
            WriteBinaryFile(context, EnsureFolderOf(fileFullPath));

        /// <summary>Writes the bytes at a position in the file, and keeps the rest of it.</summary>
        public static void WriteFile(byte[] context, string fileFullPath, int startPosition)
        {
            ArgumentNullException.ThrowIfNull(context);
            ArgumentOutOfRangeException.ThrowIfNegative(startPosition);
            using var file = File.OpenHandle(EnsureFolderOf(fileFullPath), FileMode.OpenOrCreate, FileAccess.Write);
            RandomAccess.Write(file, context, startPosition);
        }

        /// <summary>Replaces the file with the arrays, one after the other, and returns its length.</summary>
        public static long AppendAndWriteAllBytes(string path, params byte[][] bytesArray)
        {
            AtomicFile.Write(path, stream =>
            {
                foreach (var bytes in bytesArray)
                    stream.Write(bytes, 0, bytes.Length);
            });
            return bytesArray.Sum(bytes => bytes.LongLength);
        }

        private static void WriteLine(string path, string? text, bool append)
        {
            // Encoded here because the file classes refuse an unpaired surrogate instead of replacing it.
            var line = Encoding.UTF8.GetBytes(text + Environment.NewLine);
            if (append)
                File.AppendAllBytes(path, line);
            else
                AtomicFile.WriteBytes(path, line);
        }
    }
}
