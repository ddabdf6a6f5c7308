/*
 * Closing the skill details returns this record, which adds no data.
 */
namespace Tavrin.Client.UI;

public record SkillDetailsCallbackData : PopupCallbackData;
