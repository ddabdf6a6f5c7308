using Microsoft.AspNetCore.Authorization;
using Tavrin.Services.Hub;

namespace Tavrin.Services.Chat.Server;

/// <summary>
/// The text-chat hub: a connection signs in with its live session ticket and speaks under its account's
/// stored name. In: <c>Join</c>, <c>Leave</c>, <c>Send</c>. Out: "SignedIn", "ParticipantAdded",
/// "ParticipantRemoving", "MessageAdded".
/// </summary>
[Authorize(AuthenticationSchemes = HubAuthentication.TicketScheme)]
public sealed class ChatHub(ChatChannels channels) : Microsoft.AspNetCore.SignalR.Hub
{
    public override Task OnConnectedAsync() => channels.ConnectAsync(Context.ConnectionId, Context.UserIdentifier!);

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        channels.Disconnect(Context.ConnectionId);
        return Task.CompletedTask;
    }

    public Task Join(string channel) => channels.JoinAsync(Context.ConnectionId, channel);

    public Task Leave(string channel) => channels.LeaveAsync(Context.ConnectionId, channel);

    public Task Send(string channel, string text) => channels.SendMessageAsync(Context.ConnectionId, channel, text);
}
