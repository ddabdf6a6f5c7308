/*
 * Fills a text label with the prefix and the loaded profile's unique id after the
 * PlayfabConnection start step is done.
 */
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tools;

/// <summary>Shows the player's backend id once the login is through.</summary>
public class PlayFabIdDisplay : TavrinBehaviour
{
    public UiText? PlayFabIdDisplayTF;
    public string Prefix = "";
    public string Postfix = "";

    /// <summary>
    /// The profile is looked up inside the callback, after the step; any null on the way gives an
    /// empty id.
    /// </summary>
    protected override void StartTavrin() =>
        GameStartSteps.DoWhenStepsDone(() => Setup(DIContainer.GetImplementationFor<IGameStartHandler>()?.LoadedProfile?.UniqueId ?? ""), InitStep.PlayfabConnection);

    public void Setup(string id)
    {
        if (PlayFabIdDisplayTF != null)
            PlayFabIdDisplayTF.Text = Prefix + id;
    }
}
