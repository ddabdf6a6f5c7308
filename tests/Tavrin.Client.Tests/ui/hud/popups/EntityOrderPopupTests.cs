/*
 * Checks which order buttons a unit popup offers and what follows a click on them. The constructor
 * replaces the faction, highlight, chat, penalty, dialog and message box services in the static
 * DIContainer, and listens on the fixture's hub. A test builds units through the fixture, sets
 * relation or penalty on the fakes, and only then calls Setup on a display with bare buttons.
 * Results are read from the buttons, from the lines the fakes recorded, from the hub messages in
 * _heard, or, for the attack order, from the commands the game confirmed.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.UI.Hud.Frame;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The unit displays of the action popup on units of a running local game: the orders by relation and what a click sends.</summary>
public class EntityOrderPopupTests : IDisposable
{
    private readonly ComponentFixture _fx = new(game: true);
    /// <summary>
    /// Hostile is the default, so a test that sets no relation gets a foreign unit it can attack.
    /// </summary>
    private readonly FakeFactions _factions = new() { Relation = FactionRelation.Hostile };
    private readonly RecordingHighlights _highlights = new();
    private readonly ChatLines _chat = new();
    private readonly SwitchedPenalties _penalties = new();
    private readonly RecordingDialogs _dialogs = new();
    private readonly Tavrin.Client.Tests.Startup.Flow.RecordingMessageBox _box = new();
    /// <summary>
    /// Messages of four kinds share this list, so a test can assert the order in which a click
    /// sends them.
    /// </summary>
    private readonly List<string> _heard = [];

    public EntityOrderPopupTests()
    {
        DIContainer.OverwriteImplementation<IFactionHandler>(_factions);
        DIContainer.OverwriteImplementation<IHighlightManager>(_highlights);
        DIContainer.OverwriteImplementation<ITavrinChat>(_chat);
        DIContainer.OverwriteImplementation<IPenaltyHandler>(_penalties);
        DIContainer.OverwriteImplementation<IDialogHandler>(_dialogs);
        DIContainer.OverwriteImplementation<IMessageBox>(_box);
        _fx.Hub.Register<MsgTutorialHighlight>(this, m => _heard.Add($"Highlight {m.Area} {m.State} \"{m.Id}\""));
        _fx.Hub.Register<MsgEntityCommand>(this, m => _heard.Add($"Command {m.Entity?.UniqueId} {m.CommandType}"));
        _fx.Hub.Register<MsgStatusmsgUIConfirmation>(this, m => _heard.Add($"Confirm {m.Target?.UniqueId} {m.Command}"));
        _fx.Hub.Register<MsgContextInfoClosed>(this, m => _heard.Add($"Closed {m.InfoMode}"));
    }

    public void Dispose()
    {
        // The unregister method is generic, so reflection closes it over each type in turn. It is
        // static and takes no arguments, hence the two nulls. A type overridden in the constructor
        // must also be listed here, or it stays registered for later tests.
        foreach (var type in new[] { typeof(IFactionHandler), typeof(IHighlightManager), typeof(ITavrinChat), typeof(IPenaltyHandler), typeof(IDialogHandler), typeof(IMessageBox) })
            typeof(DIContainer).GetMethod(nameof(DIContainer.UnregisterImplementationForType))!.MakeGenericMethod(type).Invoke(null, null);
        _fx.Dispose();
    }

    /// <summary>
    /// Makes a display with more buttons than the orders under test need, so that the surplus ones
    /// can be checked too. The highlight name becomes the prefix of each button's registration, as
    /// in \"ContextButton:0\".
    /// </summary>
    private static ContextDisplay_EntityNonItem Display(int buttons = 4)
    {
        var display = new SceneObject("Display").Add<ContextDisplay_EntityNonItem>()!;
        display.HighlightName = "ContextButton";
        for (var i = 0; i < buttons; i++)
            display.ActionButtons.Add(new SceneObject("Button" + i).Add<TavrinButton>()!);
        return display;
    }

    /// <summary>A neutral unit whose config's type marks it as an asteroid.</summary>
    private TavrinEntity Asteroid(string id)
    {
        var rock = _fx.Unit(id, PlayerSlot.Neutral);
        // The property is looked up on the generic base class, while nameof takes its name from
        // the derived config, so a rename breaks the build and not the lookup.
        typeof(EntityConfigBase<TavrinEntityData>).GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(rock.Model.Config, "Asteroid_ice_01");
        return rock;
    }

    /// <summary>
    /// Gives the unit a fresh config with a base and a hull component, the hull carrying the given
    /// MaxArmor. The rows use 50 and 1, so even a single point of armour must bring up Repair.
    /// </summary>
    private TavrinEntity Armoured(TavrinEntity entity, int armour)
    {
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Base(), "base"));
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = 100, MaxArmor = armour }, "hull"));
        entity.Model.UpdateConfig(config);
        return entity;
    }

    /// <summary>
    /// Ownership outranks relation: the own ship rows run with a Hostile relation and still get
    /// Guard. The probe mark turns Attack into Pick Up on a foreign unit but changes nothing on an
    /// own one, and the asteroid gets Mine although the relation says Hostile.
    /// </summary>
    [Theory]
    [InlineData("own ship", "Guard")]
    [InlineData("own armoured ship", "Guard|Repair")]
    [InlineData("friendly armoured ship", "Guard|Repair")]
    [InlineData("enemy probe", "Pick Up")]
    [InlineData("own probe", "Guard")]
    [InlineData("neutral trader", "Move")]
    [InlineData("hostile", "Attack")]
    [InlineData("asteroid", "Mine")]
    public void TheOrdersFollowTheRelationAndKindOfTheTappedUnit(string row, string labels)
    {
        var unit = row switch
        {
            "own ship" => _fx.Unit("20"),
            "own armoured ship" => Armoured(_fx.Unit("20"), 50),
            "friendly armoured ship" => Armoured(_fx.Unit("20", PlayerSlot.Player4), 1),
            "enemy probe" or "own probe" => _fx.Unit("20", row == "own probe" ? null : PlayerSlot.Player4),
            "neutral trader" => _fx.Unit("20", PlayerSlot.Player4),
            "asteroid" => Asteroid("20"),
            _ => _fx.Unit("20", PlayerSlot.Player4),
        };
        // Set before Setup, since the orders are checked right after it.
        if (row.EndsWith("probe", StringComparison.Ordinal))
            unit.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        _factions.Relation = row switch
        {
            "friendly armoured ship" => FactionRelation.Friendly,
            "neutral trader" => FactionRelation.Neutral,
            _ => FactionRelation.Hostile,
        };
        var display = Display();

        display.Setup(new ContextDisplay_EntityConfig { Entity = unit }, null);

        var shown = display.ActionButtons.Where(b => b.SceneObject.IsActive).ToList();
        Assert.Equal(labels.Split('|'), display.ButtonTypes.Select(display.GetButtonName));
        // The shown buttons must be the very ones GetButton returns for the order types, in the
        // same sequence. The check below relies on them filling the list from the front: with two
        // orders, buttons 2 and 3 have to be unusable.
        Assert.Equal(display.ButtonTypes.Select(t => display.GetButton(t)), shown);
        Assert.All(shown, b => Assert.True(b.IsUsable && b.Interactable));
        Assert.All(display.ActionButtons.Skip(shown.Count), b => Assert.False(b.IsUsable));
    }

    [Fact]
    public void PickUpShoutsItsOrderAndClosesAndHiddenButtonsStayRegistered()
    {
        var probe = _fx.Unit("30", PlayerSlot.Player4);
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        var manager = new ContextInfoManager();
        var display = Display();
        display.Setup(new ContextDisplay_EntityConfig { Entity = probe }, _ => manager.HideCurrentInfo());

        // Four buttons are registered although a foreign probe offers one order, so hidden ones
        // count as well.
        Assert.Equal(["Register TavrinButton \"ContextButton:0\"", "Register TavrinButton \"ContextButton:1\"",
            "Register TavrinButton \"ContextButton:2\"", "Register TavrinButton \"ContextButton:3\""], _highlights.Calls);
        // Index 2 has a button but no order behind it, so the click must send nothing and leave
        // the popup open.
        display.OnClickActionButton(2);
        Assert.Empty(_heard);

        display.OnClickActionButton(0);

        // The last entry comes from the close callback, which hides the info through the manager;
        // the order and its confirmation have to go out before it.
        Assert.Equal(["Highlight EntityContextButton Off \"\"", "Command 30 PickUp", "Confirm 30 PickUp", "Closed None"], _heard);
        display.CleanUp();
        Assert.All(display.ActionButtons, b => Assert.False(b.IsUsable));
    }

    /// <summary>
    /// The second row fixes the order of the checks: with neither a collector nor a free mining
    /// block, only the collector warning appears and no dialog starts. Mine is sent in the last row
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, "noCollectorsWarning", "")]
    [InlineData(false, true, "noCollectorsWarning", "")]
    [InlineData(true, true, "", "miningBlockOverburdened_dialog Explanation no callback")]
    [InlineData(true, false, "", "")]
    public void MineIsGuardedByAnOwnCollectorThenTheMiningBlock(bool collector, bool block, string chat, string dialog)
    {
        var rock = Asteroid("40");
        if (collector)
            _fx.Unit("41", tags: EntityTag.IsResCollector);
        _penalties.IsMiningBlockActive = block;
        var closes = 0;
        var display = Display();
        display.Setup(new ContextDisplay_EntityConfig { Entity = rock }, _ => closes++);

        display.OnClickActionButton(0);

        Assert.Equal(chat == "" ? [] : [chat], _chat.Lines);
        // Said on screen too, not only in the chat's Log tab.
        Assert.Equal(chat == "" ? [] : [chat], _box.Texts.Select(t => t.Text));
        Assert.Equal(dialog == "" ? [] : [dialog], _dialogs.Started);
        Assert.Equal(collector && !block, _heard.Contains("Command 40 Mine"));
        // Every action click closes the popup, also one that gave no order.
        Assert.Equal(1, closes);
    }

    [Fact]
    public void TheDisabledMineClickOpensTheExplanationOnlyUnderTheBlock()
    {
        var rock = Asteroid("40");
        var closes = 0;
        var display = Display();
        display.Setup(new ContextDisplay_EntityConfig { Entity = rock }, _ => closes++);

        // The first click, without a block, must start no dialog; the single entry expected below
        // therefore belongs to the second click.
        display.OnClickDisabledButton(0);
        _penalties.IsMiningBlockActive = true;
        display.OnClickDisabledButton(0);

        Assert.Equal(["miningBlockOverburdened_dialog Explanation no callback"], _dialogs.Started);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void UnderTheMiningBlockTheAsteroidsMineIsDisabledUntilCleanUp()
    {
        _penalties.IsMiningBlockActive = true;
        var display = new SceneObject("Asteroid").Add<ContextDisplay_Asteroid>()!;
        display.ActionButtons.Add(new SceneObject("Button0").Add<TavrinButton>()!);
        display.Setup(new ContextDisplay_AsteroidConfig { Entity = Asteroid("40") }, null);

        Assert.False(display.GetButton(EntityCommandType.Mine)!.Interactable);
        display.CleanUp();
        // The block is still active here, so it is CleanUp that makes the button interactable
        // again, ready for another use.
        Assert.True(display.ActionButtons[0].Interactable);
    }

    [Fact]
    public void AttackOnAnEnemyPopupSetsEveryOwnFightingUnitOnIt()
    {
        // Added in this test alone, the one that reads confirmed game commands and not hub
        // messages.
        _fx.Add<TLLComp_UnitOrders>();
        _fx.Unit("17");
        _fx.Unit("19");
        // A collector is an own unit too, but must get no attack command: only 17 and 19 appear in
        // the result.
        _fx.Unit("21", tags: EntityTag.IsResCollector);
        var enemy = _fx.Unit("18", PlayerSlot.Player4);
        var display = Display();
        display.Setup(new ContextDisplay_EntityConfig { Entity = enemy }, null);

        display.OnClickActionButton(0);

        Assert.Equal(["7 CommandSetAttackTarget TargetId=18 UnitId=17", "7 CommandSetAttackTarget TargetId=18 UnitId=19"], _fx.Confirmed(ticks: 3));
    }

    [Fact]
    public void AnAsteroidKeepsItsSeededWord()
    {
        // A seeded Random repeats its sequence, so a seed keeps its word. The expected index is
        // the first draw from 0 to 15; drawing from another range or taking a later draw would
        // change the words.
        Assert.Equal(ContextDisplay_EntityNonItem.AsteroidWords[new Random(1234).Next(16)], ContextDisplay_EntityNonItem.AsteroidWord(1234));
        Assert.Equal(ContextDisplay_EntityNonItem.AsteroidWord(77), ContextDisplay_EntityNonItem.AsteroidWord(77));
    }
}
