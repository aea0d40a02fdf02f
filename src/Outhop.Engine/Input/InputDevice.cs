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

    /// <summary>Buttons and sticks by a fixed number, for recordings: buttons 0 to 9, sticks 0 to 2.</summary>
    internal const int ButtonCount = 10, StickCount = 3;

    internal InputButton ButtonAt(int i) => i switch
    {
        0 => Action1, 1 => Action2, 2 => Action3, 3 => Action4, 4 => LeftTrigger, 5 => RightTrigger,
        6 => LeftBumper, 7 => RightBumper, 8 => Start, 9 => Back,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    internal InputStick StickAt(int i) => i switch
    {
        0 => LeftStick, 1 => RightStick, 2 => DPad,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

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
