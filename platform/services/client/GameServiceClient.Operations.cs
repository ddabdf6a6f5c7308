/*
 * Forwards each operation of the game service to the shared Send, which builds, sends and answers
 * the call. A method here fixes three things: the operation name, the result type that the answer
 * is read into, and whether a session ticket goes along. The logins pass false for the ticket and
 * the rest pass true. Over HttpTransport the name becomes the last segment of the request path, so
 * it must match the service's spelling exactly. Send posts the callback to the queue before the
 * returned task completes, so awaiting the task does not mean the callback has run.
 */
namespace Tavrin.Services.Client;

/// <summary>The operations of the wire, one line each.</summary>
public sealed partial class GameServiceClient
{
    /// <summary>
    /// False keeps the ticket null even when request.Auth or CurrentAuth holds one. On success Send
    /// stores the new context in CurrentAuth and gives its ticket to Relay before it posts
    /// onSuccess, so that callback can already call operations that need a session.
    /// </summary>
    public Task<ServiceResponse<LoginResult>> LoginWithDeviceId(LoginWithDeviceIdRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("LoginWithDeviceId", request, false, onSuccess, onError);

    public Task<ServiceResponse<LoginResult>> LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("LoginWithCustomId", request, false, onSuccess, onError);

    /// <summary>
    /// Send recognises a login by its LoginResult type, not by the operation name; a login
    /// returning another type would leave CurrentAuth and the relay's ticket unchanged.
    /// </summary>
    public Task<ServiceResponse<LoginResult>> LoginWithServerAuthCode(LoginWithServerAuthCodeRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("LoginWithServerAuthCode", request, false, onSuccess, onError);

    /// <summary>
    /// True takes the ticket from request.Auth, or from CurrentAuth when that is null. With neither
    /// set the call still goes out, and HttpTransport then leaves out the X-Session-Ticket header.
    /// </summary>
    public Task<ServiceResponse<Dictionary<string, string>>> GetTitleData(GetTitleDataRequest request, Action<Dictionary<string, string>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetTitleData", request, true, onSuccess, onError);

    public Task<ServiceResponse<List<TitleNewsItem>>> GetTitleNews(GetTitleNewsRequest request, Action<List<TitleNewsItem>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetTitleNews", request, true, onSuccess, onError);

    public Task<ServiceResponse<GetUserInventoryResult>> GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetUserInventory", request, true, onSuccess, onError);

    public Task<ServiceResponse<List<CharacterInfo>>> GetAllUsersCharacters(GetAllUsersCharactersRequest request, Action<List<CharacterInfo>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetAllUsersCharacters", request, true, onSuccess, onError);

    public Task<ServiceResponse<GetCharacterInventoryResult>> GetCharacterInventory(GetCharacterInventoryRequest request, Action<GetCharacterInventoryResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetCharacterInventory", request, true, onSuccess, onError);

    /// <summary>
    /// Nothing here retries. A time-out ends only the client's wait, so onError does not prove that
    /// the character was not granted.
    /// </summary>
    public Task<ServiceResponse<GrantCharacterToUserResult>> GrantCharacterToUser(GrantCharacterToUserRequest request, Action<GrantCharacterToUserResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("GrantCharacterToUser", request, true, onSuccess, onError);

    public Task<ServiceResponse<Dictionary<string, EntityObject>>> GetObjects(GetObjectsRequest request, Action<Dictionary<string, EntityObject>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetObjects", request, true, onSuccess, onError);

    public Task<ServiceResponse<List<CatalogItem>>> GetCatalogItems(GetCatalogItemsRequest request, Action<List<CatalogItem>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetCatalogItems", request, true, onSuccess, onError);

    public Task<ServiceResponse<UpdateUserTitleDisplayNameResult>> UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("UpdateUserTitleDisplayName", request, true, onSuccess, onError);

    public Task<ServiceResponse<EmptyResult>> UpdateAvatarUrl(UpdateAvatarUrlRequest request, Action<EmptyResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("UpdateAvatarUrl", request, true, onSuccess, onError);

    public Task<ServiceResponse<AddFriendResult>> AddFriend(AddFriendRequest request, Action<AddFriendResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("AddFriend", request, true, onSuccess, onError);

    public Task<ServiceResponse<RemoveFriendResult>> RemoveFriend(RemoveFriendRequest request, Action<RemoveFriendResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("RemoveFriend", request, true, onSuccess, onError);

    public Task<ServiceResponse<List<FriendInfo>>> GetFriendsList(GetFriendsListRequest request, Action<List<FriendInfo>>? onSuccess, Action<ServiceError>? onError) =>
        Send("GetFriendsList", request, true, onSuccess, onError);

    /// <summary>
    /// CurrentAuth stays as it was after an unlink; a successful login or ForgetAllCredentials
    /// changes it.
    /// </summary>
    public Task<ServiceResponse<EmptyResult>> UnlinkIdentity(UnlinkIdentityRequest request, Action<EmptyResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("UnlinkIdentity", request, true, onSuccess, onError);

    /// <summary>
    /// The function's run must fit in RequestTimeout: at the default, onError gets "ExecuteFunction
    /// timed out after 30 seconds".
    /// </summary>
    public Task<ServiceResponse<ExecuteFunctionResult>> ExecuteFunction(ExecuteFunctionRequest request, Action<ExecuteFunctionResult>? onSuccess, Action<ServiceError>? onError) =>
        Send("ExecuteFunction", request, true, onSuccess, onError);
}
