using Tavrin.Engine.Animation;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;

namespace Tavrin.Engine;

// The UI, input-mapping and animation state of an engine, made on first use.
public sealed partial class Engine
{
    private UiSystem? _ui;
    private InputSystem? _playerInput;
    private AnimatorSystem? _animators;

    internal UiSystem Ui => _ui ??= new UiSystem(this);

    /// <summary>The raw input of the frame mapped onto touches, keys and buttons (phase 2).</summary>
    public InputSystem PlayerInput => _playerInput ??= CreateInput();

    internal AnimatorSystem Animators => _animators ??= new AnimatorSystem(this);

    private InputSystem CreateInput()
    {
        var input = new InputSystem();
        input.IsOverScrollReceiver = point => Ui.IsOverScrollReceiver(point);
        return input;
    }
}
