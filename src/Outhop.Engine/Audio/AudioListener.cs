using System.Numerics;

namespace Outhop.Engine.Audio;

/// <summary>The global volume every source is multiplied by (unless it ignores the listener), and where the ear is.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    static AudioListener() => ResetPoint.Register("AudioListener", () =>
    {
        volume = 1f;
        Position = Vector3.Zero;
    });

    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The point positioned sounds are heard from: their distance and side are taken from here.</summary>
    public static Vector3 Position { get; set; }
}
