using Outhop.Engine;

namespace Outhop.Game.Player;

/// <summary>Keeps the main camera on the player, inside a band, never looking behind the oldest row.</summary>
public sealed partial class CameraFollow : Component
{
    /// <summary>Index of the oldest row that still exists; raised by the map generator.</summary>
    public static float minZ = -5f;

    /// <summary>How far ahead of the player the camera looks; 0 once a death has begun.</summary>
    public static float zOffset = 2f;

    static CameraFollow() => ResetPoint.Register("CameraFollow", () => { minZ = -5f; zOffset = 2f; });

    public static void IncreaseMinZ(float z) => minZ = MathF.Max(minZ, z);

    public static void TargetPlayer() => zOffset = 0f;
}
