using System.Text;

namespace Glimmerdeck.Framework;

/// <summary>
/// Repairs, or produces, text that was decoded with the wrong code page: each operation encodes with the first code
/// page of its name and decodes with the second. "I" stands for ISO-8859-1.
/// </summary>
public static class StringUtils
{
    public static string GBK2UTF8(string text) => Recode(text, CodePages.Gbk, Encoding.UTF8);

    public static string UTF82GBK(string text) => Recode(text, Encoding.UTF8, CodePages.Gbk);

    public static string I2UTF8(string text) => Recode(text, Encoding.Latin1, Encoding.UTF8);

    public static string UTF82I(string text) => Recode(text, Encoding.UTF8, Encoding.Latin1);

    private static string Recode(string text, Encoding encoder, Encoding decoder) =>
        decoder.GetString(encoder.GetBytes(text));
}
