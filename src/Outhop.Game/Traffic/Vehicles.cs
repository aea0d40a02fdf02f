using System.Numerics;
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>What the two kinds of vehicle share when they are made.</summary>
internal static class Vehicles
{
    /// <summary>Sets the speed and moves the new vehicle from its template pose onto the slice's row.</summary>
    public static T? Place<T>(GameObject? go, Slice slice, float speed) where T : Car
    {
        if (go is null) return null;
        var car = go.GetComponent<T>();
        if (car is null)
        {
            Engine.Logging.Log.Warn($"Road: vehicle template {go.Name} carries no {typeof(T).Name}");
            EngineObject.DestroyImmediate(go);
            return null;
        }
        car.speed = speed;
        go.Transform.Position += new Vector3(0f, slice.SurfaceHeight(), slice.Index());
        return car;
    }
}
