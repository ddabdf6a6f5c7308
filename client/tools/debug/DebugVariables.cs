using Tavrin.Client.Tools.DevConsole;
using Tavrin.Engine;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tools;

/// <summary>The item kinds the QA console grants.</summary>
public enum ItemTypeEnum
{
    None = 0,
    Blueprint = 1,
    StrikeCraft = 2,
    Escorts = 3,
    Projects = 4,
    CompletedProjects = 5,
    Officer = 6,
    Weapon = 7,
    Hangar = 8,
    Engine = 9,
    Sensor = 10,
    Internal = 11,
    IntermediateParts = 12,
}

/// <summary>The engine's quality levels as the console offers them.</summary>
public enum GraphicsSetting
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>
/// The variables testers set in the debug console: inputs the console actions read, and three switches the game
/// reads itself. Declared once, in this order, on the console given.
/// </summary>
public sealed class DebugVariables
{
    public DebugVariables(DebugConsole console)
    {
        ShowInactiveMissions = console.Declare("Show Inactive Missions", false, ConsoleVariableFlags.NoArchive);
        StringInput = console.Declare("String Input", "...");
        IntInput = console.Declare("Value Input", 0);
        ItemSelection = console.Declare("Item Type:", ItemTypeEnum.None);
        StatisticSelection = console.Declare("Statistic:", StatisticEnum.None);
        StarType = console.Declare("Star Type:", SpectralClass.A);
        CurrentGraphicsSetting = console.Declare("Current Quality Setting", CurrentQuality());
        SimStatEvent = console.Declare("Simulate Stat Event", false, ConsoleVariableFlags.NoArchive);
        StatEvent = console.Declare("Stat Event: ", StatEventType.None);
        ShowFPS = console.Declare("Show FPS", false, ConsoleVariableFlags.NoArchive);
    }

    public ConsoleVariable<bool> ShowInactiveMissions { get; }

    public ConsoleVariable<string> StringInput { get; }

    public ConsoleVariable<int> IntInput { get; }

    public ConsoleVariable<ItemTypeEnum> ItemSelection { get; }

    public ConsoleVariable<StatisticEnum> StatisticSelection { get; }

    public ConsoleVariable<SpectralClass> StarType { get; }

    public ConsoleVariable<GraphicsSetting> CurrentGraphicsSetting { get; }

    public ConsoleVariable<bool> SimStatEvent { get; }

    public ConsoleVariable<StatEventType> StatEvent { get; }

    public ConsoleVariable<bool> ShowFPS { get; }

    /// <summary>The stat event of the current "Stat Event: " choice and "String Input" text.</summary>
    public DebugEvent GetDebugEvent() => new(StatEvent.Value, StringInput.Value);

    private static GraphicsSetting CurrentQuality()
    {
        var level = Tavrin.Engine.Engine.CurrentOrNull != null ? AppHost.QualityLevel : 0;
        return Enum.IsDefined((GraphicsSetting)level) ? (GraphicsSetting)level : GraphicsSetting.Low;
    }
}

/// <summary>A stat event made of one entry, for the stat displays to show conditional modifiers as active.</summary>
public sealed class DebugEvent : IStatEvent
{
    public DebugEvent(StatEventType type, string val) => Config = new OrderedDictionary<StatEventType, string> { [type] = val };

    public OrderedDictionary<StatEventType, string> Config { get; }
}

/// <summary>A marker behaviour of the UI's debug switch; it does nothing by itself.</summary>
public class Debug_GlobalUIToggle : Tavrin.Client.Core.TavrinBehaviour
{
}
