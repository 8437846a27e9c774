using System.Text;

namespace Glimmerdeck.Framework;

/// <summary>The legacy code pages, which the runtime does not offer by name unless asked.</summary>
internal static class CodePages
{
    /// <summary>GBK, a superset of GB2312. Bytes that are not valid in it decode to U+FFFD.</summary>
    public static Encoding Gbk { get; } = CodePagesEncodingProvider.Instance.GetEncoding(
        "GBK", EncoderFallback.ReplacementFallback, new DecoderReplacementFallback("\uFFFD"))!;
}
