using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Framework.Localization;

/// <summary>
/// The localizer system: registers as <see cref="ILocalizer"/> in its set-up and fills texts in. The game's variant
/// supplies the string table.
/// </summary>
public abstract class Localizer : ILocalizer, IInitializable
{
    public virtual LanguageCode CurrentLanguageCode { get; protected set; }

    /// <summary>Stores the language; nothing is reloaded.</summary>
    public virtual void SetCurrentLanguage(LanguageCode langCode) => CurrentLanguageCode = langCode;

    /// <summary>
    /// The localised text of <paramref name="key"/> used as a composite format for <paramref name="filler"/>; with no
    /// fillers the text unchanged. The text comes from title data, so a text that is no valid format (a stray brace) is
    /// logged with its key and shown unfilled rather than thrown into the UI code.
    /// </summary>
    public virtual string GetFormattedString<T>(string? key, T[] filler)
    {
        var text = GetLocalizedString(key);
        if (filler == null || filler.Length == 0)
            return text;
        var arguments = new object?[filler.Length];
        for (var i = 0; i < filler.Length; i++)
            arguments[i] = filler[i];
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, arguments);
        }
        catch (FormatException e)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Text of key {0} is no valid format for {1} filler(s), shown unfilled: {2}",
                key ?? "NULL", filler.Length, e.Message);
            return text;
        }
    }

    /// <summary>Every filler turned into its text first, then as the array form.</summary>
    public virtual string GetFormattedString<T>(string? key, IEnumerable<T> filler)
        => GetFormattedString(key, filler.Select(f => f?.ToString()).ToArray());

    public virtual void CleanUp() => DIContainer.UnregisterImplementationForType<ILocalizer>();

    /// <summary>Builds the string table.</summary>
    public abstract void PreLoadStringTable();

    public abstract string GetLocalizedString(string? key);

    public abstract string GetLocalizedString(object? key);

    /// <summary>Sets the language to <see cref="LanguageCode.EN"/>, registers as <see cref="ILocalizer"/> and yields once.</summary>
    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        CurrentLanguageCode = LanguageCode.EN;
        DIContainer.RegisterImplementation<ILocalizer>(this);
        yield return 0;
    }
}
