using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Progress;

namespace Outhop.Game.Player;

/// <summary>
/// The title intro mutes the listener and expects the world to bring the sound back; until the
/// scene's volume fade is wired to its intro, the world restores it on its first frame.
/// </summary>
public sealed class VolumeRestore : Component
{
    protected override void Update()
    {
        AudioListener.Volume = GameData.soundOff == 1 ? 0f : 1f;
        Enabled = false;
    }
}
