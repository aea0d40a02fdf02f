/*
 * Runs the inherited fade upward: listener volume climbs from 0 to 1.
 */
namespace Outhop.Game.Audio;

public sealed class FadeVolumeIn : GlobalVolumeFade
{
    public FadeVolumeIn() => fadeIn = true;
}
