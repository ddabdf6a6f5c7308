/*
 * Checks how GlobalPublisherManager picks the settings of the current publisher and reads named
 * values from them. The constructor writes two settings files and a manager that refers to them by
 * path, then starts an engine on that temporary folder. A value is found in two steps, publisher
 * code to settings and then name to value, and the first match wins in both.
 */
using Tavrin.Engine;
using Tavrin.Framework.Publishing;
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests.Helpers;

public class PublisherSettingsTests : IDisposable
{
    private readonly DirectoryInfo _content = TestPaths.NewTempFolder("tavrin-publisher-");
    private readonly TestEngine _engine;

    public PublisherSettingsTests()
    {
        var resources = Directory.CreateDirectory(Path.Combine(_content.FullName, "resources", "Publishers"));
        // ServerUrl is listed twice so that the test can tell the first value from the second.
        File.WriteAllText(Path.Combine(resources.FullName, "Orvane.asset.json"),
            """{ "$type": "PublisherSettings", "PublisherName": "Orvane", "_elements": [ { "Name": "ServerUrl", "Value": "https://orvane.example" }, { "Name": "ServerUrl", "Value": "second" } ] }""");
        File.WriteAllText(Path.Combine(resources.FullName, "Halvard.asset.json"),
            """{ "$type": "PublisherSettings", "PublisherName": "Halvard", "_elements": [ { "Name": "ServerUrl", "Value": "https://halvard.example" } ] }""");
        // Code 1 is given twice: the entry "Late" points to the other settings file, so picking it
        // by mistake would return a different address.
        File.WriteAllText(Path.Combine(resources.FullName, "Manager.asset.json"), """
            { "$type": "GlobalPublisherManager", "publisherSettings": [
                { "Name": "Orvane", "PublisherCode": 0, "publisherSettings": { "$ref": "Publishers/Orvane" } },
                { "Name": "Halvard", "PublisherCode": 1, "publisherSettings": { "$ref": "Publishers/Halvard" } },
                { "Name": "Late", "PublisherCode": 1, "publisherSettings": { "$ref": "Publishers/Orvane" } } ] }
            """);
        _engine = TestEngine.Start(_content.FullName);
    }

    public void Dispose()
    {
        _engine.Dispose();
        _content.Delete(true);
    }

    [Fact]
    public void WithoutTheAssetTheManagerIsEmptyAndEveryValueIsMissing()
    {
        // Instance does not pick up the file under Publishers/Manager. It gives an empty manager,
        // the same object on each call, so callers need no null check.
        var manager = GlobalPublisherManager.Instance;

        Assert.Same(manager, GlobalPublisherManager.Instance);
        Assert.Empty(manager.publisherSettings);
        Assert.Null(manager.GetCurrentSettingsValue("x"));
        Assert.Contains("Couldn't find the value:x", _engine.Lines(LogKind.Error));
    }

    [Fact]
    public void TheCurrentPublisherPicksItsSettingsAndTheFirstMatchWins()
    {
        var manager = Content.Load<GlobalPublisherManager>("Publishers/Manager")!;

        // No publisher has been set yet, and the entry with code 0 is already the current one.
        Assert.Equal("https://orvane.example", manager.GetCurrentSettingsValue("ServerUrl"));
        manager.SetCurrentPublisher(1);
        Assert.Equal(1, manager.GetCurrentPublisherCode());
        Assert.Contains("[OLog] SetCurrentPublisher:1", _engine.Lines(LogKind.Log));
        Assert.Equal("Halvard", manager.GetCurrentSettings()!.PublisherName);
        Assert.Equal("https://halvard.example", manager.GetCurrentSettingsValue("ServerUrl"));
        Assert.Equal("Orvane", manager.GetPublisherSettings("Orvane")!.PublisherName);
        // Names are compared with case, so the lower-case form finds nothing.
        Assert.Null(manager.GetPublisherSettings("orvane"));

        // No entry has code 7. The call itself is accepted, and the gap shows only when a value is
        // read: null and an error line.
        manager.SetCurrentPublisher(7);
        Assert.Null(manager.GetCurrentSettingsValue("ServerUrl"));
        Assert.Contains("Couldn't find the value:ServerUrl", _engine.Lines(LogKind.Error));
    }
}
