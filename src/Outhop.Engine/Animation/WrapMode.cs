namespace Outhop.Engine.Animation;

public enum WrapMode
{
    /// <summary>Plays once and stops at the end (or the start when playing backwards).</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Plays once and holds the last pose, still counted as playing.</summary>
    ClampForever,
}
