namespace Outhop.Engine.UI;

/// <summary>
/// A pressable element bound to component operations: Down on press, Up on release, Click when
/// released over it. Submit() is the simulated press the controller or keyboard sends.
/// </summary>
public sealed class UIButton : Component
{
    public Action? OnClick { get; set; }
    public Action? OnDown { get; set; }
    public Action? OnUp { get; set; }

    /// <summary>While it is held, each move of the pointer, in canvas units (a drag handle).</summary>
    public Action<System.Numerics.Vector2>? OnDrag { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    private string? hotkey;

    /// <summary>A key that also presses it, by its name ("Enter", "M"); shown next to the button.</summary>
    public string? Hotkey
    {
        get => hotkey;
        set
        {
            hotkey = value;
            HotkeyKey = value is not null && Enum.TryParse<Input.Key>(value, ignoreCase: true, out var k) ? k : Input.Key.None;
        }
    }

    public Input.Key HotkeyKey { get; private set; }

    /// <summary>A key name shown next to the button without binding it (the menus' confirm and back keys follow the highlight).</summary>
    public string? Hint { get; set; }

    /// <summary>What the desktop writes beside the button: the hint, else the hotkey.</summary>
    public string? ShownKey => Hint ?? Hotkey;

    public void Press()
    {
        if (!Interactable || IsPressed) return;
        IsPressed = true;
        Call(OnDown, "button down");
    }

    public void Release(bool over = true)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Call(OnUp, "button up");
        if (over) Call(OnClick, "button click");
    }

    public void Drag(System.Numerics.Vector2 canvasPoint)
    {
        if (!IsPressed || OnDrag is null) return;
        try { OnDrag(canvasPoint); }
        catch (Exception ex) { Runtime.ReportException(ex, this, "button drag"); }
    }

    /// <summary>Press and release at once.</summary>
    public void Submit()
    {
        if (!Interactable) return;
        Press();
        Release(true);
    }

    protected internal override void OnDisable()
    {
        if (IsPressed) Release(over: false);
    }

    private void Call(Action? a, string moment)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception ex) { Runtime.ReportException(ex, this, moment); }
    }
}
