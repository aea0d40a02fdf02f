/*
 * Shows one of two sets of renderers at a time, swapping them on a timer that advances only while
 * the Burner found in Awake is burning and the game is not paused.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;

namespace Outhop.Game.Traffic;

/// <summary>Makes a burning vehicle's flames flicker: the two flame frames take turns while its burner burns.</summary>
public sealed class VehicleFlames : Component
{
    public Renderer[] frameA = Array.Empty<Renderer>();
    public Renderer[] frameB = Array.Empty<Renderer>();

    /// <summary>Seconds each frame shows.</summary>
    public float period = 0.12f;

    private Burner? burner;
    private float clock;
    private bool showB;

    protected override void Awake() => burner = GetComponent<Burner>();

    protected override void Update()
    {
        // Also covers a vehicle without a Burner. Returning before the clock moves leaves the
        // current frame frozen.
        if (GameData.gameState == GameState.PAUSED || burner is not { isBurning: true }) return;
        clock += Time.DeltaTime;
        if (clock < period) return;
        // Keeps the overshoot, so 0.13 against 0.12 leaves 0.01 towards the next swap.
        clock -= period;
        showB = !showB;
        show(frameA, !showB);
        show(frameB, showB);
    }

    private static void show(Renderer[] parts, bool on)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Alive()) parts[i].Enabled = on;
    }
}
