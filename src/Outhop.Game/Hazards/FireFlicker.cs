using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// Makes fire flicker: two sets of flame shapes take turns while the thing burns (its burner is lit,
/// or it has no burner and is fire itself). Frozen while the game is paused.
/// </summary>
public sealed class FireFlicker : Component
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
        if (GameData.gameState == GameState.PAUSED) return;
        if (burner is not null && !burner.isBurning) return;
        clock += Time.DeltaTime;
        if (clock < period) return;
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
