using Tavrin.Engine;

namespace Tavrin.Framework.Publishing;

/// <summary>
/// Lists the publishers of a build with their codes, names and settings, and picks the set of the current publisher.
/// A lazily loaded singleton from the built-in resources; without the asset it is an empty manager.
/// </summary>
public class GlobalPublisherManager : ContentAsset
{
    public class Element
    {
        public string Name = string.Empty;
        public int PublisherCode;
        public PublisherSettings? publisherSettings;

        /// <summary>Kept for the authoring tools; not read by the game.</summary>
        public string Configuration = string.Empty;
    }

    /// <summary>The name under which the manager is loaded from the built-in resources.</summary>
    public const string AssetName = "PublisherManager";

    /// <summary>Where the authoring tools keep the assets; not used at run time.</summary>
    public const string SettingsPath = "Assets/Configs/Publishers/Editor/Resources/";


    public int currentPublisher;

    public List<Element> publisherSettings = new();

    /// <summary>The running engine's manager, loaded from its content at the first request.</summary>
    public static GlobalPublisherManager Instance
    {
        get
        {
            var slot = Tavrin.Engine.Engine.Current.Slot<Loaded>();
            return slot.Manager ??= Load();
        }
    }

    /// <summary>The settings of the first publisher with this code, or null.</summary>
    public PublisherSettings? GetPublisherSettings(int pubilsherCode)
        => publisherSettings.FirstOrDefault(e => e != null && e.PublisherCode == pubilsherCode)?.publisherSettings;

    /// <summary>The settings of the first publisher with exactly this name, or null.</summary>
    public PublisherSettings? GetPublisherSettings(string publisherName)
        => publisherSettings.FirstOrDefault(e => e != null && e.Name == publisherName)?.publisherSettings;

    public int GetCurrentPublisherCode() => currentPublisher;

    public void SetCurrentPublisher(int publisherCode)
    {
        currentPublisher = publisherCode;
        EngineLog.Write(LogKind.Log, "[OLog] SetCurrentPublisher:" + publisherCode);
    }

    public PublisherSettings? GetCurrentSettings() => GetPublisherSettings(currentPublisher);

    /// <summary>The value named <paramref name="name"/> in the current publisher's settings; null (logged) when there is none.</summary>
    public string? GetCurrentSettingsValue(string name)
    {
        var element = GetCurrentSettings()?.GetElement(name);
        if (element != null)
            return element.Value;
        EngineLog.Write(LogKind.Error, "Couldn't find the value:" + name);
        return null;
    }

    private static GlobalPublisherManager Load()
    {
        try
        {
            if (Content.Load<ContentAsset>(AssetName) is GlobalPublisherManager loaded)
                return loaded;
        }
        catch (ContentLoadException e)
        {
            // A broken file must not take the game down: the build runs without publisher values, as without the asset.
            EngineLog.Write(LogKind.Error, "GlobalPublisherManager: " + AssetName + " could not be read, using no publisher settings: " + e.Message);
        }
        return new GlobalPublisherManager();
    }

    /// <summary>The engine's slot for its loaded manager.</summary>
    private sealed class Loaded
    {
        public GlobalPublisherManager? Manager;
    }
}
