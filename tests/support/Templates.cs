namespace Glimmerdeck.Testing;

/// <summary>Templates that tests in more than one project show.</summary>
public static class Templates
{
    /// <summary>A pager of pages that each hold a model viewer of 300 x 300 in their middle.</summary>
    public const string PagerWithViewer = """
        { "name": "Pager", "rect": { "size": [800, 600] },
          "components": [
            { "type": "Image" }, { "type": "RangeScrollRect", "content": "Pages", "template": "Pages/Page" }],
          "children": [{ "name": "Pages", "rect": { "size": [800, 600] }, "children": [
            { "name": "Page", "rect": { "stretch": 0 }, "children": [
              { "name": "Viewer", "rect": { "size": 300 },
                "components": [{ "type": "RawImage" }, { "type": "ImageFreeRotate" }] }] }] }] }
        """;
}
