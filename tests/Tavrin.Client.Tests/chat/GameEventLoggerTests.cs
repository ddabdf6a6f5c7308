/*
 * Checks which combat lines the logger writes to chat, with their wording, colour and order.
 * Health changes reach it through the relay or by a direct OnHealthChanged call and are written on
 * Tick, while attack messages come through the message dispatcher and need no Tick. The lines land
 * in a ChatLines registered as the chat service, and whole lists are compared, so an extra line
 * fails a test too.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Match.Relay;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Chat;

/// <summary>The combat log: health changes gathered per source and unit, written once a tick in their colours.</summary>
public sealed class GameEventLoggerTests : IDisposable
{
    private const string Type = "vkt_cf_assa_01_t0";

    private readonly RelayWorld _world = new(withGame: true);
    private readonly ChatLines _chat = new();
    private readonly GameEventLogger _logger = new();

    /// <summary>
    /// The chat is registered before Connect so the logger can find it, and the world already
    /// exists because field initialisers run first.
    /// </summary>
    public GameEventLoggerTests()
    {
        DIContainer.RegisterImplementation<ITavrinChat>(_chat);
        _logger.Connect();
    }

    public void Dispose()
    {
        // The logger is cleaned up while the world it was connected in still exists.
        _logger.CleanUp();
        _world.Dispose();
    }

    private static string Line(string text, Tavrin.Engine.Rgba color) => text.SurroundWithColorTags(color);

    [Fact]
    public void HitsOfOneSecondMergePerUnitAndTheOwnUnitGetsTheOwnColour()
    {
        var own = _world.Spawn("1");
        var enemy = _world.Spawn("2", slot: PlayerSlot.Player3);
        own.Model.CurrentHealth = 100;
        own.Model.CurrentArmor = 0;
        enemy.Model.CurrentArmor = 0;
        enemy.Model.CurrentHealth = 100;
        // Three hits on the own unit, from 100 to 90, 85 and 78, add up to 10 + 5 + 7 = 22. The
        // model is set after each hit so that the next one is measured from the new value.
        foreach (var hp in new[] { 90, 85, 78 })
        {
            _world.Relay.HandleEntityHPChanged("src", "1", 0, hp);
            own.Model.CurrentHealth = hp;
        }
        // The enemy falls from 100 to 96, giving its own line of 4 because damage is summed per
        // unit.
        _world.Relay.HandleEntityHPChanged("src", "2", 0, 96);

        Assert.Empty(_chat.Lines);
        _logger.Tick(1f);

        Assert.Equal(
            [
                Line("src does 22 damage to " + Type, GameEventLogger.COLOR_DAMAGE_OWN_HEALTH),
                Line("src does 4 damage to " + Type, GameEventLogger.COLOR_DAMAGE_ENEMY_HEALTH),
            ],
            _chat.Lines);
        // A second tick adds nothing, which shows that the gathered sums are dropped once written.
        _logger.Tick(1f);
        Assert.Equal(2, _chat.Lines.Count);
    }

    [Theory]
    [InlineData(5, 0, 30, 0, new[] { "armor 30", "hull 5", "destroyed" })]
    [InlineData(0, 0, 10, 4, new[] { "armor 6" })]
    [InlineData(50, 50, 10, 25, new[] { "restore 15" })]
    [InlineData(40, 60, 0, 0, new string[0])]
    public void AChangeWritesArmourHullAndDestroyedLinesInThatOrder(int hpOld, int hpNew, int armorOld, int armorNew, string[] expected)
    {
        var unit = _world.Spawn("3", slot: PlayerSlot.Player3);

        // HealthInfo takes new before old, the reverse of the test's parameters. Armour 30 to 0
        // with health 5 to 0 gives three lines; health that is 0 both before and after gives no
        // destroyed line, and rising health gives no line at all.
        _logger.OnHealthChanged(new MsgEntityHealthChanged(unit, new HealthInfo(hpNew, hpOld, armorNew, armorOld, "src", Type, "3")));
        _logger.Tick(1f);

        // Expands the short forms into full lines; a single word such as "destroyed" matches
        // neither two-part pattern and falls to the last arm.
        var lines = expected.Select(e => e.Split(' ') switch
        {
            ["armor", var n] => Line("src does " + n + " armor damage to " + Type, GameEventLogger.COLOR_DAMAGE_ENEMY_ARMOR),
            ["hull", var n] => Line("src does " + n + " damage to " + Type, GameEventLogger.COLOR_DAMAGE_ENEMY_HEALTH),
            ["restore", var n] => Line("src restores " + n + " armor of " + Type, GameEventLogger.COLOR_RESTORE_ARMOR),
            _ => Line(Type + " is destroyed", GameEventLogger.COLOR_DEFAULT),
        });
        Assert.Equal(lines, _chat.Lines);
    }

    [Fact]
    public void OnlyMissesOfAttacksAreWritten()
    {
        var a = _world.Spawn("4");
        var t = _world.Spawn("5", "vkt_util_01", PlayerSlot.Player3);
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;

        hub.ShoutMessage(new MsgUnitAttacking(a, t, MsgUnitAttacking.AttackState.Hit));
        hub.ShoutMessage(new MsgUnitAttacking(a, t, MsgUnitAttacking.AttackState.Crit));
        hub.ShoutMessage(new MsgUnitAttacking(a, t, MsgUnitAttacking.AttackState.Miss));

        // Read without a Tick: the miss is written as soon as the message is sent.
        Assert.Equal([Line(Type + " missed vkt_util_01", GameEventLogger.COLOR_DEFAULT)], _chat.Lines);
    }
}
