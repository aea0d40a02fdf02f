using Outhop.Engine;

namespace Outhop.Game.World;

/// <summary>Temporary: builds the map on the first frame until the player arrives to do it.</summary>
public sealed class WorldBootstrap : Component
{
    protected override void Update()
    {
        var map = GetComponent<MapGenerator>() ?? MapGenerator.Instance;
        map?.StartMap();
        Enabled = false;
    }
}
