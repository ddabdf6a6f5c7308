using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>The reward items of a mission or quest as item cards; the container hides when there is nothing to show.</summary>
public class RewardDisplay : DIBehaviour
{
    public const string DummySuffix = "_reward";

    public SceneObject? Container;
    public SceneTransform? ElementRoot;
    public ItemDisplay? ElementPrefab;

    private readonly List<ItemDisplay> _cards = [];

    public IReadOnlyList<ItemDisplay> Cards => _cards;

    /// <summary>One card per item id that the catalogue knows, in list order.</summary>
    public void Setup(List<string>? itemIds)
    {
        CleanUp();
        var shown = itemIds is { Count: > 0 };
        (Container ?? SceneObject).SetActive(shown);
        if (!shown || ElementPrefab == null || _AssetProvider is not { } pool)
            return;
        foreach (var id in itemIds!)
        {
            if (ItemInstanceBase.CreateDummy(id, 1, null, null, DummySuffix) is not { } item)
                continue;
            if (pool.GetAsset<ItemDisplay>(ElementPrefab, ElementRoot ?? Transform) is not { } card)
                continue;
            card.Setup(new ItemUIConfig(item));
            _cards.Add(card);
        }
    }

    public void CleanUp()
    {
        foreach (var card in _cards)
        {
            if (!card.IsAlive())
                continue;
            card.CleanUp();
            card.Release();
        }
        _cards.Clear();
    }

    protected override void OnDestroying() => _cards.Clear();
}
