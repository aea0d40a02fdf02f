namespace Outhop.Engine.Audio;

/// <summary>The global volume every source is multiplied by (unless it ignores the listener).</summary>
public static class AudioListener
{
    private static float volume = 1f;

    static AudioListener() => ResetPoint.Register("AudioListener", () => volume = 1f);

    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }
}
