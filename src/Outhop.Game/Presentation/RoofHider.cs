using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;

namespace Outhop.Game.Presentation;

/// <summary>
/// Fades a roof as the player comes under it, so the player can see inside: fully clear within two
/// units of a point a little behind the player, fully solid from four.
/// </summary>
public sealed class RoofHider : Component
{
    public const float minDistance = 2.0f;
    public const float maxDistance = 4.0f;
    public const float minAlpha = 0.0f;
    public const float orthoOffset = 2.0f;
    public const float playerOffset = -2.5f;

    public MainPlayer? player;

    // a reused roof has the same parts: found once, kept across its lives
    [KeepOnReuse] private MeshRenderer[] parts = Array.Empty<MeshRenderer>();

    protected override void Start()
    {
        player = MainPlayer.Instance;
        if (!StillMine(parts)) parts = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        // toward the camera along its view: it looks the same from there, and is drawn over what is under it
        if (Camera.Main is { } camera)
            Transform.Position += Vector3.Transform(-Vector3.UnitZ, camera.Transform.Rotation) * orthoOffset;
    }

    private bool StillMine(MeshRenderer[] found)
    {
        if (found.Length == 0) return false;
        foreach (var r in found)
            if (!r.Alive() || !r.Transform.IsChildOf(Transform)) return false;
        return true;
    }

    protected override void Update()
    {
        if (!player.Alive()) return;
        float alpha = AlphaAt(Transform.Position.Z, player!.Transform.Position.Z);
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Alive()) parts[i].Alpha = alpha;
    }

    /// <summary>The roof's opacity with its own z and the player's.</summary>
    public static float AlphaAt(float roofZ, float playerZ)
    {
        float d = Math.Clamp(MathF.Abs(roofZ - (playerZ + playerOffset)), minDistance, maxDistance);
        return minAlpha + (d - minDistance) / (maxDistance - minDistance) * (1f - minAlpha);
    }
}
