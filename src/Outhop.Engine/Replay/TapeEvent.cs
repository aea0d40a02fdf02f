namespace Outhop.Engine.Replay;

/// <summary>What one record of a frame on an input tape is. The numbers are a file format: never renumber.</summary>
internal enum TapeEvent : byte
{
    End = 0,
    KeyDown = 1,
    KeyUp = 2,
    PointerDown = 3,
    PointerMove = 4,
    PointerUp = 5,
    Attach = 6,
    Detach = 7,
    Button = 8,
    Stick = 9,
    Screen = 10,
    Focus = 11,
}
