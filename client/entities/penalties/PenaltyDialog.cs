using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The explanation dialog shown when a penalty refuses an order.</summary>
internal static class PenaltyDialog
{
    /// <summary>Plays the explanation sequence of the id; skipped with a warning under the caller's tag while no dialog handler is registered.</summary>
    public static void Start(string tag, string dialogId)
    {
        var dialogs = DIContainer.GetImplementationFor<IDialogHandler>();
        if (dialogs == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "[" + tag + "] No dialog handler; skipping {0}", dialogId);
            return;
        }
        dialogs.StartSequence(dialogId, DialogType.Explanation, null);
    }
}
