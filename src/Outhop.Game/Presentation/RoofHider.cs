using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;

namespace Outhop.Game.Presentation;

/// <summary>
/// A roof that clears out of the way: see-through while the player is near the point just in front of
/// it, solid again from a few rows on, so the player is never lost under a building.
/// </summary>
public sealed class RoofHider : Component
{
    public const float minDistance = 2.0f;
    public const float maxDistance = 4.0f;
    public const float minAlpha = 0.0f;
    public const float orthoOffset = 2.0f;
    public const float playerOffset = -2.5f;

    public MainPlayer? player;

    private readonly List<MeshRenderer> renderers = new();

    protected override void Start()
    {
        player ??= MainPlayer.Instance;
        // toward the camera, so the roof is drawn over what stands under it
        if (Camera.Main is { } cam) Transform.Position -= cam.Transform.Forward * orthoOffset;
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
    }

    protected override void Update()
    {
        if (!player.Alive()) return;
        float d = MathF.Abs(Transform.Position.Z - (player!.Transform.Position.Z + playerOffset));
        float alpha = AlphaAt(d);
        foreach (var r in renderers) r.Alpha = alpha;
    }

    /// <summary>Fully clear within minDistance, solid from maxDistance, in between in proportion.</summary>
    public static float AlphaAt(float distance) =>
        MathF.Max(minAlpha, (Math.Clamp(distance, minDistance, maxDistance) - minDistance) / (maxDistance - minDistance));
}
