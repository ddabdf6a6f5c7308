/*
 * Sorts dialogs by kind, so that IDialogHandler can register views per kind.
 */
namespace Tavrin.Client.Core;

public enum DialogType
{
    None = 0,
    Mission = 1,
    Quest = 2,
    Tutorial = 3,
    Explanation = 4,
}
