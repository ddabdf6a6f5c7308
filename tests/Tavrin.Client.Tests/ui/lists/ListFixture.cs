/*
 * Provides the cards, views and list that the list tests run on. ListFixture starts the engine,
 * the routine runner and the pool, builds a card template and hands it to a CardList, which then
 * places its CardView elements under Root. Views and list note setups, selection changes and
 * finished clears in public fields for the tests to read. A test must dispose the fixture, because
 * the routine runner is reached through a static instance.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Lists;

/// <summary>
/// Equality is by value: two cards with the same id are equal unless another property differs,
/// which is what Version is for.
/// </summary>
public sealed record Card(string Id, bool Valid = true, bool Throw = false, int Version = 0);

public sealed class CardConfig : ElementConfigBase<Card, CardView>
{
}

public sealed class Glow : SelectableUIElement
{
}

public sealed class CardView : ElementDisplayBase<CardConfig, Card, CardView>
{
    public List<(Card? Data, string Id)> Setups = [];

    public override bool HasValidData => Config?.Data?.Valid ?? false;

    public override void Setup(CardConfig config)
    {
        base.Setup(config);
        // Noted before the throw, so a failing setup is counted too.
        Setups.Add((config.Data, config.Id));
        if (config.Data is { Throw: true })
            throw new InvalidOperationException("card cannot be shown");
    }
}

public sealed class CardList : SelectableElementListDisplay<CardConfig, Card, CardView>
{
    /// <summary>
    /// The maximum puts all the work into the call itself; a smaller value leaves the rest to later
    /// frame ends.
    /// </summary>
    public int CreateInitial = int.MaxValue;
    public int ClearInitial = int.MaxValue;
    public int ClearFinished;
    public List<string?> Changes = [];

    /// <summary>What the list still held when each change ran, to see the order against releases.</summary>
    public List<int> ActiveAtChange = [];

    protected override int CreateIntialAmount => CreateInitial;

    protected override int ClearInitialAmount => ClearInitial;

    public override string GetId(Card data) => data.Id;

    protected override void HandleClearFinished() => ClearFinished++;

    protected override void HandleSelectedItemChanged(Card? selectedData)
    {
        Changes.Add(selectedData?.Id);
        ActiveAtChange.Add(IdToElement.Values.Count(e => e.IsActive));
    }

    /// <summary>
    /// Sorted by id, so it says nothing about display order; Shown gives that.
    /// </summary>
    public IReadOnlyList<string> Ids => ElementIds.OrderBy(i => i, StringComparer.Ordinal).ToList();
}

/// <summary>A list of cards on the framework pool and routine runner, on a manual clock.</summary>
public sealed class ListFixture : IDisposable
{
    public ClientTestEngine Fx { get; } = ClientTestEngine.Start();

    public AssetProvider Pool { get; } = new();

    public CardList List { get; }

    public CardView Template { get; }

    public SceneObject Root { get; } = new("Cards");

    public ListFixture()
    {
        _ = new CoroutineManager(Scenes.Active);
        // Initialize hands back a routine, and a single MoveNext advances it here without waiting
        // for a frame.
        Pool.Initialize([]).MoveNext();
        CardView? template = null;
        ObjectTemplate.Build("Card", root =>
        {
            // The view is carried out through a local that is read right after Build, which relies
            // on Build running this callback before it returns.
            template = root.Add<CardView>()!;
            template.SelectToggle = root.Add<Glow>();
        });
        Template = template!;
        List = new SceneObject("List").Add<CardList>()!;
        List.ElementPrefab = Template;
        List.ElementRoot = Root.Transform;
        List.Setup();
        // Drops what the set-up logged, so that tests see only their own lines.
        Fx.Clear();
    }

    public static List<Card> Cards(params string[] ids) => ids.Select(id => new Card(id)).ToList();

    /// <summary>
    /// Two digits keep text order equal to number order up to C99; without them C10 would sort
    /// before C2.
    /// </summary>
    public static List<Card> Numbered(int count) => Enumerable.Range(0, count).Select(i => new Card("C" + i.ToString("D2"))).ToList();

    /// <summary>The element ids in sibling order under the root, active ones only.</summary>
    public List<string> Shown => Root.Transform.Children.Select(c => c.SceneObject)
        .Where(o => o.IsActive).Select(o => o.Get<CardView>()!.Id).ToList();

    public void Dispose()
    {
        // The runner is cleaned up while the engine still exists, so no batched routine outlives
        // the test.
        CoroutineManager.Instance?.CleanUp();
        Fx.Dispose();
    }
}
