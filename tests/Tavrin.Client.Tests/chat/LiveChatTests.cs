/*
 * Runs one conversation from end to end between a TavrinChat on the engine's logged-in connection
 * and a bare TextChatClient for a second player, Bea. Both clients talk to the chat endpoint of
 * the same embedded service. Nothing arrives by itself: the local Pump function ticks both clients
 * on every engine step until a condition holds. Each stage therefore pumps until its result is
 * visible and only then asserts.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Chat;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Services.Chat.Client;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The chat service over the embedded service's real chat hub, signed in by the login's session ticket, with a second player beside it.</summary>
public class LiveChatTests
{
    [Fact]
    public void TwoPlayersReadEachOtherInTheGlobalChannel()
    {
        var service = TestService.Embedded();
        using var fx = BackendFixture.Start(service).LoggedIn();
        var stage = new TavrinServerConfig { Stage = ServerSelection.Stage.LOCAL };
        stage.PointAt(service.Endpoints!.Hub);
        var address = new ChatSettings().ResolveServer(stage)!;
        Assert.Equal(service.Endpoints.Chat, address);
        // The ticket is supplied as a function, so it is read from the connection when the client
        // asks for it and not fixed at construction.
        var server = new VivoxWrapper(new TextChatSdk(new TextChatClient(address, () => fx.Connection.ServiceClient?.CurrentAuth?.SessionTicket)), stage.Stage);
        var chat = new TavrinChat(server, new BadWordFilter([]));

        var bea = new GameServiceClient(new InProcessTransport(service.ServiceCore.HandleAsync), new CallbackQueue(), GameServiceClient.EmbeddedEndpoint);
        Assert.True(Task.Run(() => bea.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = "live-chat-bea", CreateAccount = true }, null, null))
            .GetAwaiter().GetResult().IsSuccess);
        Task.Run(() => bea.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "Bea" }, null, null)).GetAwaiter().GetResult();
        var beaChat = new TextChatClient(service.Endpoints.Chat, () => bea.CurrentAuth!.SessionTicket);
        var heard = new List<string>();
        try
        {
            void Pump(Func<bool> done) => fx.StepUntil(() =>
            {
                chat.Tick(0f);
                beaChat.Tick();
                return done();
            });

            server.LoginUser();
            chat.JoinGlobalChannel();
            // Login reports success as a null error, so null cannot also mean "not answered yet";
            // the text "pending" marks that state until the callback runs.
            string? beaLogin = "pending";
            beaChat.Login(e => beaLogin = e);
            Pump(() => chat.HasConnection && beaLogin != "pending");
            Assert.Null(beaLogin);
            // Bea uses the raw client and has to name the channel herself; the name must match the
            // one TavrinChat derives from the LOCAL stage.
            var global = beaChat.Join("dev_global", null);
            global.MessageAdded += m => heard.Add(m.SenderDisplayName + ": " + m.Text);
            // Waits for both directions: Bea's channel is connected, and the other side lists her
            // as a participant.
            Pump(() => global.TextState == ChatTextState.Connected && chat.GetConnectedUsers().Count == 1);
            Assert.Equal("Bea", chat.GetConnectedUsers()[0].DisplayName);

            global.Send("hello", null);
            global.Send("<b>x", null);
            Pump(() => chat.GetHistory(ChatType.Global).Count() == 2);
            var lines = chat.GetHistory(ChatType.Global).Select(m => ChatDisplayBase.LineText(m, "[Global] ")).ToList();
            Assert.Equal(["[Global] <color=orange>Bea:</color> hello", "[Global] <color=orange>Bea:</color> \u2039b>x"], lines);

            chat.SendServer(ChatType.Global, new ChatMessage_Text("hi", DateTime.UtcNow));
            // Bea also hears her own two messages, so "hi" is the third entry, at index 2. The
            // sender's history likewise reaches three once its own text has come back from the
            // server.
            Pump(() => heard.Count == 3 && chat.GetHistory(ChatType.Global).Count() == 3);
            Assert.EndsWith(": hi", heard[2]);
            Assert.Equal("hi", chat.GetHistory(ChatType.Global).Last().MsgText);
            Assert.True(chat.GetHistory(ChatType.Global).Last().PlayerInfo.Self);
        }
        finally
        {
            // Runs even when an assertion fails, so both clients are closed before the fixture is
            // disposed.
            chat.CleanUp();
            Task.Run(() => beaChat.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }
}
