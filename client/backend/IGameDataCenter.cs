using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Backend;

/// <summary>The data centers of the loaded title data.</summary>
public interface IGameDataCenter
{
    /// <summary>The localisation sheet; valid once the start-up step <c>TitleData</c> is done.</summary>
    LocaDataCenter? LocaDataCenter { get; }

    /// <summary>The global tuning variables; their defaults stand in while the sheet is not loaded.</summary>
    GlobalDataCenter? GlobalData { get; }

    /// <summary>The kinds of asteroids; none until the title data has it.</summary>
    MiningDataCenter? MiningData => null;
}
