namespace Tavrin.Model.Functions;

/// <summary>
/// A result that carries entity objects under their keys and per-player data objects under their type names. The
/// reading and writing of both maps is <see cref="ObjectResultData"/>, shared by every such result.
/// </summary>
public interface IObjectResult : IFunctionResult
{
    Dictionary<string, object?> EntityData { get; set; }

    Dictionary<string, object?> UserData { get; set; }
}
