/*
 * Builds a working chat HUD for a test from the bundled GlobalUI content, with the game services
 * behind it registered in DIContainer. The constructor does all the wiring in a fixed order:
 * engine, services, then the cloned controller and its Setup. A test puts text in through FromPeer
 * or steers Server, then reads a view's rows with Texts. Calls collects what reaches the recorded
 * UI manager, and Dispose ends the engine fixture.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.UI.Hud;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Chat;

/// <summary>
/// The bundled chat region of the HUD canvas, on the chat service over a steered server, the object pool, the
/// hyperlink center and a player; the UI manager's calls are recorded.
/// </summary>
internal sealed class ChatViewWorld : IDisposable
{
    public static readonly DateTime Time = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// Shared by the chat's clock and FromPeer, so every timestamp is one tick later than the one
    /// before and no two are equal.
    /// </summary>
    private long _ticks;

    public ChatViewWorld()
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        Chat = new TavrinChat(Server, new BadWordFilter([]), () => Time.AddTicks(++_ticks));
        DIContainer.RegisterImplementation<ITavrinChat>(Chat);
        // Initialize returns an enumerator, so its steps run only when it is advanced; one
        // MoveNext is made here and for the pool below.
        new GlobalMessagesHub().Initialize([]).MoveNext();
        Pool.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<IAssetProvider>(Pool);
        DIContainer.RegisterImplementation<IHyperLinkCenter>(new HyperLinkCenter());
        DIContainer.RegisterImplementation<ILocalizer>(new RowTexts());
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IUIManager>(CallRecorder.Create<IUIManager>(Calls, out _));
        var template = Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.FindInTree<ChatUIController>(true)!;
        Controller = EngineObject.Clone(template);
        Controller.Setup();
        // Runs after Setup so that tests start from a cleared fixture; Calls is a separate list
        // and is not emptied here.
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    public FakeChatServer Server { get; } = new();

    public TavrinChat Chat { get; }

    public CountingPool Pool { get; } = new();

    public QuestPlayer Player { get; } = new();

    public List<string> Calls { get; } = [];

    public ChatUIController Controller { get; }

    public ChatDisplayReduced Reduced => (ChatDisplayReduced)Controller.ChatReduced!;

    public ChatDisplayExtended Extended => (ChatDisplayExtended)Controller.ChatExtended!;

    public ContactsDisplay Contacts => Extended.ContactsDisplay!;

    /// <summary>A text of another player, as the chat server hands it over.</summary>
    public void FromPeer(ChatType type, string name, string text) =>
        Chat.SendLocal(type, new ChatMessage_Text(text, Time.AddTicks(++_ticks), new ChatPlayerInfo("id-" + name, name, false)));

    public static IReadOnlyList<string> Texts(ChatDisplayBase view) => view.DisplayedTexts.Select(e => e.ShownText).ToList();

    /// <summary>
    /// Single makes the lookup strict: it throws when the view has no button for the type, or more
    /// than one.
    /// </summary>
    public ChatTabButton Tab(ChatDisplayBase view, ChatType type) =>
        (view is ChatDisplayExtended e ? e.TabButtons : ((ChatDisplayReduced)view).TabButtons).Single(b => b.Value == type);

    public void Dispose() => Fx.Dispose();
}
