namespace Tavrin.Client.Tests.Player;

/// <summary>The scan-state rules that need no star-system handler.</summary>
public class ScanStateRuleTests
{
    [Theory]
    [InlineData(false, Tavrin.Model.Pcg.Missions.ScanState.Hidden, false, Tavrin.Model.Pcg.Missions.MissionMode.Main, Tavrin.Model.Pcg.Missions.ScanState.None)]
    [InlineData(true, Tavrin.Model.Pcg.Missions.ScanState.Visible, false, Tavrin.Model.Pcg.Missions.MissionMode.Main, Tavrin.Model.Pcg.Missions.ScanState.Visible)]
    [InlineData(true, Tavrin.Model.Pcg.Missions.ScanState.Hidden, true, Tavrin.Model.Pcg.Missions.MissionMode.Main, Tavrin.Model.Pcg.Missions.ScanState.Visible)]
    [InlineData(true, Tavrin.Model.Pcg.Missions.ScanState.Partial, false, Tavrin.Model.Pcg.Missions.MissionMode.Main, Tavrin.Model.Pcg.Missions.ScanState.Hidden)]
    [InlineData(true, Tavrin.Model.Pcg.Missions.ScanState.Partial, false, Tavrin.Model.Pcg.Missions.MissionMode.Lobby, Tavrin.Model.Pcg.Missions.ScanState.Partial)]
    public void RulesInOrder(bool withData, Tavrin.Model.Pcg.Missions.ScanState defaultState, bool showInactive, Tavrin.Model.Pcg.Missions.MissionMode mode, Tavrin.Model.Pcg.Missions.ScanState expected)
    {
        using var world = new TimersAndMiningTests.World();
        var mission = new Tavrin.Model.Pcg.Missions.MissionObject(1, default, default, mode, "m1");
        var data = withData ? new Tavrin.Model.Pcg.Missions.MissionData { DefaultState = defaultState } : null;
        var console = new Tavrin.Client.Tools.LogViewerSystem();
        console.Variables.ShowInactiveMissions.Value = showInactive;
        Tavrin.Framework.DIContainer.RegisterImplementation<Tavrin.Client.Core.IDebugSwitches>(console);
        try
        {
            Assert.Equal(expected, world.Data.GetScanState(data, mission));
        }
        finally
        {
            Tavrin.Framework.DIContainer.UnregisterImplementationForType<Tavrin.Client.Core.IDebugSwitches>();
        }
    }
}
