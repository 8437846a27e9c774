using System.Text.Json.Nodes;

namespace Glimmerdeck.Testing;

/// <summary>The places of a JSON document where a test may swap a value, to mutate a valid document.</summary>
public static class JsonPlaces
{
    /// <summary>Every value below the node, each before those inside it. A null has no node, and so no place.</summary>
    public static IEnumerable<JsonNode> Below(JsonNode node)
    {
        var children = node switch
        {
            JsonObject members => members.Select(member => member.Value),
            JsonArray items => items,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            yield return child;
            foreach (var below in Below(child))
                yield return below;
        }
    }
}
