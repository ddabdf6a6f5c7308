/*
 * Drives the flagship HUD's selectable elements, player card and system display in a bare test
 * engine with its own message hub. Menu elements talk through menu actions: one sends, the
 * connected ones hear it, the sender included, and a receiver may send again while the first
 * action is still being delivered. TestMenuElement does just that and logs to a list shared by the
 * menus of one test. Time advances as a test runs the engine in fixed frames.
 */
using System.Numerics;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>
/// A menu element whose delay the test sets: it notes what it hears and, like the weapon menu, closes on
/// <c>OpenHangarMenu</c> and then shouts its own close.
/// </summary>
public sealed class TestMenuElement : FlagshipUI_SelectableElement
{
    [NotAuthored]
    public float Delay;

    [NotAuthored]
    public List<string>? Log;

    /// <summary>
    /// Read from the field at each call, so a test can change the delay after a selection and see
    /// whether the element picks it up.
    /// </summary>
    public override float AutoDeselectTime => Delay;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        Log?.Add(SceneObject.Name + " heard " + action);
        // The check for IsSelected keeps an unselected element from reacting, so the Hangar menu,
        // which sends this action itself, only logs it.
        if (action == FlagshipMenuAction.OpenHangarMenu && IsSelected)
            Deselect();
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        Log?.Add(SceneObject.Name + " closed");
        // When the close came from OpenHangarMenu, this is sent while that action is still being
        // delivered.
        SendMenuActionEvent(FlagshipMenuAction.CloseWeaponMenu);
    }
}

/// <summary>A star-system handler that names the system at (1, 2, 3).</summary>
internal sealed class NamedSystems : Tavrin.Client.Tests.World.StarSystemHandlerStub
{
    public override string GetSystemName(Vector3 seed) => seed == new Vector3(1, 2, 3) ? "Sol" : "NOT FOUND";
}

/// <summary>The flagship HUD bases, the player card and the system display.</summary>
public class FlagshipElementTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly GlobalMessagesHub _hub = new();
    private readonly List<string> _log = [];

    public FlagshipElementTests()
    {
        _ = new CoroutineManager(Scenes.Active);
        _hub.Initialize([]).MoveNext();
    }

    public void Dispose() => _fx.Dispose();

    private TestMenuElement Menu(string name, float delay)
    {
        var menu = new SceneObject(name).Add<TestMenuElement>()!;
        menu.Delay = delay;
        menu.Log = _log;
        menu.ConnectEvents();
        return menu;
    }

    private void Wait(float seconds) => _fx.Engine.RunFor(seconds, ClientTestEngine.Frame);

    [Fact]
    public void TheAutoDeselectDelayIsFixedAtTheFirstSelectionAndRestartsWithEachOne()
    {
        var menu = Menu("Menu", 10);
        var never = Menu("Never", 0);
        var toggle = new SceneObject("Toggle").Add<PlainToggle>()!;
        menu.ToggleObjects = [toggle, null];

        menu.Select();
        never.Select();
        Assert.True(toggle.IsSelected);
        menu.Delay = 20;
        Wait(4);
        // Timeline: selected at 0 s with a delay of 10, selected again at 4 s, still open at 13.5
        // s and closed by 14.5 s. The restart moves the end from 10 to 14, and the new delay of 20
        // has no effect.
        menu.Select();
        Wait(9.5f);
        Assert.True(menu.IsSelected);
        Wait(1);
        Assert.False(menu.IsSelected);
        Assert.False(toggle.IsSelected);
        // A delay of 0 creates no timer, so the element stays selected.
        Assert.Null(never.AutoDeselect);
        Assert.True(never.IsSelected);

        // Re-selected, it keeps the delay of its first selection.
        menu.Select();
        Wait(10.5f);
        Assert.False(menu.IsSelected);

        var control = new SceneObject("Fleet").Add<FleetControlUI>()!;
        var clicks = 0;
        control.Setup(() => clicks++);
        control.Select();
        control.OnClicked();
        Assert.Equal((0f, null, 1), (control.AutoDeselectTime, control.AutoDeselect, clicks));
    }

    [Fact]
    public void AnActionReachesItsSenderAndAReceiverMayShoutWhileItIsDelivered()
    {
        var weapons = Menu("Weapons", 0);
        var hangar = Menu("Hangar", 0);
        weapons.Select();
        _log.Clear();

        hangar.SendMenuActionEvent(FlagshipMenuAction.OpenHangarMenu);

        // Contains is used because the nested send makes the order of the entries depend on who is
        // served first.
        Assert.Contains("Hangar heard OpenHangarMenu", _log);
        Assert.Contains("Weapons closed", _log);
        Assert.Contains("Hangar heard CloseWeaponMenu", _log);
        Assert.False(weapons.IsSelected);

        hangar.DisconnectEvents();
        _log.Clear();
        weapons.SendMenuActionEvent(FlagshipMenuAction.OpenVMenu);
        Assert.Equal(["Weapons heard OpenVMenu"], _log);

        // Destroyed, a selected element's timer stops with it.
        var timed = Menu("Timed", 5);
        timed.Select();
        EngineObject.Destroy(timed.SceneObject);
        // The engine runs one frame so that the destruction takes effect; the C# object can still
        // be read afterwards.
        _fx.Step();
        Assert.False(timed.AutoDeselect!.IsRunning);
    }

    [Fact]
    public void APlayerCardShowsNamesAsTypedAndTheSystemDisplayItsFallback()
    {
        var card = new SceneObject("Card").Add<PlayerInfoElement>()!;
        card.DisplayNameTF = new SceneObject("Name").Add<UiText>();
        card.GearScoreTF = new SceneObject("Score").Add<UiText>();
        card.Setup(new Client.Player.PlayerInfo("p", "<color=red>Bob</color>", null, 1234));
        // Rich text is off, so markup in a player's name appears as plain characters.
        Assert.Equal(("<color=red>Bob</color>", false, "1234"), (card.DisplayNameTF!.Text, card.DisplayNameTF.RichText, card.GearScoreTF!.Text));

        var display = new SceneObject("System").Add<SystemDisplay>()!;
        display.SystemNameTF = new SceneObject("Name").Add<UiText>();
        display.StarTypeIcon = new SceneObject("Icon").Add<UiImage>();
        // Starts red, so the white seen after the fallback must have been set by it.
        display.StarTypeIcon!.Color = new Rgba(1, 0, 0, 1);
        display.VisualizeFallback();
        Assert.Equal(("SYSTEM NOT FOUND", Rgba.White), (display.SystemNameTF!.Text, display.StarTypeIcon.Color));

        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(new NamedSystems());
        Content.Register("ResourceMappings/StarTypeVisualsMapping", new StarTypeVisualsMapping
        {
            Mapping = [new StarTypeVisualsMappingElement { _Id = SpectralClass.G, LightColor = new Rgba(1, 0.9f, 0.5f, 0.2f) }],
        });
        var system = new StarSystemData { Seed = new(1, 2, 3) };
        system.StarConfig.SpectralClass = SpectralClass.G;
        // The name comes from the handler by seed and the colour from the spectral class, with the
        // alpha of 0.2 raised to 1.
        Assert.True(display.VisualizeSystem(system));
        Assert.Equal(("Sol", new Rgba(1, 0.9f, 0.5f, 1)), (display.SystemNameTF.Text, display.StarTypeIcon.Color));
    }
}
