using System.Numerics;
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>The game's enemy. This is its standing form: the numbers and the way it is put on a row.</summary>
public class Zombie : Enemy
{
    protected override void Awake()
    {
        health = 3;
        coolDownTime = 1f;
        speed = 4f;
        turnSpeed = 8f;
        aggroRange = 3.5f;
        hopHeightMul = 0.25f;
    }

    /// <summary>A zombie standing on cell x of the row, registered there and holding the cell.</summary>
    /// <param name="player">Not used; the enemy finds the player itself.</param>
    public static Zombie? Create(Slice slice, int x, Component? player)
    {
        var go = PrefabFactory.Instance?.CreateZombie();
        if (go is null) return null;
        var zombie = go.GetComponent<Zombie>();
        if (zombie is null)
        {
            Destroy(go);
            return null;
        }
        var ground = new Vector3(x, slice.SurfaceHeight(), slice.Index());
        go.Transform.Position = ground;
        zombie.groundPosition = ground;
        zombie.groundTarget = ground;
        zombie.slice = slice;
        zombie.targetSlice = slice;
        slice.AddEnemy(zombie);
        // a cell someone else holds stays theirs: releasing it later would free it under them
        zombie.curClaim = slice.Claim(x) ? x : -1;
        return zombie;
    }
}
