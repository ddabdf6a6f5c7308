using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tools.DevConsole;

/// <summary>
/// The debug console's on-screen form: the last log lines, a button per action and a control per variable.
/// F12 shows and hides it while the console is enabled. A tap on a variable's left half steps it back, on its right
/// half forward; a text variable takes the typed text while it is selected, Enter ends the edit. While it is shown, its
/// <see cref="Blocker"/> covers the panel on the console's canvas, so that a tap on the console reaches nothing under it.
/// </summary>
public class DebugConsoleView : SceneBehaviour
{
    public const int LogLines = 8;
    public const float RowHeight = 26f;
    public const float TextSize = 16f;
    public const int ActionColumns = 3;

    private static readonly Rgba s_panel = new(0f, 0f, 0f, 0.78f);
    private static readonly Rgba s_button = new(0.25f, 0.3f, 0.38f, 1f);
    private static readonly Rgba s_variable = new(0.2f, 0.32f, 0.24f, 1f);
    private static readonly Rgba s_editing = new(0.45f, 0.38f, 0.16f, 1f);

    private readonly Queue<string> _lines = new();
    private IConsoleVariable? _editing;
    private string _editText = "";

    /// <summary>The console whose actions and variables are shown; set by the log viewer.</summary>
    public DebugConsole? Console;

    /// <summary>An invisible hit area on the console's canvas that is kept over the panel while the panel is shown.</summary>
    public UiRect? Blocker;

    /// <summary>Whether the form is on screen (toggled by F12 while the console is enabled).</summary>
    public bool Shown { get; set; } = true;

    public IReadOnlyCollection<string> Lines => _lines;

    protected override void OnAwake() => EngineLog.MessageLogged += OnLogged;

    protected override void OnDestroying() => EngineLog.MessageLogged -= OnLogged;

    private void OnLogged(string text, string stack, LogKind kind)
    {
        var line = kind == LogKind.Log ? text : "[" + kind + "] " + text;
        var firstLine = line.Split('\n')[0];
        _lines.Enqueue(firstLine.Length > 140 ? firstLine[..140] : firstLine);
        while (_lines.Count > LogLines)
            _lines.Dequeue();
    }

    private bool Visible => Console is { Enabled: true } && Shown;

    protected override void OnFrame()
    {
        if (Console is { Enabled: true } && InputState.PressedThisFrame(Key.F12))
            Shown = !Shown;
        CoverPanel();
        if (!Visible)
            return;
        if (_editing != null)
            Edit();
        if (!InputState.ReleasedThisFrame(MouseButton.Left))
            return;
        var pointer = InputState.PointerPosition;
        foreach (var (rect, action) in ActionRects())
        {
            if (rect.Contains(pointer))
            {
                Run(action);
                return;
            }
        }
        foreach (var (rect, variable) in VariableRects())
        {
            if (!rect.Contains(pointer))
                continue;
            if (variable.ValueType == typeof(string))
            {
                _editing = variable;
                _editText = variable.ValueText;
            }
            else
            {
                variable.Step(pointer.X < rect.X + rect.Width / 2 ? -1 : 1);
            }
            return;
        }
    }

    /// <summary>The blocker over the panel while it shows, away otherwise; the console's canvas has no scaler, so its units are pixels.</summary>
    private void CoverPanel()
    {
        if (Blocker is not { } blocker || !blocker.IsAlive())
            return;
        var visible = Visible;
        if (blocker.SceneObject.IsActive != visible)
            blocker.SceneObject.SetActive(visible);
        if (!visible)
            return;
        var panel = Panel;
        blocker.AnchorMin = Vector2.Zero;
        blocker.AnchorMax = Vector2.Zero;
        blocker.Pivot = Vector2.Zero;
        if (blocker.AnchoredPosition != panel.Position)
            blocker.AnchoredPosition = panel.Position;
        if (blocker.SizeDelta != panel.Size)
            blocker.SizeDelta = panel.Size;
    }

    private void Edit()
    {
        foreach (var c in InputState.TypedText)
        {
            if (!char.IsControl(c) && _editText.Length < 200)
                _editText += c;
        }
        if (InputState.PressedThisFrame(Key.Backspace) && _editText.Length > 0)
            _editText = _editText[..^1];
        if (InputState.PressedThisFrame(Key.Enter))
        {
            _editing!.TrySetText(_editText);
            _editing = null;
        }
        else if (InputState.PressedThisFrame(Key.Escape))
        {
            _editing = null;
        }
    }

    private static void Run(ConsoleAction action)
    {
        try
        {
            action.Action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private static Rect2 Panel => new(10, 10, Math.Min(ScreenInfo.Width - 20, 900), ScreenInfo.Height - 20);

    private IEnumerable<(Rect2 Rect, ConsoleAction Action)> ActionRects()
    {
        var panel = Panel;
        var width = (panel.Width - 20) / ActionColumns;
        var top = panel.YMax - 10 - LogLines * (TextSize + 2) - 10;
        var actions = Console?.Actions ?? [];
        for (var i = 0; i < actions.Count; i++)
        {
            var row = i / ActionColumns;
            var column = i % ActionColumns;
            yield return (new Rect2(panel.X + 10 + column * width, top - (row + 1) * RowHeight, width - 4, RowHeight - 4), actions[i]);
        }
    }

    private IEnumerable<(Rect2 Rect, IConsoleVariable Variable)> VariableRects()
    {
        var panel = Panel;
        var actionRows = ((Console?.Actions.Count ?? 0) + ActionColumns - 1) / ActionColumns;
        var top = panel.YMax - 10 - LogLines * (TextSize + 2) - 10 - actionRows * RowHeight - 10;
        var width = (panel.Width - 20) / 2;
        var variables = Console?.Variables ?? [];
        for (var i = 0; i < variables.Count; i++)
            yield return (new Rect2(panel.X + 10 + (i % 2) * width, top - (i / 2 + 1) * RowHeight, width - 4, RowHeight - 4), variables[i]);
    }

    protected override void OnImmediateDraw()
    {
        if (!Visible)
            return;
        var panel = Panel;
        ImmediateDraw.Quads(null, Corners(panel), s_panel);
        var y = panel.YMax - 10;
        foreach (var line in _lines)
        {
            y -= TextSize + 2;
            ImmediateDraw.Label(new Rect2(panel.X + 10, y, panel.Width - 20, TextSize + 2), line, TextSize - 2, Rgba.White);
        }
        foreach (var (rect, action) in ActionRects())
        {
            ImmediateDraw.Quads(null, Corners(rect), s_button);
            ImmediateDraw.Label(rect, action.Label, TextSize - 2, Rgba.White);
        }
        foreach (var (rect, variable) in VariableRects())
        {
            var editing = ReferenceEquals(variable, _editing);
            ImmediateDraw.Quads(null, Corners(rect), editing ? s_editing : s_variable);
            ImmediateDraw.Label(rect, variable.Name + " " + (editing ? _editText + "_" : variable.ValueText), TextSize - 2, Rgba.White);
        }
    }

    private static Vector2[] Corners(Rect2 r) =>
        [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
}
