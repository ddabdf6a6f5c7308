/*
 * Starts a real UI manager for the framework tests, together with a fake context manager and a
 * list of its region messages. The constructor registers the hub and the contexts before it runs
 * the manager's Initialize, and Dispose cleans up the manager before the engine.
 */
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Framework;

/// <summary>A UI manager started on the bundled layer template, with a fake context manager and a recording UI hub.</summary>
internal sealed class UIFixture : IDisposable
{
    public ClientTestEngine Fx { get; } = ClientTestEngine.Start(TestPaths.Content);

    public FakeContexts Contexts { get; } = new();

    public GlobalMessagesHub Hub { get; } = new();

    public UIManager Ui { get; } = new();

    public List<UIMessage> Messages { get; } = [];

    public UIFixture(Context active = Context.None, bool withTemplate = true)
    {
        DIContainer.Setup();
        Hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
        Contexts.ActiveContext = active;
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        // Without the template the manager gets no parameters, which leaves its layer map empty.
        object[] parameters = withTemplate ? [Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root] : [];
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Ui.Initialize(parameters));
        // The handlers are added after Initialize, so Messages holds nothing from the start-up
        // itself.
        Ui.EventHandler.Register<MsgUIRegionSettingsChanged>(this, m => Messages.Add(m));
        Ui.EventHandler.Register<MsgUIRegionSetOpenState>(this, m => Messages.Add(m));
        Fx.Clear();
    }

    /// <summary>
    /// Needs a fixture made with the template, since no layer exists without it.
    /// </summary>
    public List<string> Children(LayerType layer) =>
        Ui.GetLayer(layer).LayerObject!.Transform.Children.Select(c => c.SceneObject.Name).ToList();

    public void Dispose()
    {
        Ui.CleanUp();
        Fx.Dispose();
    }
}
