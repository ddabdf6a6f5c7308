namespace Tavrin.Services.Client;

/// <summary>
/// The game service as the client's backend layer calls it. Each operation returns at once; exactly one of
/// its two callbacks (either may be null) runs later from <see cref="CallbackQueue.Drain"/>. The returned task
/// completes with the same outcome, for tests.
/// </summary>
public interface IGameServiceClient
{
    /// <summary>The title the client logs into (from the stage configuration).</summary>
    string TitleId { get; set; }

    /// <summary>"embedded" for the in-process service, else the service's base address.</summary>
    string Endpoint { get; }

    TimeSpan RequestTimeout { get; set; }

    /// <summary>The queue that runs the callbacks.</summary>
    CallbackQueue Callbacks { get; }

    /// <summary>The context of the last successful login, used by requests that carry none; null before login.</summary>
    AuthContext? CurrentAuth { get; }

    /// <summary>Forgets the stored login context; nothing is sent.</summary>
    void ForgetAllCredentials();

    /// <summary>A login by device id; creates the account when asked.</summary>
    Task<ServiceResponse<LoginResult>> LoginWithDeviceId(LoginWithDeviceIdRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>A login by custom id; creates the account when asked.</summary>
    Task<ServiceResponse<LoginResult>> LoginWithCustomId(LoginWithCustomIdRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>A login by games-service server authorisation code.</summary>
    Task<ServiceResponse<LoginResult>> LoginWithServerAuthCode(LoginWithServerAuthCodeRequest request, Action<LoginResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Title data by key; unknown keys are left out.</summary>
    Task<ServiceResponse<Dictionary<string, string>>> GetTitleData(GetTitleDataRequest request, Action<Dictionary<string, string>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The news, newest first.</summary>
    Task<ServiceResponse<List<TitleNewsItem>>> GetTitleNews(GetTitleNewsRequest request, Action<List<TitleNewsItem>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The player's own items and balances.</summary>
    Task<ServiceResponse<GetUserInventoryResult>> GetUserInventory(GetUserInventoryRequest request, Action<GetUserInventoryResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The player's characters.</summary>
    Task<ServiceResponse<List<CharacterInfo>>> GetAllUsersCharacters(GetAllUsersCharactersRequest request, Action<List<CharacterInfo>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>One character's items and balances.</summary>
    Task<ServiceResponse<GetCharacterInventoryResult>> GetCharacterInventory(GetCharacterInventoryRequest request, Action<GetCharacterInventoryResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Turns a token item into a character.</summary>
    Task<ServiceResponse<GrantCharacterToUserResult>> GrantCharacterToUser(GrantCharacterToUserRequest request, Action<GrantCharacterToUserResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The entity objects of the player's entity.</summary>
    Task<ServiceResponse<Dictionary<string, EntityObject>>> GetObjects(GetObjectsRequest request, Action<Dictionary<string, EntityObject>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The catalogue.</summary>
    Task<ServiceResponse<List<CatalogItem>>> GetCatalogItems(GetCatalogItemsRequest request, Action<List<CatalogItem>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Sets the display name; the answer holds the stored name with its suffix.</summary>
    Task<ServiceResponse<UpdateUserTitleDisplayNameResult>> UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Sets the avatar.</summary>
    Task<ServiceResponse<EmptyResult>> UpdateAvatarUrl(UpdateAvatarUrlRequest request, Action<EmptyResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Adds a friend.</summary>
    Task<ServiceResponse<AddFriendResult>> AddFriend(AddFriendRequest request, Action<AddFriendResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Removes a friend.</summary>
    Task<ServiceResponse<RemoveFriendResult>> RemoveFriend(RemoveFriendRequest request, Action<RemoveFriendResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>The friends with their display names.</summary>
    Task<ServiceResponse<List<FriendInfo>>> GetFriendsList(GetFriendsListRequest request, Action<List<FriendInfo>>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Removes an identity from the account.</summary>
    Task<ServiceResponse<EmptyResult>> UnlinkIdentity(UnlinkIdentityRequest request, Action<EmptyResult>? onSuccess, Action<ServiceError>? onError);

    /// <summary>Runs a cloud function.</summary>
    Task<ServiceResponse<ExecuteFunctionResult>> ExecuteFunction(ExecuteFunctionRequest request, Action<ExecuteFunctionResult>? onSuccess, Action<ServiceError>? onError);
}
