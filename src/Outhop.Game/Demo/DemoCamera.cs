using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Demo;

/// <summary>Follows the character's row, looking ahead, and widens the view so ten columns always fit.</summary>
public sealed class DemoCamera : Component
{
    public const float Pitch = 55f;
    public const float Yaw = 17f;
    public const float Size = 5f;
    public const float LookAhead = 3.5f; // the player sits low on the screen with most rows ahead

    private float focusZ;

    public Transform? Target { get; set; }

    protected override void Start()
    {
        focusZ = Target?.Position.Z ?? 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        float z = Target?.Position.Z ?? 0f;
        focusZ += (z - focusZ) * MathF.Min(1f, Time.DeltaTime * 4f);
        Place();
    }

    private void Place()
    {
        var rot = MathUtil.Euler(Pitch, Yaw, 0);
        var focus = new Vector3(4.5f, 0, focusZ + LookAhead);
        Transform.SetPositionAndRotation(focus - Vector3.Transform(Vector3.UnitZ, rot) * 25f, rot);
        var cam = GetComponent<Camera>();
        if (cam is null) return;
        // eleven units across: the ten columns plus half a cell of margin each side
        cam.OrthographicSize = MathF.Max(Size, 11f / (2f * MathF.Max(cam.Aspect, 0.1f)));
    }
}
