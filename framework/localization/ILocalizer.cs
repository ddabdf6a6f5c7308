namespace Tavrin.Framework.Localization;

/// <summary>Turns text keys into the player's language. Every lookup answers with a text, never with an error.</summary>
public interface ILocalizer
{
    LanguageCode CurrentLanguageCode { get; }

    void SetCurrentLanguage(LanguageCode langCode);

    string GetLocalizedString(string? key);

    string GetLocalizedString(object? key);

    /// <summary>The localised text of <paramref name="key"/> with the fillers put into its placeholders {0}, {1} …</summary>
    string GetFormattedString<T>(string? key, T[] filler);

    string GetFormattedString<T>(string? key, IEnumerable<T> filler);
}
