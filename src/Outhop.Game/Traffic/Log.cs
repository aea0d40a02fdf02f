/*
 * Builds the logs of a stream: Create takes a copy from PrefabFactory, fills in its Floater fields
 * and sets its height and row, while Liquid then shifts it to the upstream end and Floater's
 * Update drifts it.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>The floater streams make: a log of one to three cells from the factory's log templates.</summary>
public class Log : Floater
{
    public const float logDownSpeed = 2f;
    public const float logUpSpeed = 1f;
    public const float bumpDepth = 0.1f;

    public static Log? Create(Slice slice, float speed, int length, Floater? nextFloater)
    {
        // Keeps the template index within 0 to 2 and the cells within Floater's three claims: a
        // length of 5 becomes 3, template 2.
        length = Math.Clamp(length, 1, 3);
        var go = PrefabFactory.Instance?.CreateLog(length - 1);
        if (go is null) return null;
        var log = go.GetComponent<Log>();
        if (log is null)
        {
            Destroy(go);
            return null;
        }
        log.nextFloater = nextFloater;
        log.speed = speed;
        log.length = length;
        log.downSpeed = logDownSpeed;
        log.upSpeed = logUpSpeed;
        // looks only: the geometry is symmetric
        if (Rng.Range(0, 2) == 1) go.Transform.Rotate(Vector3.UnitY, 180f);
        go.Transform.Position += new Vector3(0f, slice.SurfaceHeight(), slice.Index());
        // Must follow the move above, since it takes the current y as the resting height: at y = 1
        // the log dips to 0.9.
        log.SetFloatHeights(bumpDepth);
        return log;
    }
}
