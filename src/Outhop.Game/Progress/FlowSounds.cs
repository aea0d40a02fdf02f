using Outhop.Engine;

namespace Outhop.Game.Progress;

/// <summary>
/// How the run flow asks for a sound effect. The sound manager plugs itself in here, so the flow
/// builds and runs (silent) without it.
/// </summary>
public static class FlowSounds
{
    static FlowSounds() => ResetPoint.Register("FlowSounds", () => Player = null);

    public static Action<SoundType, float>? Player { get; set; }

    public static void PlaySound(SoundType type, float vol) => Player?.Invoke(type, vol);
}
