using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;

namespace Outhop.Game.Player;

/// <summary>
/// Keeps the main camera on the player: follows forward with a catch-up that grows with the lag,
/// stays inside a band across the playfield and never looks behind the oldest row. It moves the
/// object it sits on, whose position is the ground point the camera looks at.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Index of the oldest row that still exists; raised by the map generator.</summary>
    public static float minZ = -5f;

    /// <summary>How far ahead of the player the camera looks; 0 once a death has begun.</summary>
    public static float zOffset = 2f;

    public const float startX = 5f;
    public const float lookAhead = 2f;

    /// <summary>Rows kept in view behind the oldest row's index.</summary>
    public const float behindOldest = 5f;

    public MainPlayer? player;
    public float margin = 4f;
    public float maxX = 6f;
    public float minX = 3f;

    static CameraFollow() => ResetPoint.Register("CameraFollow", () => { minZ = -5f; zOffset = lookAhead; });

    public static void IncreaseMinZ(float z) => minZ = MathF.Max(minZ, z);

    public static void TargetPlayer() => zOffset = 0f;

    protected override void Start()
    {
        player = MainPlayer.Instance;
        var p = Transform.Position;
        float playerZ = player is not null ? player.Transform.Position.Z : 0f;
        Transform.Position = new Vector3(startX, p.Y, playerZ + lookAhead);
        maxX = GameConstants.PLAY_WIDTH - margin;
        minX = margin * 0.75f;
        minZ = -5f;
        zOffset = lookAhead;
    }

    protected override void LateUpdate()
    {
        if (GameData.gameState == GameState.PAUSED || !player.Alive()) return;
        var pos = Transform.Position;
        var target = player!.Transform.Position;
        var goal = new Vector3(MathUtil.Clamp(target.X, minX, maxX), pos.Y, MathF.Max(target.Z + zOffset, minZ + behindOldest));
        float lagSquared = Vector3.DistanceSquared(pos, goal);
        Transform.Position = MathUtil.MoveTowards(pos, goal, lagSquared * Time.DeltaTime);
    }
}
