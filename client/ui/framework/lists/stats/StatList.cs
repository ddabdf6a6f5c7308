using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>
/// The stat lines of an item, a module's level first; to the layout it is as large as the group that holds its lines.
/// </summary>
public class StatList : ElementListDisplay<StatUIConfig, IStat, StatElement>, ILayoutSource
{
    public const string LevelStat = "Level";

    /// <summary>The group holding the lines; its preferred size is the list's.</summary>
    public UiLayoutGroup? ContentLayout;

    public float FlexibleHeight;

    /// <summary>Not read.</summary>
    public bool Preview;

    /// <summary>Not read.</summary>
    public int PreviewAmount = 3;

    // Counts set-ups and clean-ups: a relayout asked for by one set-up is dropped once another has happened.
    private int _generation;

    float ILayoutSource.MinWidth => 0f;
    float ILayoutSource.PreferredWidth => ContentLayout?.PreferredWidth ?? 0f;
    float ILayoutSource.FlexibleWidth => 0f;
    float ILayoutSource.MinHeight => 0f;
    float ILayoutSource.PreferredHeight => ContentLayout?.PreferredHeight ?? 0f;
    float ILayoutSource.FlexibleHeight => FlexibleHeight;
    int ILayoutSource.LayoutPriority => 0;

    public void CalcInputHorizontal()
    {
    }

    public void CalcInputVertical()
    {
    }

    public override string GetId(IStat data) => data.StatType;

    /// <summary>Shows the item's stats for the number of upgrade steps and returns how many lines there are.</summary>
    public int Setup(ItemInstanceBase item, int upgrades)
    {
        base.Setup();
        Clear();
        var stats = new List<IStat>();
        if (item.ItemType?.Class == ItemClass.Module)
            stats.Add(new StatInt(LevelStat, item.Level, upgrades, Tavrin.Model.Stats.ModType.None));
        stats.AddRange(item.GetStats(upgrades));
        DisplayElements(stats, true, false);
        var generation = ++_generation;
        Invoker.InvokeActionInFrames(() => Relayout(generation), 1);
        return stats.Count;
    }

    public override void CleanUp()
    {
        _generation++;
        base.CleanUp();
    }

    /// <summary>
    /// A frame later every line measures itself again and the list's object is switched off and on so that the layout
    /// is rebuilt; not when the list was set up or cleaned up since, or is hidden (switching it on would show it).
    /// </summary>
    private void Relayout(int generation)
    {
        if (generation != _generation || !this.IsAlive() || !SceneObject.ActiveInTree)
            return;
        foreach (var line in IdToElement.Values)
            line.UpdateSize();
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }
}
