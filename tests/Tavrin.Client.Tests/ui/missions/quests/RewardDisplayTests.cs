/*
 * Checks how a QuestRewardDisplay turns reward ids or a quest into a fixed row of item cards. An
 * ItemWorld supplies a small catalogue of plain items and bundles, Display builds the card row,
 * and Shown reads back what each card presents. The tests cover bundle unpacking and its cycles,
 * unknown ids, collected quests and the amount on a card. Warnings are read from the world's
 * engine log, so a test clears the log when it needs to see one Setup alone.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Engine;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

public sealed class RewardDisplayTests : IDisposable
{
    private static ItemType Ore(string id) => new(id, ItemClass.Resource, 1, Rarity.Common);

    /// <summary>
    /// Contents are named by id and not by object, so a bundle can list itself or one declared
    /// after it.
    /// </summary>
    private static ItemType Bundle(string id, params string[] contents) =>
        new(id, ItemClass.Resource, 1, Rarity.Common) { IsBundle = true, ContentItemIds = [.. contents] };

    /// <summary>
    /// X nests Y, Empty has no contents, Self holds itself directly, and Ping and Pong hold each
    /// other, which makes a cycle of two.
    /// </summary>
    private readonly ItemWorld _world = new(
        Ore("A"), Ore("B"), Ore("C"), Ore("D"), Ore("E"), Ore("F"),
        Bundle("X", "Y", "C"), Bundle("Y", "A", "B"), Bundle("Empty"), Bundle("Self", "A", "Self"), Bundle("Ping", "Pong"), Bundle("Pong", "B", "Ping"),
        new ItemType("dbg", ItemClass.Debug, 1, Rarity.Common));

    public void Dispose() => _world.Dispose();

    private static QuestRewardDisplay Display(int cards)
    {
        var root = new SceneObject("Rewards");
        var display = root.Add<QuestRewardDisplay>();
        display.ItemsContainer = new SceneObject("Items");
        display.ItemsContainer.Transform.SetParent(root.Transform, false);
        // The toggle sits on the root, outside the items container, so it stays active when the
        // container is hidden.
        display.CollectedToggle = root.Add<ToggleGroup>();
        display.ItemDisplays = [];
        for (var i = 0; i < cards; i++)
        {
            var card = new SceneObject("Card" + i);
            card.Transform.SetParent(display.ItemsContainer.Transform, false);
            display.ItemDisplays.Add(card.Add<ItemDisplay>());
        }
        return display;
    }

    /// <summary>
    /// Gives one entry per card in card order, null for an inactive card, so expected arrays must
    /// be as long as the card row.
    /// </summary>
    private static List<string?> Shown(RewardDisplay display) =>
        [.. display.ItemDisplays!.Select(card => card!.RootObject!.IsActive ? card.DisplayedItem?.UniqueId : null)];

    /// <summary>
    /// Bundles open level by level, contents going behind what already waits: X becomes Y, C, then
    /// Y becomes A, B behind C, giving C, A, B. Two X give C, C, A, B and the rest is cut at four
    /// cards. An empty bundle stays a card itself, and the debug item takes none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "X" }, new[] { "C", "A", "B", null })]
    [InlineData(new[] { "Empty", "A" }, new[] { "Empty", "A", null, null })]
    [InlineData(new[] { "A", "B", "C", "D", "E", "F" }, new[] { "A", "B", "C", "D" })]
    [InlineData(new[] { "A", "dbg", "B" }, new[] { "A", "B", null, null })]
    [InlineData(new[] { "X", "X" }, new[] { "C", "C", "A", "B" })]
    public void BundlesAreUnpackedIntoTheFixedCards(string[] rewards, string?[] cards)
    {
        var display = Display(4);
        display.Setup([.. rewards]);
        Assert.Equal(cards, Shown(display));
        Assert.True(display.ItemsContainer!.IsActive);
    }

    /// <summary>A quest of the bundled sheet names a reward row: its cards are the row's items, the bundle among them unpacked.</summary>
    [Fact]
    public void ARewardRowShowsTheItemsItGrants()
    {
        var display = Display(4);
        display.Setup(new Quest { UniqueId = "qm_002", State = QuestState.Active, Type = MissionMode.Main, Rewards = ["reward_story_02"] });
        Assert.Equal(["container_t1", "CR", "RP", null], Shown(display));
        Assert.DoesNotContain(_world.Engine.Recent, l => l.Kind == LogKind.Warning && l.Text.Contains("is null", StringComparison.Ordinal));
    }

    [Fact]
    public void ABundleThatContainsItselfStaysACardWithOneWarning()
    {
        var display = Display(4);
        display.Setup(["Self", "Ping"]);
        // Self opens into A and Self, Ping into Pong and then B and Ping. The second meeting with
        // a bundle ends the unpacking and shows it as a card.
        Assert.Equal(["A", "Self", "B", "Ping"], Shown(display));
        Assert.Equal(
            ["[RD] Reward bundle Self contains itself; shown as a card", "[RD] Reward bundle Ping contains itself; shown as a card"],
            _world.Engine.Recent.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text));
    }

    [Fact]
    public void UnknownIdsAreSkippedAndACollectedQuestShowsOnlyItsMark()
    {
        var display = Display(4);
        display.Setup(["nope", "A"]);
        // The unknown id leaves no gap: A takes the first card.
        Assert.Equal(["A", null, null, null], Shown(display));
        Assert.Contains(_world.Engine.Recent, l => l.Kind == LogKind.Warning && l.Text.EndsWith("[RD] Item for id nope is null!", StringComparison.Ordinal));

        // Clearing the log ensures that the warning checked below comes from the collected quest's
        // Setup.
        _world.Engine.Clear();
        display.Setup(new Quest { UniqueId = "q", State = QuestState.Collected, Type = MissionMode.Side, Rewards = ["A"] });
        Assert.True(display.CollectedToggle!.IsSelected);
        Assert.False(display.ItemsContainer!.IsActive);
        Assert.True(_world.Engine.Has(LogKind.Warning, "[RD] Setup with empty reward list"));

        // The same display is reused, so Setup must undo the collected mark and fill the cards
        // again.
        display.Setup(new Quest { UniqueId = "q", State = QuestState.Completed, Type = MissionMode.Side, Rewards = ["B"] });
        Assert.False(display.CollectedToggle.IsSelected);
        Assert.Equal(["B", null, null, null], Shown(display));
    }

    /// <summary>
    /// A reward card counts what the reward gives, one included, and shows no held amount: the player holding none of
    /// the item or many of it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void ARewardCardCountsTheRewardNotWhatThePlayerHolds(uint held)
    {
        // With zero held, the inventory is left without the item at all rather than with an empty
        // stack.
        if (held > 0)
            _world.Player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("A", "a", held, "a", null, null)!, true);
        var display = Display(1);
        var card = display.ItemDisplays![0]!;
        var owned = card.SceneObject.Add<ItemUIComponent_OwnedAmount>();
        owned.AmountTF = new SceneObject("Owned").Add<Tavrin.Engine.Ui.UiText>();
        var amount = card.SceneObject.Add<ItemUIComponent_Amount>();
        amount.AmountTF = new SceneObject("Amount").Add<Tavrin.Engine.Ui.UiText>();
        // The card is given its components by hand, the owned amount and the reward amount side by
        // side, so that Setup can be seen to fill only the second.
        card.ManagedComponents = [owned, amount];
        display.Setup(["A"]);
        Assert.Equal(("", "1", true), (owned.AmountTF.Text, amount.AmountTF.Text, amount.AmountTF.Enabled));
    }
}
