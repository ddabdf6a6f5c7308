namespace Tavrin.Client.Core;

/// <summary>A game behaviour with a per-frame <see cref="UpdateTavrin"/> that runs only once it has started.</summary>
public abstract class UpdatingTavrinBehaviour : TavrinBehaviour
{
    private static readonly Action s_doNothing = static () => { };

    /// <summary>What the engine's frame update calls: nothing until the start, then <see cref="UpdateTavrin"/>.</summary>
    protected Action AfterSystemInitUpdateCallback = s_doNothing;

    protected override void StartTavrin()
    {
        AfterSystemInitUpdateCallback = UpdateTavrin;
        base.StartTavrin();
    }

    /// <summary>Runs every frame once <see cref="TavrinBehaviour.StartTavrin"/> has run.</summary>
    protected virtual void UpdateTavrin()
    {
    }

    protected sealed override void OnFrame() => AfterSystemInitUpdateCallback();
}
