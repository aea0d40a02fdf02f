namespace Outhop.Engine.Input;

/// <summary>
/// A game controller as the game sees it. Action1 is the bottom face button, Action2 right,
/// Action3 left, Action4 top; the desktop maps pads and the keyboard onto these.
/// </summary>
public sealed class InputDevice
{
    public InputDevice(string name, bool attached = true)
    {
        Name = name;
        IsAttached = attached;
    }

    public string Name { get; }
    public bool IsAttached { get; set; }

    public InputButton Action1 { get; } = new();
    public InputButton Action2 { get; } = new();
    public InputButton Action3 { get; } = new();
    public InputButton Action4 { get; } = new();
    public InputButton LeftTrigger { get; } = new();
    public InputButton RightTrigger { get; } = new();
    public InputButton LeftBumper { get; } = new();
    public InputButton RightBumper { get; } = new();
    public InputButton Start { get; } = new();
    public InputButton Back { get; } = new();
    public InputStick LeftStick { get; } = new();
    public InputStick RightStick { get; } = new();
    public InputStick DPad { get; } = new();

    private IEnumerable<InputButton> Buttons =>
        new[] { Action1, Action2, Action3, Action4, LeftTrigger, RightTrigger, LeftBumper, RightBumper, Start, Back };

    public bool AnyButtonWasPressed =>
        Action1.WasPressed || Action2.WasPressed || Action3.WasPressed || Action4.WasPressed ||
        LeftTrigger.WasPressed || RightTrigger.WasPressed || LeftBumper.WasPressed || RightBumper.WasPressed ||
        Start.WasPressed || Back.WasPressed;

    /// <summary>Anything moved or pressed this frame (decides which device is active).</summary>
    public bool AnyActivity =>
        AnyButtonWasPressed || LeftStick.WasPressed || RightStick.WasPressed || DPad.WasPressed ||
        Action1.IsPressed || LeftStick.IsPressed || RightStick.IsPressed || DPad.IsPressed;

    internal void Commit()
    {
        Action1.Commit(); Action2.Commit(); Action3.Commit(); Action4.Commit();
        LeftTrigger.Commit(); RightTrigger.Commit(); LeftBumper.Commit(); RightBumper.Commit();
        Start.Commit(); Back.Commit();
        LeftStick.Commit(); RightStick.Commit(); DPad.Commit();
    }

    internal void Clear()
    {
        foreach (var b in Buttons) b.Clear();
        LeftStick.Clear(); RightStick.Clear(); DPad.Clear();
    }
}
