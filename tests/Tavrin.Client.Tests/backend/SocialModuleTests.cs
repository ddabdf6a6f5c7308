/*
 * Follows one player's friend list through login, reading, adding, a refused add and removal
 * against the embedded service. Each request is only queued by its call, so the test steps the
 * fixture until the expected message or callback has arrived before it reads a result or goes on.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>Friends through the embedded service, and the friends and timers read after every login.</summary>
public class SocialModuleTests
{
    [Fact]
    public void TheLoginReadsFriendsAndTimersAndAFriendIsAddedOnce()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).Record<MsgFriendListLoaded>().Record<MsgFriendAdded>().Record<MsgFriendRemoved>();
        var afterLogin = new List<string>();
        // These handlers only note that a message came. The two reads may finish in either order,
        // so the names are compared sorted; the same message twice would also make two entries,
        // but fail the comparison.
        fx.Hub.Register<MsgFriendListLoaded>(afterLogin, _ => afterLogin.Add("friends"));
        fx.Hub.Register<MsgTimersUpdated>(afterLogin, _ => afterLogin.Add("timers"));
        fx.LoggedIn();
        fx.StepUntil(() => afterLogin.Count == 2);
        Assert.Equal(["friends", "timers"], afterLogin.Order());
        // Drops the friend list read by the login, so that the waits and Single below see only the
        // answers to this test's own requests.
        fx.Messages.Clear();
        string? other = null;
        _ = fx.Service.Client.LoginWithCustomId(new LoginWithCustomIdRequest { TitleId = fx.Service.Client.TitleId, CustomId = "friend-to-be", CreateAccount = true },
            r => other = r.PlayerId, null);
        fx.StepUntil(() => other != null);
        var social = fx.Connection.SocialModule!;
        social.GetFriendsList();
        fx.StepUntil(() => fx.Messages.OfType<MsgFriendListLoaded>().Any());
        Assert.Empty(fx.Messages.OfType<MsgFriendListLoaded>().Single().friends);

        var failures = new List<string>();
        social.AddFriend(other!, failures.Add);
        fx.StepUntil(() => fx.Messages.OfType<MsgFriendAdded>().Any());
        social.AddFriend(other!, failures.Add);
        social.AddFriend("nobody", failures.Add);
        // The repeated add and the unknown id give one failure between them, and the Single on
        // MsgFriendAdded shows that neither added a friend.
        fx.StepUntil(() => failures.Count == 1);
        social.GetFriendsList();
        // Two, because the empty list read before the add is still recorded; Last therefore picks
        // the new one.
        fx.StepUntil(() => fx.Messages.OfType<MsgFriendListLoaded>().Count() == 2);
        Assert.Equal(other, fx.Messages.OfType<MsgFriendAdded>().Single().Parameter1.Id);
        Assert.Equal([other], fx.Messages.OfType<MsgFriendListLoaded>().Last().friends.Select(f => f.Id));
        social.RemoveFriend(other!, failures.Add);
        fx.StepUntil(() => fx.Messages.OfType<MsgFriendRemoved>().Any());
        Assert.Contains("Added friend: " + other, fx.Engine.Recent.Select(l => l.Text));
        Assert.Single(failures);
    }
}
