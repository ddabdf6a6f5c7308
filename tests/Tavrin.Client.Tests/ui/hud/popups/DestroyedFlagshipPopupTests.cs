/*
 * Drives one ContextDisplay_DestroyedFlagship against a fake flagship state and a TavrinAlliance,
 * then reads its button, its texts and a shared log. The constructor puts the fakes into the
 * static DIContainer before it builds the display, and Dispose takes them out again. Each test
 * calls Show to open the popup on a wreck of a chosen owner; some then change its state through
 * hub messages, or through a new TimeLeft followed by a fixture step. Evacuate and recover
 * messages, hide requests and the close callback all land in the one log, so their order can be
 * checked.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The destroyed-flagship popup on a manual clock: who may recover or evacuate, and the three reasons that block "Recover".</summary>
public class DestroyedFlagshipPopupTests : IDisposable
{
    private readonly ComponentFixture _fx = new(game: true);
    private readonly FlagshipStates _states = new() { State = FlagshipState.Recoverable, TimeLeft = 20f };
    private readonly List<string> _log = [];
    private readonly TavrinAlliance _alliance = new();
    private readonly ContextDisplay_DestroyedFlagship _display;

    public DestroyedFlagshipPopupTests()
    {
        DIContainer.OverwriteImplementation<IFlagshipStateHandler>(_states);
        DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
        _alliance.Setup();
        // Player2 is the owner whose wreck an ally may recover; Player4 is left out and serves as
        // the owner without an alliance.
        _alliance.AddMember(_fx.Layer.GetPlayerForSlot(PlayerSlot.Player2)!);
        _alliance.SetRecoversLeft(2);
        _display = new SceneObject("DestroyedFlagshipDisplay").Add<ContextDisplay_DestroyedFlagship>()!;
        _display.ActionButtons.Add(new SceneObject("Button0").Add<TavrinButton>()!);
        _display.TimeLeftTF = new SceneObject("TimeLeft").Add<UiText>();
        _display.AllianceRecoverCDTF = new SceneObject("CD").Add<UiText>();
        _display.AllianceRecoverAmountTF = new SceneObject("Amount").Add<UiText>();
        _fx.Hub.Register<MsgPlayerTriggeredRecoverPlayerFromDeathState>(this, m => _log.Add($"Recover {m.ActivatingPl?.Slot} {m.RecoveredPl?.Slot}"));
        _fx.Hub.Register<MsgRequestLocalPlayerEvacuate>(this, _ => _log.Add("Evacuate"));
    }

    /// <summary>
    /// The display is cleaned up while its fakes are still registered. The container is static, so
    /// an override left in it would reach later tests.
    /// </summary>
    public void Dispose()
    {
        _display.CleanUp();
        DIContainer.UnregisterImplementationForType<IFlagshipStateHandler>();
        DIContainer.UnregisterImplementationForType<IContextInfoManager>();
        _fx.Dispose();
    }

    private TavrinButton Button => _display.ActionButtons[0];

    private string Texts => $"{_display.TimeLeftTF!.Text} / {_display.AllianceRecoverAmountTF!.Text} / {_display.AllianceRecoverCDTF!.Text}";

    /// <summary>
    /// Rises with each Show, so a test that shows two wrecks gets units 60 and 61 and not the same
    /// id twice.
    /// </summary>
    private int _units = 60;

    private void Show(PlayerSlot owner)
    {
        var wreck = _fx.Unit((_units++).ToString(System.Globalization.CultureInfo.InvariantCulture), owner, flagship: true);
        _display.Setup(new ContextDisplay_DestroyedFlagshipConfig { Flagship = wreck }, _ => _log.Add("callback"));
    }

    [Fact]
    public void TheOwnerEvacuatesAndAnAllyRecovers()
    {
        Show(_fx.Layer.LocalSlot);
        Assert.Equal(["Evacuate"], _display.ButtonTypes.Select(_display.GetButtonName));
        _display.OnClickActionButton(0);
        _display.CleanUp();

        Show(PlayerSlot.Player2);
        Assert.Equal(["Recover"], _display.ButtonTypes.Select(_display.GetButtonName));
        _display.OnClickActionButton(0);

        // The order comes before the close callback in both cases, and the recover message names
        // the local player as the one acting and Player2 as the one recovered.
        Assert.Equal(["Evacuate", "callback", $"Recover {_fx.Layer.LocalSlot} Player2", "callback"], _log);
    }

    /// <summary>
    /// Seconds round up: 2.2 reads 3S and a cooldown of 4.5 reads 5S. A rest of 0.4 does not read
    /// 1S but already counts as too late. With no recoveries left, the cooldown text stays empty
    /// although 4.5 is set.
    /// </summary>
    [Theory]
    [InlineData(20f, 2, 0f, true, "Time left: 20S / Recovers: x2 / ")]
    [InlineData(2.2f, 2, 0f, true, "Time left: 3S / Recovers: x2 / ")]
    [InlineData(0.4f, 2, 0f, false, "Can't be recovered / Recovers: x2 / ")]
    [InlineData(20f, 2, 4.5f, false, "Time left: 20S / Recovers: x2 / CD: 5S")]
    [InlineData(20f, 0, 4.5f, false, "Time left: 20S / Recovers: x0 / ")]
    [InlineData(0.4f, 0, 4.5f, false, "Can't be recovered / Recovers: x0 / ")]
    public void RecoverIsUsableOnlyWithTimeRecoveriesAndNoCooldown(float timeLeft, int recoveries, float cooldown, bool usable, string texts)
    {
        _states.TimeLeft = timeLeft;
        _alliance.SetRecoversLeft(recoveries);
        _alliance.SetRecoverCD(cooldown);

        Show(PlayerSlot.Player2);

        Assert.Equal(texts, Texts);
        Assert.Equal(usable, Button.Interactable);
    }

    [Fact]
    public void EachReasonBlocksOnItsOwnAndItsEndFreesRecoverAtOnce()
    {
        Show(PlayerSlot.Player2);
        var other = new TavrinAlliance();
        var steps = new List<bool>();

        // Another alliance's cooldown must leave the button usable, hence the first true in the
        // expected steps.
        _fx.Hub.ShoutMessage(new MsgAllianceRecoverCDChanged(other, 4.5f));
        steps.Add(Button.Interactable);
        _fx.Hub.ShoutMessage(new MsgAllianceRecoverCDChanged(_alliance, 4.5f));
        steps.Add(Button.Interactable);
        _states.TimeLeft = 0.4f;
        _fx.Entities.Fx.Step();
        // The cooldown ends while only 0.4 seconds remain, so the button has to stay blocked for
        // the time alone. Only the next step, with 10 seconds left, frees it.
        _fx.Hub.ShoutMessage(new MsgAllianceRecoverCDChanged(_alliance, 0f));
        steps.Add(Button.Interactable);
        _states.TimeLeft = 10f;
        _fx.Entities.Fx.Step();
        steps.Add(Button.Interactable);
        _fx.Hub.ShoutMessage(new MsgAllianceRecoversAmountChanged(_alliance, 0));
        steps.Add(Button.Interactable);
        _fx.Hub.ShoutMessage(new MsgAllianceRecoversAmountChanged(_alliance, 1));
        steps.Add(Button.Interactable);

        Assert.Equal([true, false, false, true, false, true], steps);
        Assert.Equal("Time left: 10S / Recovers: x1 / ", Texts);
    }

    [Fact]
    public void TheOwnerLeavingTheDeathStateClosesThePopup()
    {
        Show(PlayerSlot.Player2);
        var owner = _fx.Layer.GetPlayerForSlot(PlayerSlot.Player2);

        // Neither the local player's message nor the owner's change to recovering may close the
        // popup; a single hide in the log proves that only the third message did.
        _fx.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(_fx.Local, PlayerDeathState.NotInDeathState));
        _fx.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(owner, PlayerDeathState.InDeathState_Recovering));
        _fx.Hub.ShoutMessage(new MsgPlayerDeathStateChanged(owner, PlayerDeathState.NotInDeathState));

        Assert.Equal(["HideCurrentInfo"], _log);
    }

    [Fact]
    public void AWreckWhoseOwnerHasNoAllianceHasNoRecoveriesAndNoCooldown()
    {
        Show(PlayerSlot.Player4);

        Assert.Equal("Time left: 20S / Recovers: x0 / ", Texts);
        Assert.False(Button.Interactable);
    }
}
