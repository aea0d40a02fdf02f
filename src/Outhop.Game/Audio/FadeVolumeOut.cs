/*
 * Runs the inherited fade as 1 - t, so listener volume falls to 0.
 */
namespace Outhop.Game.Audio;

public sealed class FadeVolumeOut : GlobalVolumeFade
{
    public FadeVolumeOut() => fadeIn = false;
}
