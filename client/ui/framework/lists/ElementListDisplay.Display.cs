using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

public abstract partial class ElementListDisplay<TConf, TData, TElement>
{
    /// <summary>
    /// Shows the values: stale elements are removed (or hidden), elements of values still shown are set up again with
    /// the new values, and the others are created, at once or in batches.
    /// </summary>
    public virtual void DisplayElements(IEnumerable<TData?> datas, bool removeOld = true, bool createAsync = false)
    {
        // A creation still running from an earlier display would add elements of its old values beside the new ones.
        StopCreateRoutine();
        var values = new List<TData>();
        var seen = new HashSet<TData>();
        foreach (var data in datas)
        {
            if (data is null || string.IsNullOrEmpty(GetId(data)) || !seen.Add(data))
                continue;
            values.Add(data);
        }
        var shownIds = new HashSet<string>(values.Select(GetId));
        var stale = ElementIds.Where(id => !shownIds.Contains(id)).ToList();
        if (removeOld)
            RemoveElements(stale);
        else
            SetElementsActive(stale, false);

        var kept = values.Where(v => ElementIds.Contains(GetId(v))).ToList();
        var fresh = values.Where(v => !ElementIds.Contains(GetId(v))).ToList();

        var fullOrder = IdToElement.Values.Where(e => e.Data is not null).Select(e => e.Data!).Concat(fresh).ToList();
        ApplySorting(ref fullOrder);
        IdToIndex.Clear();
        IndexToElement.Clear();
        FillIndexMap(fullOrder);

        if (!removeOld)
            SetElementsActive(kept.Select(GetId), true);
        foreach (var value in kept)
        {
            var id = GetId(value);
            var element = IdToElement[id];
            var index = IdToIndex.TryGetValue(id, out var i) ? i : -1;
            IndexToElement[index] = element;
            var config = CreateElementConfig(value);
            config.Id = id;
            config.Index = index;
            try
            {
                element.Setup(config);
            }
            catch (Exception ex)
            {
                DebugHelper.PrintFormatted(LogKind.Error, "Setup failed for element: {0} - {1}\nError log: {2}", id, index, ex.InnerException ?? ex);
            }
        }

        ApplySorting(ref fresh);
        if (createAsync)
            CreateElementsAsync(fresh, CreateIntialAmount, CreatePerFrameAmount);
        else
            CreateElements(fresh);
    }

    /// <summary>Creates the first <paramref name="initialAmount"/> elements in the call and the rest in batches at frame ends.</summary>
    public void CreateElementsAsync(IEnumerable<TData> datas, int initialAmount, int amountPerFrame)
    {
        var values = datas.ToList();
        if (initialAmount >= values.Count)
        {
            CreateElements(values);
            return;
        }
        StopCreateRoutine();
        CreateRoutine = Run(Batched(values, initialAmount, amountPerFrame, value => CreateElement(value), () => CreateRoutine = null));
        if (CreateRoutine is { IsDone: true })
            CreateRoutine = null;
    }

    /// <summary>
    /// Takes the elements of the ids out of the list at once and releases them, at once or in batches at frame ends;
    /// <paramref name="finishedCallback"/> runs once when all are released, on both paths.
    /// </summary>
    public void RemoveElementsAsync(IEnumerable<string> ids, int initialAmount, int amountPerFrame, Action? finishedCallback)
    {
        if (TakeOutAndRelease(ids, initialAmount, amountPerFrame, finishedCallback))
            finishedCallback?.Invoke();
    }

    /// <summary>Stops a running creation and releases every element; <see cref="HandleClearFinished"/> runs once when all are released.</summary>
    public virtual void Clear()
    {
        StopCreateRoutine();
        var ids = IdToElement.Keys.ToList();
        var releasedAtOnce = TakeOutAndRelease(ids, ClearInitialAmount, ClearPerFrameAmount, HandleClearFinished);
        IdToElement.Clear();
        IndexToElement.Clear();
        IdToIndex.Clear();
        ElementIds.Clear();
        // A release done in the call signals here too, so owners waiting for the end of a clear always hear it.
        if (releasedAtOnce)
            HandleClearFinished();
    }

    /// <summary>A list opened anew: its scrolling stopped and its start (top, left) in view.</summary>
    public void ScrollToStart()
    {
        var scroll = ScrollRect;
        if (scroll?.Viewport == null || scroll.Content == null)
            return;
        UiCanvas.UpdateAll();
        scroll.StopMovement();
        scroll.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>Scrolls the list so that the element shows with <paramref name="elementsVisibleAbove"/> element rows above it.</summary>
    public virtual void FocusElement(TElement? element, int elementsVisibleAbove)
    {
        if (element == null)
            return;
        var scroll = ScrollRect;
        if (scroll?.Viewport == null || scroll.Content == null)
            return;
        UiCanvas.UpdateAll();
        var viewport = scroll.Viewport;
        var content = scroll.Content;
        var a = viewport.ToLocalPoint(content.Position).Y;
        var b = viewport.ToLocalPoint(element.Transform.Position).Y;
        var c = (element.RootObject?.Transform as UiRect)?.SizeDelta.Y ?? 0f;
        var s = ScrollArea?.ElementSpacing ?? 0f;
        var d = viewport.SizeDelta.Y;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, a - b - (c + d) / 2f - (s + c) * elementsVisibleAbove);
    }

    /// <summary>True when everything was released in the call; otherwise a routine releases the rest and calls back.</summary>
    private bool TakeOutAndRelease(IEnumerable<string> ids, int initialAmount, int amountPerFrame, Action? finishedCallback)
    {
        var idList = ids.ToList();
        var taken = new List<TElement>();
        foreach (var id in idList)
        {
            if (!IdToElement.TryGetValue(id, out var element))
                continue;
            taken.Add(element);
            HandleBeforeElementRemoved(element);
            Forget(id, element);
        }
        if (initialAmount >= idList.Count)
        {
            foreach (var element in taken)
                element.Release();
            return true;
        }
        RemoveRoutine = Run(Batched(taken, initialAmount, amountPerFrame, element => element.Release(), () =>
        {
            RemoveRoutine = null;
            finishedCallback?.Invoke();
        }));
        if (RemoveRoutine is { IsDone: true })
            RemoveRoutine = null;
        return false;
    }

    /// <summary>
    /// Acts on up to <paramref name="initialAmount"/> items in the first step, then on <paramref name="amountPerFrame"/>
    /// more at the end of each frame.
    /// </summary>
    private static IEnumerator Batched<T>(List<T> items, int initialAmount, int amountPerFrame, Action<T> act, Action finished)
    {
        var counter = 0;
        var limit = initialAmount;
        foreach (var item in items)
        {
            while (counter >= limit)
            {
                yield return Wait.EndOfFrame;
                limit += amountPerFrame;
            }
            act(item);
            counter++;
        }
        finished();
    }

    private void StopCreateRoutine()
    {
        CreateRoutine?.Stop();
        CreateRoutine = null;
    }

    /// <summary>Runs the routine on the shared runner; on the list itself while there is none.</summary>
    private Routine? Run(IEnumerator routine) => CoroutineManager.Instance?.RunCoroutine(routine) ?? StartRoutine(routine);
}
