using Tavrin.Model.DataCenters;

namespace Tavrin.Client.Backend;

/// <summary>The data centers of the loaded title data.</summary>
public interface IGameDataCenter
{
    /// <summary>The localisation sheet; valid once the start-up step <c>TitleData</c> is done.</summary>
    LocaDataCenter? LocaDataCenter { get; }
}
