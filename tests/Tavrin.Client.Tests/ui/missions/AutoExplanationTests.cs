/*
 * Checks that opening a popup type triggers its explanation once, and that this is remembered
 * across engine runs. Run starts a fresh engine, message hub and handler over one temporary
 * folder, opens the given popups and returns the explanation messages it heard. Only the stored
 * settings link one run to the next, so the order of the Run calls in the test matters.
 */
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

public sealed class AutoExplanationTests : IDisposable
{
    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-explanations-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>One run of the game over the shared data folder: the explanations seen in it, in order.</summary>
    private List<PopupType> Run(Action<FakePopups>? before, params PopupType[] opened)
    {
        // CreateSubdirectory returns a folder that already exists, so later runs find the data
        // saved by earlier ones.
        var engine = Tavrin.Engine.Engine.Create(new EngineOptions
        {
            ContentRoot = _folder.CreateSubdirectory("content").FullName,
            UserDataFolder = _folder.CreateSubdirectory("data").FullName,
            Clock = new ManualClock(),
            Backend = new HeadlessBackend(),
        });
        DIContainer.Setup();
        engine.Start();
        try
        {
            var hub = new GlobalMessagesHub();
            hub.Setup();
            // The hub and the popups are registered before the handler is initialised, and the
            // listener is added before any popup opens, so no message is missed.
            DIContainer.RegisterImplementation<IMessageDispatcher>(hub);
            var popups = new FakePopups();
            DIContainer.RegisterImplementation<IPopupManager>(popups);
            var handler = new AutoExplanationHandler();
            Tavrin.Client.Tests.Backend.BackendFixture.Run(handler.Initialize([]));
            var shown = new List<PopupType>();
            hub.Register<MsgShowPopupExplanation>(shown, m => shown.Add(m.PopupType));
            before?.Invoke(popups);
            foreach (var type in opened)
                popups.Open(type);
            handler.CleanUp();
            // Clean-up has to take the handler's listener off the popups again.
            Assert.Equal(0, popups.OpenedListeners);
            return shown;
        }
        finally
        {
            // Runs even when an assertion fails, so the next engine does not start beside this
            // one.
            engine.Shutdown();
        }
    }

    [Fact]
    public void EachPopupTypeExplainsItselfOncePerInstallation()
    {
        // Filled from inside the second run, before its popups open, so it shows what the first
        // run left in the store.
        var keys = new List<(bool, int)>();

        Assert.Equal([PopupType.Shop, PopupType.Stash], Run(null, PopupType.Shop, PopupType.Shop, PopupType.Stash, PopupType.Shop));
        Assert.Empty(Run(_ => keys.Add((SettingsStore.HasKey("HasShownHelp_Shop"), SettingsStore.GetInt("HasShownHelp_Shop"))), PopupType.Shop, PopupType.Stash));
        Assert.Equal([(true, 1)], keys);

        // Any value counts as shown; a deleted key lets the explanation come again.
        Assert.Equal([PopupType.Shop], Run(_ =>
        {
            // Shop is opened twice below but expected once: the first opening marks it as shown
            // again.
            SettingsStore.DeleteKey("HasShownHelp_Shop");
            SettingsStore.SetString("HasShownHelp_Stash", "seen");
        }, PopupType.Shop, PopupType.Stash, PopupType.Shop));
    }
}
