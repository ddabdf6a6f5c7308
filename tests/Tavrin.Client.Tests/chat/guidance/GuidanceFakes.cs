using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;

namespace Tavrin.Client.Tests.Chat.Guidance;

/// <summary>A highlight manager that writes each started sequence as "start {id}, {id} …" and each end as "end".</summary>
internal sealed class SequenceLog(List<string> log) : IHighlightManager
{
    public void Register(IHighlightable highlightable, string? idSuffix)
    {
    }

    public void Unregister(IHighlightable highlightable, string? idSuffix)
    {
    }

    public void SetHighlight(string? id, bool state)
    {
    }

    public void SetHighlight<T>(T id, bool state, string? idSuffix)
    {
    }

    public void StartSequence(HighlightSequence sequence)
    {
        Assert.All(sequence.Highlights, h => Assert.Equal(("", false, false), (h.DialogId, h.AdvanceDialogOnStart, h.HideDialogOnEnd)));
        log.Add("start " + string.Join(", ", sequence.Highlights.Select(h => h.HighlightId)));
    }

    public void EndCurrentSequence() => log.Add("end");
}

/// <summary>A floating-element manager that keeps the live requests under their ids, as the real one lists them.</summary>
internal sealed class LiveFloating : IFloatingElementManager
{
    public Dictionary<string, List<FloatingElementConfig>> Live { get; } = new(StringComparer.Ordinal);

    public FloatingElement? RequestElement(FloatingElementConfig config) => RequestElementWithId(config, null);

    public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id)
    {
        var key = id ?? "";
        if (!Live.TryGetValue(key, out var list))
            Live[key] = list = [];
        list.Add(config);
        return null;
    }

    public void ReleaseElementsWithId(string id) => Live.Remove(id);

    public void ReleaseElement(FloatingElement? element)
    {
    }
}
