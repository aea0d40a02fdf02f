using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Traffic;

/// <summary>Told when a floater is destroyed (its stream drops it from its list).</summary>
public delegate void FloaterDestroyDelegate(Floater floater);

/// <summary>
/// A floating platform of one to three cells that drifts with its stream and carries whoever
/// stands on it: the player and any bound enemies. It dips when someone lands, keeps its distance
/// from the log ahead and goes once it is off the playfield.
/// </summary>
public class Floater : Component
{
    public const float MaxX = GameConstants.PLAY_WIDTH + GameConstants.PLAY_MARGIN;
    public const float MinX = -GameConstants.PLAY_MARGIN;

    public AudioClip[] bumpSounds = Array.Empty<AudioClip>();
    public int bumpSoundIndex;
    public float unloadedHeight;
    public float loadedHeight;
    public int length = 1;
    public MainPlayer? boundPlayer;
    public float downSpeed = 2f;
    public float upSpeed = 1f;
    public float speed;
    public Floater? nextFloater;
    public Vector3 physicalScale = Vector3.One;
    public bool[] claims = new bool[3];
    public List<Enemy> boundEnemies = new();
    public bool bumping;
    public FloaterDestroyDelegate? DestroyDelegate;

    private AudioSource? audioSource;

    protected override void Awake()
    {
        bumpSoundIndex = bumpSounds.Length > 0 ? Rng.Range(0, bumpSounds.Length) : 0;
        physicalScale = Transform.LocalScale;
        boundEnemies.Clear();
        Array.Clear(claims);
        audioSource = GetComponent<AudioSource>();
    }

    public int Length() => length;

    /// <summary>Centre x minus half the length: where cell 0 begins.</summary>
    private float leftEdge => Transform.Position.X - length / 2f;

    public void BindPlayer(MainPlayer player) => boundPlayer = player;

    public void UnbindPlayer() => boundPlayer = null;

    public void BindEnemy(Enemy e)
    {
        if (!boundEnemies.Contains(e)) boundEnemies.Add(e);
    }

    public void UnbindEnemy(Enemy e) => boundEnemies.Remove(e);

    public bool Claim(int x)
    {
        if (x < 0 || x >= length || claims[x]) return false;
        claims[x] = true;
        return true;
    }

    public void Unclaim(int x)
    {
        if (x >= 0 && x < length) claims[x] = false;
    }

    public bool WalkableAt(int x) => x >= 0 && x < length;

    /// <summary>The cell under world x; anything left of the log gives 0, anything right of it the last cell.</summary>
    public int IndexAt(float x)
    {
        float along = x - leftEdge;
        for (int i = 1; i < length; i++)
            if (i > along) return i - 1;
        return length - 1;
    }

    public Vector3 PositionAt(int i)
    {
        var p = Transform.Position;
        return new Vector3(leftEdge + 0.5f + i, SurfaceHeight(), p.Z);
    }

    public float SurfaceHeight() => Transform.Position.Y + physicalScale.Y * 0.5f;

    /// <summary>True when x lies on the log or within margin of either end (bounds included).</summary>
    public bool Spans(float x, float margin)
    {
        float left = leftEdge;
        return x >= left - margin && x <= left + length + margin;
    }

    public void Bump()
    {
        bumping = true;
        if (audioSource is null || bumpSounds.Length == 0) return;
        if (bumpSoundIndex < 0 || bumpSoundIndex >= bumpSounds.Length) bumpSoundIndex = 0;
        audioSource.PlayOneShot(bumpSounds[bumpSoundIndex]);
        bumpSoundIndex = (bumpSoundIndex + 1) % bumpSounds.Length;
    }

    public void SetFloatHeights(float dy)
    {
        unloadedHeight = Transform.Position.Y;
        loadedHeight = unloadedHeight - dy;
    }

    /// <summary>Faster at the edges of the playfield: 1.25 just outside it, 1.125 five units out.</summary>
    public static float EdgeFactor(float x)
    {
        if (x < 0f) return (x / 10f + 1f) * 0.25f + 1f;
        if (x >= GameConstants.PLAY_WIDTH) return ((x - GameConstants.PLAY_WIDTH) / -10f + 1f) * 0.25f + 1f;
        return 1f;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        var p0 = t.Position;

        float goalY = bumping ? loadedHeight : unloadedHeight;
        float y = MathUtil.MoveTowards(p0.Y, goalY, (bumping ? downSpeed : upSpeed) * dt);
        if (bumping && y == loadedHeight) bumping = false;
        t.Position = new Vector3(p0.X, y, p0.Z);
        shiftRiders(t.Position - p0);

        if (speed != 0f)
        {
            float x = t.Position.X;
            var move = new Vector3(speed * dt * EdgeFactor(x), 0f, 0f);
            if (nextFloater.Alive() && !nextFloater!.IsDestroyPending)
            {
                float need = length / 2f + nextFloater.length / 2f + 1f;
                float ahead = nextFloater.Transform.Position.X - x;
                float gap = MathF.Abs(ahead);
                // a distance, not a speed: the log is put back at once
                if (need > gap) move.X += ahead < 0f ? need - gap : -(need - gap);
            }
            t.Position += move;
            shiftRiders(move);
        }

        float nx = t.Position.X;
        if (nx > MaxX || nx < MinX) Destroy(GameObject);
    }

    private void shiftRiders(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        if (boundPlayer.Alive()) boundPlayer!.Shift(delta);
        for (int i = 0; i < boundEnemies.Count; i++)
        {
            var e = boundEnemies[i];
            if (e.Alive()) e.Shift(delta);
        }
    }

    protected override void OnDestroy()
    {
        DestroyDelegate?.Invoke(this);
        boundPlayer = null;
    }
}
