using System.Globalization;
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Progress;

namespace Tavrin.Client.UI.Hud;

/// <summary>One level of the level reward track: its number, its reward's card and whether it is reached, collected or ahead.</summary>
public class LevelRewardElementDisplay : ItemDisplay
{
    public const string DummySuffix = "_dummy";

    /// <summary>Levels this far beyond the next one and further show their reward; the ones between stay hidden.</summary>
    public const int FutureLevelDistance = 5;

    public SelectableUIElement? LevelReachedToggle;
    public UiText? LevelTF;
    public UiRect? LevelProgressTracker;
    public UiImage? RewardBackgroundImage;
    public SceneObject? RewardRoot;

    /// <summary>Shown in place of the reward area on a level that has no reward to collect, saying so.</summary>
    public SceneObject? NoRewardRoot;

    public int Level { get; private set; }

    public RewardState State { get; private set; }

    public void Setup(int level, LevelData? levelData)
    {
        Level = level;
        var profile = _PlayerData?.Profile;
        var playerLevel = profile?.Level ?? 0;
        var collected = profile?.HighestCollectedLevel ?? 0;
        if (levelData?.ItemId is { Length: > 0 } itemId)
        {
            var item = ItemInstanceBase.CreateItemInstance(itemId, itemId + DummySuffix, 1, null, "", null);
            if (item != null)
                Setup(new ItemUIConfig(item));
        }
        LevelReachedToggle?.SetSelected(playerLevel >= level);
        if (LevelTF != null)
            LevelTF.Text = level.ToString(CultureInfo.InvariantCulture);
        if (LevelProgressTracker != null)
        {
            var current = level == playerLevel;
            LevelProgressTracker.SceneObject.SetActive(current);
            if (current)
                LevelProgressTracker.AnchorMax = new Vector2(profile?.XPPercentageOfLevel ?? 0f, 0f);
        }
        State = levelData == null ? RewardState.None
            : collected >= level ? RewardState.Collected
            : playerLevel >= level ? RewardState.Unlocked
            : level == playerLevel + 1 ? RewardState.Next
            : level < playerLevel + FutureLevelDistance ? RewardState.Hidden
            : RewardState.Future;
        if (RewardRoot.IsAlive())
            RewardRoot!.SetActive(State != RewardState.None);
        if (NoRewardRoot.IsAlive())
            NoRewardRoot!.SetActive(State == RewardState.None);
        if (RewardBackgroundImage != null && LevelRewardVisualsMapping.GetMapping()?.GetElementForType(State) is { } look)
        {
            RewardBackgroundImage.Sprite = look.Icon;
            RewardBackgroundImage.Color = look.Color;
        }
    }
}
