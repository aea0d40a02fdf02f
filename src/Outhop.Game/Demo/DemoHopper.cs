using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.Demo;

/// <summary>
/// The diorama's box character: one cell per press (d-pad, arrows/WASD, Space forward, swipe, tap)
/// with a little arc, turning to face where it hops. One press may wait while a hop is in the air.
/// </summary>
public sealed class DemoHopper : Component, ITouchGestureListener
{
    public const float HopTime = 0.15f;
    public const float HopHeight = 0.45f;

    private Vector3 from, to;
    private float t = 1f;
    private (int X, int Z)? queued;
    private bool swipedThisTouch;

    public int CellX { get; private set; } = 4;
    public int CellZ { get; private set; }
    public int Hops { get; private set; }

    /// <summary>Cells the character cannot enter (tree trunks).</summary>
    public HashSet<(int, int)> Blocked { get; } = new();

    public Transform? Body { get; set; }
    public AudioClip? HopSound { get; set; }

    public bool IsHopping => t < 1f;

    protected override void Start()
    {
        from = to = new Vector3(CellX, 0, CellZ);
        Transform.Position = to;
    }

    protected override void Update()
    {
        ReadDevices();
        if (IsHopping)
        {
            t = MathF.Min(1f, t + Time.DeltaTime / HopTime);
            var p = Vector3.Lerp(from, to, MathUtil.SmoothStep(t));
            p.Y = MathF.Sin(t * MathF.PI) * HopHeight;
            Transform.Position = p;
            return;
        }
        if (queued is { } dir)
        {
            queued = null;
            Hop(dir.X, dir.Z);
        }
    }

    private void ReadDevices()
    {
        var pad = Controller.ActiveDevice;
        if (pad.DPad.WasPressed)
        {
            var v = pad.DPad.Value;
            // the stronger axis wins, so a diagonal press still moves one cell
            if (MathF.Abs(v.X) > MathF.Abs(v.Y)) Queue(MathF.Sign(v.X) > 0 ? 1 : -1, 0);
            else Queue(0, v.Y > 0 ? 1 : -1);
        }
        if (pad.Action4.WasPressed) Queue(0, 1);
    }

    private void Queue(int dx, int dz) => queued ??= (dx, dz);

    private void Hop(int dx, int dz)
    {
        int nx = Math.Clamp(CellX + dx, 0, 9);
        int nz = Math.Clamp(CellZ + dz, -2, 16);
        if (Blocked.Contains((nx, nz))) (nx, nz) = (CellX, CellZ); // bump in place
        from = new Vector3(CellX, 0, CellZ);
        to = new Vector3(nx, 0, nz);
        CellX = nx;
        CellZ = nz;
        t = 0f;
        Hops++;
        if (Body is not null)
            Body.LocalRotation = MathUtil.Euler(0, dx > 0 ? 90 : dx < 0 ? -90 : dz < 0 ? 180 : 0, 0);
        GetComponent<AudioSource>()?.PlayOneShot(HopSound);
    }

    public void OnTouchStart() => swipedThisTouch = false;

    public void OnTouchUp()
    {
        if (!swipedThisTouch) Queue(0, 1); // a tap hops forward
    }

    public void OnSwipe(SwipeGesture gesture)
    {
        swipedThisTouch = true;
        switch (gesture.Direction)
        {
            case SwipeDirection.Up: Queue(0, 1); break;
            case SwipeDirection.Down: Queue(0, -1); break;
            case SwipeDirection.Left: Queue(-1, 0); break;
            case SwipeDirection.Right: Queue(1, 0); break;
        }
    }
}
