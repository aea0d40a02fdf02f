using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Progress;

namespace Outhop.Game.World;

/// <summary>Temporary: builds the map on the first frame until the player arrives to do it.</summary>
public sealed class WorldBootstrap : Component
{
    protected override void Update()
    {
        var map = GetComponent<MapGenerator>() ?? MapGenerator.Instance;
        map?.StartMap();
        // the title intro mutes the listener and expects the world to bring the sound back;
        // nothing in the world does that yet
        AudioListener.Volume = GameData.soundOff == 1 ? 0f : 1f;
        Enabled = false;
    }
}
