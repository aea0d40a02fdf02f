/*
 * Checks which ambience plays in which zone, once in a played game and once on the bare mapping. A
 * bot session walks from the first zone into the next while AmbientSoundManager changes its
 * source, and MapGenerator.SoundscapeFor is asked directly for single zones.
 */
using Outhop.Game.Audio;
using Outhop.Game.Bot;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Audio;

public class ZoneSoundscapeTests
{
    [Fact]
    public void The_ambience_starts_with_the_first_zone_and_follows_the_player_into_the_next()
    {
        // seed 7 begins with the tutorial (graveyard ambience) and turns into woods at row 17
        using var s = new BotSession(new BotSessionOptions { Seed = 7, Frames = 600 });
        var asm = AmbientSoundManager.asm!;
        s.Run(120);
        Assert.Same(asm.SourceFor(SoundscapeType.Graveyard), asm.currentSource);
        Assert.True(asm.currentSource!.IsPlaying);

        // Continues the same session to frame 600. The row is checked first, so that a changed
        // walk fails there and not as a wrong ambience.
        s.Run(480);
        int row = Outhop.Game.Player.MainPlayer.Instance!.SliceIndex();
        Assert.InRange(row, 21, 48); // well into the woods, not yet past them
        Assert.Same(asm.SourceFor(SoundscapeType.Woods), asm.currentSource);
        Assert.Null(asm.nextSource); // the cross-fade is over
    }

    /// <summary>
    /// Several zones can share a soundscape, so a zone's name need not match its ambience.
    /// </summary>
    [Theory]
    [InlineData(MapGenerator.ZoneType.Tutorial, SoundscapeType.Graveyard)]
    [InlineData(MapGenerator.ZoneType.Clearing, SoundscapeType.Woods)]
    [InlineData(MapGenerator.ZoneType.Tesla, SoundscapeType.Prison)]
    [InlineData(MapGenerator.ZoneType.Town, SoundscapeType.Town)]
    public void Zones_borrow_the_nearest_ambience(MapGenerator.ZoneType zone, SoundscapeType expected) =>
        Assert.Equal(expected, MapGenerator.SoundscapeFor(zone));
}
