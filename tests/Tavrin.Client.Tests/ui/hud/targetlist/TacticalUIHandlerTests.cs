/*
 * Runs the real drag manager and TacticalUIHandler together and checks which floating elements the
 * handler requests and releases. Run sets up the fixture, the recording service, the manager and
 * the handler in that order, hands them to the test and tears them down in a finally block. The
 * tests need no pointer input: they shout drag messages straight into the manager's event hub and
 * then read Requests and Log.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The drag icon: one request per drag start under "DragInfoIcon", all released at the drag's end.</summary>
public class TacticalUIHandlerTests
{
    /// <summary>A floating element service that notes each request and release.</summary>
    private sealed class RecordingFloating : IFloatingElementManager
    {
        /// <summary>
        /// Keeps the configs themselves for a look at their payloads, while Log keeps the order of
        /// requests and releases.
        /// </summary>
        public List<FloatingElementConfig> Requests { get; } = [];

        public List<string> Log { get; } = [];

        /// <summary>
        /// Passes a null id on, so a request made this way is logged as "Request " and would not
        /// match the expected "Request DragInfoIcon".
        /// </summary>
        public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

        public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
        {
            Requests.Add(config);
            Log.Add("Request " + id);
            // No element is built, so the handler has to release by id rather than by a kept
            // reference.
            return null;
        }

        public void ReleaseElementsWithId(string id) => Log.Add("Release " + id);

        public void ReleaseElement(FloatingElement? element) => Log.Add("ReleaseElement");
    }

    private static void Run(string? contentRoot, Action<TavrinDragManager, RecordingFloating, TacticalUIHandler> test)
    {
        using var fx = new ComponentFixture(contentRoot: contentRoot);
        var floating = new RecordingFloating();
        // Registered before the handler is created, so the recording service is in place for any
        // lookup the handler makes.
        DIContainer.OverwriteImplementation<IFloatingElementManager>(floating);
        var drags = new TavrinDragManager();
        // The handler reacts to messages from the manager's hub, so the manager is initialized
        // first; clean-up below runs in the reverse order.
        BackendFixture.Run(drags.Initialize([]));
        var handler = new TacticalUIHandler();
        BackendFixture.Run(handler.Initialize([]));
        try
        {
            test(drags, floating, handler);
        }
        finally
        {
            // The first test has already called this once by the time it gets here, so CleanUp
            // must tolerate a second call.
            handler.CleanUp();
            drags.CleanUp();
            DIContainer.UnregisterImplementationForType<IFloatingElementManager>();
        }
    }

    [Fact]
    public void EachStartRequestsAnIconWithItsDragKindAndTheEndReleasesThemAll()
    {
        Run(TestPaths.Content, (drags, floating, handler) =>
        {
            // Three starts follow one another with no end between them: each adds its own request,
            // and the single end releases all of them through their common id.
            drags.DragEventHub!.ShoutMessage(new MsgDragStart(null, new TavrinDragable(DragType.Entity, new PointerPosition())));
            drags.DragEventHub.ShoutMessage(new MsgDragStart(null, new TavrinDragable(DragType.UnitGroup, new PointerPosition())));
            drags.DragEventHub.ShoutMessage(new MsgDragStart(null, new TavrinDragable(DragType.Skill, new PointerPosition())));
            drags.DragEventHub.ShoutMessage(new MsgDragEnd(null, null));

            Assert.Equal(["Request DragInfoIcon", "Request DragInfoIcon", "Request DragInfoIcon", "Release DragInfoIcon"], floating.Log);
            Assert.All(floating.Requests, r => Assert.Equal(LayerType.Popup, r.LayerType));
            Assert.All(floating.Requests, r => Assert.True(r.Target is PointerOnPlayfieldPosition { HasValidPos: true }));
            Assert.Equal(DragAction.Move, floating.Requests[0].GetComponentSpecific<FloatingElementConfig_DragActionIcon>()!.DragActionType);
            Assert.Equal(DragAction.Move, floating.Requests[1].GetComponentSpecific<FloatingElementConfig_DragActionIcon>()!.DragActionType);
            // A skill drag carries its own payload in place of the action icon's, so the two kinds
            // never appear in one request.
            Assert.True(floating.Requests[2].HasComponentSpecific<FloatingElementConfig_SkillDragIcon>());
            Assert.False(floating.Requests[2].HasComponentSpecific<FloatingElementConfig_DragActionIcon>());

            handler.CleanUp();
            // After clean-up the handler must no longer listen: the count stays at 4, three
            // requests and one release.
            drags.DragEventHub.ShoutMessage(new MsgDragEnd(null, null));
            Assert.Equal(4, floating.Log.Count);
        });
    }

    [Fact]
    public void WithoutARequestConfigurationADragShowsNoIcon()
    {
        // With a null content root the bundled content is not available, so the handler finds no
        // request configuration and must skip the request without throwing.
        Run(null, (drags, floating, _) =>
        {
            drags.DragEventHub!.ShoutMessage(new MsgDragStart(null, new TavrinDragable(DragType.Entity, new PointerPosition())));
            Assert.Empty(floating.Requests);
        });
    }
}
