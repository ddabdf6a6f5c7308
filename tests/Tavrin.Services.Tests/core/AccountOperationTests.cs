/*
 * Drives the friend, avatar and identity calls of two clients against one service, and checks both
 * the caller's account and the other player's. The steps build on each other: the friend list is
 * read before the friend is removed, and "alice-id" is unlinked only after the avatar check, which
 * still has to log in with it.
 */
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Core;

public class AccountOperationTests
{
    [Fact]
    public async Task FriendsAvatarAndIdentitiesChangeOnlyTheCallersAccount()
    {
        using var service = new ServiceFixture();
        var alice = await service.NewPlayerAsync("alice-id", setUp: false);
        var bob = await service.NewPlayerAsync("bob-id", setUp: false);
        var bobName = (await bob.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "Bobby" }, null, null)).Result!.DisplayName;

        var added = (await alice.AddFriend(new AddFriendRequest { FriendPlayerId = bob.CurrentAuth!.PlayerId }, null, null)).Result!;
        Assert.True(added.Created);
        // Adding the same friend again is no error: the call succeeds and only Created turns
        // false.
        Assert.False((await alice.AddFriend(new AddFriendRequest { FriendPlayerId = bob.CurrentAuth.PlayerId }, null, null)).Result!.Created);
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.AddFriend(new AddFriendRequest { FriendPlayerId = alice.CurrentAuth!.PlayerId }, null, null)).Error!.Error);
        var friends = (await alice.GetFriendsList(new GetFriendsListRequest(), null, null)).Result!;
        Assert.Equal([(bob.CurrentAuth.PlayerId, bobName)], friends.Select(f => (f.FriendPlayerId, f.TitleDisplayName)));
        // The link runs one way, so alice's add leaves bob's list empty.
        Assert.Empty((await bob.GetFriendsList(new GetFriendsListRequest(), null, null)).Result!);
        await alice.RemoveFriend(new RemoveFriendRequest { FriendPlayerId = bob.CurrentAuth.PlayerId }, null, null);
        Assert.Empty((await alice.GetFriendsList(new GetFriendsListRequest(), null, null)).Result!);

        Assert.True((await alice.UpdateAvatarUrl(new UpdateAvatarUrlRequest { ImageUrl = "avatar_02" }, null, null)).IsSuccess);
        var profile = (await service.NewClient().LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "alice-id", Info = new LoginInfoRequest { Profile = true } }, null, null)).Result!;
        Assert.Equal("avatar_02", profile.Info!.PlayerProfile!.AvatarUrl);

        // An identity linked to another account is reported as NotFound; the login at the end
        // shows that "bob-id" still works.
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.UnlinkIdentity(new UnlinkIdentityRequest { Kind = IdentityKind.Custom, Id = "bob-id" }, null, null)).Error!.Error);
        Assert.True((await alice.UnlinkIdentity(new UnlinkIdentityRequest { Kind = IdentityKind.Custom, Id = "alice-id" }, null, null)).IsSuccess);
        // This login does not create an account for an unknown id, so the error proves the link is
        // gone.
        Assert.Equal("User not found", (await service.NewClient().LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "alice-id" }, null, null)).Error!.ErrorMessage);
        Assert.True((await service.NewClient().LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "bob-id" }, null, null)).IsSuccess);
    }
}
