namespace Outhop.Engine.Input;

public enum KeyBindProblem
{
    None,
    NoSuchControl,

    /// <summary>A menu or window key (Enter, Escape, F11, F12).</summary>
    Reserved,

    /// <summary>Another control has the key.</summary>
    Taken,
}

/// <summary>What came of asking for a key binding; <see cref="Owner"/> names the control that has the key when it is taken.</summary>
public readonly record struct KeyBindResult(KeyBindProblem Problem, PadControl Owner)
{
    public static readonly KeyBindResult Done = new(KeyBindProblem.None, PadControl.Count);

    public static KeyBindResult Refused(KeyBindProblem problem, PadControl owner = PadControl.Count) => new(problem, owner);

    public bool Ok => Problem == KeyBindProblem.None;
}
