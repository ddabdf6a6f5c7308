using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The strip of the player's levels around the current one in the profile popup, each with its reward, and the button
/// that collects every reward that is due.
/// </summary>
public class LevelRewardTrackUI : DIBehaviour
{
    public const int PREVIOUS_LEVELS_SHOWN = 5;
    public const int FUTURE_LEVELS_SHOWN = 5;

    /// <summary>Level 1 is where every player starts: it has no element.</summary>
    public const int FirstShownLevel = 2;

    public OwnProfileDisplay? ProfileDisplay;
    public LevelRewardElementDisplay? RewardElementPrefab;
    public int RewardElementSize = 225;
    public UiRect? RewardTrackRoot;
    public TavrinButton? CollectAllBtn;
    public SceneObject? LoadingOverlay;

    private readonly List<LevelRewardElementDisplay> _elements = [];
    private bool _isSetUp;

    public IReadOnlyList<LevelRewardElementDisplay> Elements => _elements;

    /// <summary>Builds the track and shows it.</summary>
    public void Setup()
    {
        _isSetUp = true;
        ProfileDisplay?.Setup();
        LoadingOverlay?.SetActive(false);
        // A second set-up rebuilds: the elements of the first go back to their pool.
        RemoveElements();
        var profile = _PlayerData?.Profile;
        var playerLevel = profile?.Level ?? 0;
        var collected = profile?.HighestCollectedLevel ?? 0;
        var levels = _GameData?.LevelData;
        var below = 0;
        if (RewardElementPrefab != null && RewardTrackRoot != null && _AssetProvider is { } pool)
        {
            for (var level = Math.Max(FirstShownLevel, collected - PREVIOUS_LEVELS_SHOWN); level <= playerLevel + FUTURE_LEVELS_SHOWN; level++)
            {
                if (pool.GetAsset<LevelRewardElementDisplay>(RewardElementPrefab, RewardTrackRoot.Position, Quaternion.Identity, RewardTrackRoot) is not { } element)
                    continue;
                element.Setup(level, levels?.GetCollectableRewardForLevel(level));
                _elements.Add(element);
                if (level < playerLevel)
                    below++;
            }
            RewardTrackRoot.LocalPosition = new Vector3(-below * RewardElementSize, 0f, 0f);
        }
        if (CollectAllBtn != null)
            CollectAllBtn.Interactable = levels != null && levels.GetManualRewards(collected, playerLevel).Count > 0;
        // Shown once built: a collection or a closed popup hid it, and nothing else would show it again.
        Show();
    }

    /// <summary>Releases the elements, removes whatever else the root holds and hides the track.</summary>
    public void CleanUp()
    {
        _isSetUp = false;
        ProfileDisplay?.CleanUp();
        RemoveElements();
        if (RewardTrackRoot != null)
        {
            foreach (var child in RewardTrackRoot.Children.ToList())
                EngineObject.Destroy(child.SceneObject);
        }
        Hide();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Bound to the collect-all button.</summary>
    public void CollectAllRewards()
    {
        if (_BackendService is not { } backend)
            return;
        LoadingOverlay?.SetActive(true);
        backend.CollectLevelUpRewards(_ =>
        {
            // The popup may have closed while the call ran: a closed track stays empty.
            if (!_isSetUp || !this.IsAlive())
                return;
            CleanUp();
            Setup();
        }, error =>
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "{0}", error);
            if (LoadingOverlay.IsAlive())
                LoadingOverlay!.SetActive(false);
        });
    }

    protected override void OnDestroying() => _elements.Clear();

    private void RemoveElements()
    {
        foreach (var element in _elements)
        {
            if (!element.IsAlive())
                continue;
            element.CleanUp();
            element.Release();
        }
        _elements.Clear();
    }
}
