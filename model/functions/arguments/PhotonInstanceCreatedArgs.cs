/*
 * Reports a created room instance together with a player id and a title version hash.
 */
namespace Tavrin.Model.Functions;

public class PhotonInstanceCreatedArgs : FunctionArguments
{
    public string? PlayerId { get; set; }

    public string? RoomInstanceId { get; set; }

    public string? HashOfTitleVersion { get; set; }
}
