using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class IO
    {
        /// <summary>The stored object, or null when there is no such file.</summary>
        /// <exception cref="InvalidDataException">The file is damaged, or names a type that is not allowed.</exception>
        public static object? ReadFormattedBinary(string fileFullPath) =>
            SymbolicLinks.IsFile(fileFullPath) ? StoredObject.Read(File.ReadAllBytes(fileFullPath)) : null;

        /// <summary>
        /// Replaces the file with the object as BSON, and returns true or throws. The graph may hold the game's own
        /// types, plain values and collections of these, and no cycle. Of a class, the public members are stored, and
        /// those marked as BSON elements.
        /// </summary>
        public static bool WriterFormattedBinary(string fileFullPath, object? context) =>
            WriteObject(EnsureFolderOf(fileFullPath), context);

        /// <inheritdoc cref="WriterFormattedBinary(string, object)"/>
        public static bool WriterFormattedBinary(string filePath, string fileName, object? context) =>
            WriteObject(EnsureFolderAndJoin(filePath, fileName), context);

        private static bool WriteObject(string path, object? value)
        {
            AtomicFile.Write(path, StoredObject.Write(value).WriteTo);
            return true;
        }
    }
}
