using System.Globalization;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A selectable row of numbered slots keyed by slot number, so elements stand at their slot numbers whatever order
/// the slots come in. Every element is made at once; a clear removes none in its own frame and leaves all removal to
/// the per-frame routine, then raises <see cref="OnCleanUpFinished"/>.
/// </summary>
public abstract class HangarListBase : SelectableElementListDisplay<HangarUIConfig, HangarSlot, HangarDisplay>
{
    public event Action? OnCleanUpFinished;

    protected override int ClearInitialAmount => 0;

    protected override int CreateIntialAmount => int.MaxValue;

    protected override int CreatePerFrameAmount => 3;

    /// <summary>The slot number of the selected slot; 0 with none selected, the same as slot 0.</summary>
    public int SelectedIndex => SelectedData?.SlotIndex ?? 0;

    public override string GetId(HangarSlot data) => data.SlotIndex.ToString(CultureInfo.InvariantCulture);

    public override int GetIndex(HangarSlot data) => data.SlotIndex;

    protected override void FillIndexMap(List<HangarSlot> datas)
    {
        foreach (var slot in datas)
            IdToIndex[GetId(slot)] = GetIndex(slot);
    }

    protected override void HandleClearFinished()
    {
        base.HandleClearFinished();
        OnCleanUpFinished?.Invoke();
    }
}
