/*
 * Tests saving objects as XML and loading them from a file or a string. The helpers under test
 * answer through a callback with a ResponseCode, and faults arrive as codes instead of exceptions.
 * Load and Save turn that callback into a return value and fail unless it was called exactly once.
 */
using static Orin.Util.Xml;
using static Orin.Util.Xml.ResponseCode;

namespace Glimmerdeck.Framework.Tests;

public sealed class XmlHelperTests : IsolatedTest
{
    /// <summary>
    /// The answers are read as soon as the call returns, so the callback has to run before that.
    /// </summary>
    private static (ResponseCode Code, Level? Data, string? Text) Load(string? source, bool isFile = false)
    {
        var answers = new List<(ResponseCode, Level?, string?)>();
        if (isFile)
            LoadXmlFromFile<Level>(source, (code, data, text) => answers.Add((code, data, text)));
        else
            LoadXmlFromText<Level>(source, (code, data, text) => answers.Add((code, data, text)));
        return Assert.Single(answers);
    }

    private static ResponseCode Save(string? path, Level? level)
    {
        var answers = new List<ResponseCode>();
        SaveXmlToFile(path, level, (code, _) => answers.Add(code));
        return Assert.Single(answers);
    }

    [Fact]
    public void A_saved_object_reads_back_even_after_a_later_save_has_failed()
    {
        // The old content is longer than the XML, so a save that did not cut the file to length
        // would leave x characters behind and break the load.
        var path = WriteFile("level.xml", new string('x', 5000));
        // A parser turns a raw carriage return and line feed into a single line feed, so this name
        // survives only if the carriage return is escaped.
        var level = new Level { Name = " <狐>\r\n& ", Extra = 7 };

        Assert.Equal(SUCCESS, Save(path, level));
        // Random is not a type the serializer knows for Extra, so this save fails. The file must
        // still hold the first save, as the load below confirms.
        Assert.Equal(UNKNOWN_ERROR, Save(path, level with { Extra = new Random() }));

        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'<'], File.ReadAllBytes(path)[..4]);
        Assert.Equal((SUCCESS, level, ""), Load(path, isFile: true));
    }

    [Fact]
    public void Every_fault_has_its_code()
    {
        Assert.Equal((FILE_NOT_FOUND_ERROR, null, ""), Load("", isFile: true));
        Assert.Equal((DATA_IS_NULL_ERROR, null, null), Load(""));
        // The path is checked before the data: with both missing, the path is reported.
        Assert.Equal((PATH_IS_NULL_ERROR, DATA_IS_NULL_ERROR), (Save("", null), Save("file", null)));
        Assert.Contains("none.xml", Load(Path.Combine(TempFolder, "none.xml"), isFile: true).Text);
        Assert.All(["<Level>", "<Other/>"], text => Assert.Equal(UNKNOWN_ERROR, Load(text).Code));
    }

    [Fact]
    public void Neither_a_document_type_nor_an_entity_is_fetched()
    {
        WriteFile("secret", "secret");
        using var server = new Nginx(TempFolder);

        // The external document type is named but never used, so the document loads without it.
        // The second document needs the content of its entity, which is not fetched, so it fails.
        var typed = Load($"<!DOCTYPE Level SYSTEM '{server.Url}/level.dtd'><Level><Name>a</Name></Level>");
        var leaky = Load(
            $"<!DOCTYPE Level [<!ENTITY e SYSTEM '{server.Url}/secret'>]><Level><Name>&e;</Name></Level>");

        Assert.Equal(("a", UNKNOWN_ERROR), (typed.Data?.Name, leaky.Code));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// A record compares by value, which lets a loaded level be compared directly with the saved
    /// one.
    /// </summary>
    public sealed record Level
    {
        public string Name { get; set; } = "";

        public object? Extra { get; set; }
    }
}
