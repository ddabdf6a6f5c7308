/*
 * Pairs an object's name with free-form JSON, whose shape stays unchecked here.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Services.Client;

/// <summary>One stored entity object.</summary>
public sealed class EntityObject
{
    public string ObjectName { get; set; } = "";

    public JsonNode? DataObject { get; set; }
}
