using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// A burning barrel rolling along a row: it sets alight the player it touches and knocks zombies
/// down burning. No vehicle: it drives nowhere, honks at nobody and does not go up in blasts.
/// </summary>
public class RollingBarrel : Component
{
    /// <summary>Half the barrel's height as it lies; it rests this far above the ground.</summary>
    public float radius = 0.3f;

    /// <summary>Circumference, worked out when the barrel is made.</summary>
    public float c;

    /// <summary>Units per second along x.</summary>
    public float speed;

    /// <summary>The part that turns as it rolls (its flames stay upright on the barrel itself); the barrel when none.</summary>
    public Transform? body;

    /// <summary>Past these x it is gone.</summary>
    public const float minX = -3f;
    public const float maxX = 12f;

    protected override void Awake() => c = radius * 6.2831855f;

    /// <summary>Sets it rolling: it rests on the ground and catches fire.</summary>
    public void SetSpeed(float s)
    {
        speed = s;
        Transform.Position += new Vector3(0f, radius, 0f);
        GetComponent<Burner>()?.Ignite();
    }

    /// <summary>Degrees turned over a distance rolled: one full turn per circumference, signed as the distance.</summary>
    public float RollDistToAngle(float rollDist) => rollDist / c * 360f;

    /// <summary>The push it gives to what it knocks down, as a vehicle of its speed would.</summary>
    public Vector3 Force() => new(speed * 50f, 0f, 0f);

    public bool IsBurning() => GetComponent<Burner>() is { isBurning: true };

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || IsDestroyPending) return;
        float d = speed * Time.DeltaTime;
        var t = Transform;
        t.Position += new Vector3(d, 0f, 0f);
        // travelling toward +x the top turns toward +x: clockwise about +z
        var roller = body ?? t;
        float radians = -RollDistToAngle(d) * (MathF.PI / 180f);
        roller.LocalRotation = Quaternion.Normalize(roller.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians));
        float x = t.Position.X;
        if (x < minX || x > maxX) Destroy(GameObject);
    }
}
