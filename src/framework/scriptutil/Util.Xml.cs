using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    /// <summary>
    /// Plain data objects as XML. Nothing here throws: the callback gets the outcome, once, and for
    /// <see cref="ResponseCode.UNKNOWN_ERROR"/> the failure's message.
    /// </summary>
    public static class Xml
    {
        private static readonly XmlReaderSettings Reading = new()
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            CloseInput = true,
        };

        private static readonly XmlWriterSettings Writing = new()
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
            Indent = true,

            // A carriage return that is written as it is does not survive reading.
            NewLineHandling = NewLineHandling.Entitize,
        };

        /// <summary>The outcome of a load or a save.</summary>
        public enum ResponseCode
        {
            SUCCESS,

            /// <summary>A load was given no path. A missing file is <see cref="UNKNOWN_ERROR"/>.</summary>
            FILE_NOT_FOUND_ERROR,

            /// <summary>A save was given no path.</summary>
            PATH_IS_NULL_ERROR,

            /// <summary>A load was given no text, or a save no object.</summary>
            DATA_IS_NULL_ERROR,

            /// <summary>Reading, parsing, converting or writing failed.</summary>
            UNKNOWN_ERROR,
        }

        public static void LoadXmlFromFile<T>(string? path, Action<ResponseCode, T?, string?>? callback)
        {
            if (string.IsNullOrEmpty(path))
                callback?.Invoke(ResponseCode.FILE_NOT_FOUND_ERROR, default, path);
            else
                Load(() => XmlReader.Create(File.OpenRead(path), Reading), callback);
        }

        public static void LoadXmlFromText<T>(string? text, Action<ResponseCode, T?, string?>? callback)
        {
            if (string.IsNullOrEmpty(text))
                callback?.Invoke(ResponseCode.DATA_IS_NULL_ERROR, default, null);
            else
                Load(() => XmlReader.Create(new StringReader(text), Reading), callback);
        }

        /// <summary>Replaces the file with UTF-8 behind a byte-order mark; a failure leaves it as it was.</summary>
        public static void SaveXmlToFile<T>(string? path, T? data, Action<ResponseCode, string?>? callback)
        {
            var (code, message) =
                string.IsNullOrEmpty(path) ? (ResponseCode.PATH_IS_NULL_ERROR, path)
                : data is null ? (ResponseCode.DATA_IS_NULL_ERROR, null)
                : Attempt(() => AtomicFile.Write(path, stream =>
                {
                    using var writer = XmlWriter.Create(stream, Writing);
                    new XmlSerializer(typeof(T)).Serialize(writer, data);
                }));
            callback?.Invoke(code, message);
        }

        private static void Load<T>(Func<XmlReader> open, Action<ResponseCode, T?, string?>? callback)
        {
            T? data = default;
            var (code, message) = Attempt(() =>
            {
                using var reader = open();
                data = (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
            });
            callback?.Invoke(code, data, message);
        }

        private static (ResponseCode, string?) Attempt(Action work)
        {
            try
            {
                work();
                return (ResponseCode.SUCCESS, "");
            }
            catch (Exception error)
            {
                return (ResponseCode.UNKNOWN_ERROR, error.Message);
            }
        }
    }
}
