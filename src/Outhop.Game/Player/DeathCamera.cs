/*
 * Holds a camera at a fixed offset from a target, moving it in LateUpdate, and renders one picture
 * when asked; until Start has found the Camera, TakeScreenshot does nothing.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Player;

/// <summary>A second camera that keeps its offset to a target and renders one picture on demand (the death photo).</summary>
public sealed class DeathCamera : Component
{
    private static DeathCamera? _instance;

    public GameObject? target;
    public float aspect = 1f;
    public Vector3 offset;

    private Camera? cam;

    static DeathCamera() => ResetPoint.Register("DeathCamera", () => _instance = null);

    public static DeathCamera? Instance
    {
        get
        {
            if (!_instance.Alive() || _instance!.IsDestroyPending) _instance = FindObjectOfType<DeathCamera>(includeInactive: true);
            return _instance;
        }
    }

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam is not null)
        {
            cam.Aspect = aspect;
            cam.FixedAspect = true;
        }
        // The starting world position becomes the offset, replacing any value set before Start.
        offset = Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (!target.Alive()) return;
        var p = target!.Transform.Position;
        // Height never drops below offset.Y: with an offset of 5, a target at -2 gives 5 and one
        // at 1 gives 6.
        Transform.Position = new Vector3(p.X + offset.X, MathF.Max(offset.Y, p.Y + offset.Y), p.Z + offset.Z);
    }

    public void TakeScreenshot() => cam?.RenderOnce();
}
