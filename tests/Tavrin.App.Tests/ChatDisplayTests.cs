using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Chat;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The HUD's chat of the bundled interface in the window, on the chat service over a channel that hands every line
/// to everyone in it, the sender too: the strip's Open extends the chat, a line typed into its field and sent with
/// Enter goes to the channel and is drawn in the chat, and X reduces it again.
/// </summary>
[Collection(WindowCollection.Name)]
public class ChatDisplayTests
{
    private const string Line = "Hello fleet";

    /// <summary>The global channel of the game service as the chat sees it: what is sent comes back from it, as the sender's own line.</summary>
    private sealed class Channel : IChatServer
    {
        private ITavrinChat? _chat;

        public List<string> Sent { get; } = [];

        public event Action<ChatUser, ChatType>? OnUserJoined { add { } remove { } }

        public event Action<ChatUser, ChatType>? OnUserLeft { add { } remove { } }

        public bool JoinedGlobalChannel => true;

        public bool IsConnected => true;

        public void Attach(ITavrinChat chat) => _chat = chat;

        public void LoginUser()
        {
        }

        public void Tick()
        {
        }

        public void CleanUp()
        {
        }

        public void JoinChannelGlobal()
        {
        }

        public void JoinChannelStarSystem(string systemId)
        {
        }

        public void JoinChannelBubble(string bubbleId)
        {
        }

        public bool JoinChannelGroup(string groupId) => false;

        public void LeaveChannelStarSystem()
        {
        }

        public void LeaveChannelBubble()
        {
        }

        public void LeaveChannelGroup()
        {
        }

        public void SendMessageGlobal(string text)
        {
            Sent.Add(text);
            _chat?.SendLocal(ChatType.Global, new ChatMessage_Text(text, DateTime.UtcNow, new ChatPlayerInfo("pilot", "Pilot", true)));
        }

        public void SendMessageStarSystem(string text) => Sent.Add(text);

        public void SendMessageBubble(string text) => Sent.Add(text);

        public void SendMessageGroup(string text) => Sent.Add(text);

        public IReadOnlyList<ChatUser> GetConnectedUsers() => [];

        public int GetPlayerAmountInGroup(string groupId) => 0;
    }

    /// <summary>A player past the tutorial, and nothing else: the chat extends only for one.</summary>
    public class TutorialDone : System.Reflection.DispatchProxy
    {
        public static IPlayerData Create() => Create<IPlayerData, TutorialDone>();

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            method?.Name == "get_" + nameof(IPlayerData.HasFinishedTutorial) ? true
            : method?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    private static Vector2 CentreOf(SceneBehaviour element) => ScriptedPlayer.CentreOf(element);

    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Children.First(c => c.SceneObject.Name == name).SceneObject;

    [DisplayFact]
    public void ALineTypedAndSentWithEnterIsDrawnInTheChat()
    {
        const int Open = 10;
        const int Focus = 30;
        const int Type = 40;
        const int Enter = 50;
        const int Sent = 70;
        const int Reduce = 80;
        const int Done = 110;
        var channel = new Channel();
        ChatUIController? chat = null;
        var extendedAfterOpen = false;
        var extendedAfterClose = true;
        var linesShown = new List<string>();
        var inputAfterEnter = "?";
        var driver = StationScreensDisplayTests.Run("chat-sent.png", () =>
        {
            DIContainer.UnregisterImplementationForType<IPlayerData>();
            DIContainer.RegisterImplementation<IPlayerData>(TutorialDone.Create());
            DIContainer.UnregisterImplementationForType<ITavrinChat>();
            DIContainer.RegisterImplementation<ITavrinChat>(new TavrinChat(channel, new BadWordFilter([])));
            var template = Child(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root, "Chat");
            var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
            var region = layers.CreateInLayer(template, LayerType.Global, 0)!;
            chat = region.Get<ChatUIController>()!;
            // Set up as the HUD sets up its regions: the region's settings first, then its chat.
            region.Get<UIRegionController_Chat>()!.Setup();
        }, (frame, feed) =>
        {
            var extended = (ChatDisplayExtended)chat!.ChatExtended!;
            var open = Child(((ChatDisplayBase)chat.ChatReduced!).SceneObject, "Open").Get<UiImage>()!;
            var close = Child(extended.SceneObject, "Close").Get<UiImage>()!;
            var at = frame < Focus ? CentreOf(open) : frame < Reduce ? CentreOf(extended.TextInput!) : CentreOf(close);
            feed.PointerPosition = at;
            feed.ButtonsDown = frame == Open || frame == Focus || frame == Reduce ? 1 : 0;
            if (frame == Type)
                feed.TypedText = Line;
            if (frame == Enter)
                feed.KeysDown.Add("Enter");
            if (frame == Focus - 1)
                extendedAfterOpen = chat.IsExtended;
            if (frame == Sent)
            {
                linesShown.AddRange(extended.DisplayedTexts.Select(e => e.MessageTF?.Text ?? ""));
                inputAfterEnter = extended.TextInput!.Text;
            }
            if (frame == Done)
            {
                extendedAfterClose = chat.IsExtended;
                AppHost.Quit(0);
            }
        }, 1000, shotFrame: Sent);
        Assert.True(extendedAfterOpen, "Open did not extend the chat");
        Assert.Equal([Line], channel.Sent);
        Assert.Equal("", inputAfterEnter);
        Assert.Contains(linesShown, l => l.Contains(Line, StringComparison.Ordinal));
        // Drawn in the extended chat, after the sender's name.
        Assert.Contains(DrawnText.Squeezed("Pilot: " + Line), DrawnText.Joined(driver.Texts));
        Assert.False(extendedAfterClose, "X did not reduce the chat");
    }
}
