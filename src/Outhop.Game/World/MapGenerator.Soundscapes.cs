using Outhop.Engine;
using Outhop.Game.Audio;

namespace Outhop.Game.World;

public sealed partial class MapGenerator
{
    private Zone? soundscapeZone;

    /// <summary>The ambience each zone plays.</summary>
    public static SoundscapeType SoundscapeFor(ZoneType zone) => zone switch
    {
        ZoneType.Graveyard or ZoneType.Tutorial => SoundscapeType.Graveyard,
        ZoneType.Woods or ZoneType.Clearing => SoundscapeType.Woods,
        ZoneType.Town => SoundscapeType.Town,
        ZoneType.Prison or ZoneType.Tesla => SoundscapeType.Prison,
        _ => SoundscapeType.None,
    };

    /// <summary>
    /// The zone the player stands in when a map starts sounds at once; every later zone's first row
    /// carries a soundscape trigger (it goes with its row), so the ambience changes as the player enters.
    /// </summary>
    private void markSoundscape(Slice? slice, int index)
    {
        if (slice is null || currentZone is null) return;
        if (index == 0)
        {
            soundscapeZone = currentZone;
            AmbientSoundManager.ChangeSoundscape(SoundscapeFor(currentZone.zoneType));
            return;
        }
        if (index < 0 || currentZone == soundscapeZone) return;
        soundscapeZone = currentZone;
        // scenes without the sound set-up (tests of the world alone) simply stay quiet
        if (Templates.Load(AmbientSoundTrigger.templatePath) is null) return;
        var trigger = AmbientSoundTrigger.Create(index, SoundscapeFor(currentZone.zoneType));
        trigger?.Transform.SetParent(slice.Transform);
    }
}
