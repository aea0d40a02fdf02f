using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Weapons;

/// <summary>
/// A drawn lightning line: twelve points from one end to the other, the inner ten thrown sideways at
/// random and wandering further every <see cref="perturbPeriod"/>, fading out over its duration. The
/// lightning gun draws its bolts and jumps with it, the tesla coils their arcs.
/// </summary>
public sealed class LightningEffect : Component
{
    public const int numPositions = 12;

    /// <summary>Alpha lost per second.</summary>
    public float fadeSpeed;

    public LineRenderer? lineRenderer;

    /// <summary>A thinner bright line over the coloured one, fading with it (optional).</summary>
    public LineRenderer? coreRenderer;

    public Color startColor = Color.White;
    public Color endColor = Color.White;

    /// <summary>Seconds between two wanderings of the line.</summary>
    public float perturbPeriod = 0.04f;

    /// <summary>Largest sideways step of an inner point, across and along the ground.</summary>
    public float perturbAmount = 0.1f;

    public float nextPerturb;
    public readonly Vector3[] positions = new Vector3[numPositions];

    private Color coreColor = Color.White;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    /// <summary>
    /// A new lightning line from the factory from p0 to p1 that fades from the given colours over
    /// duration seconds and is then gone; null when the factory has no lightning template.
    /// </summary>
    public static LightningEffect? Create(Vector3 p0, Vector3 p1, float duration, Color startColor, Color endColor)
    {
        var effect = PrefabFactory.Take<LightningEffect>(PrefabFactory.Instance?.CreateLightningEffect());
        if (effect is null) return null;
        var p = effect.positions;
        p[0] = p0;
        p[numPositions - 1] = p1;
        // twelfths: the last inner point stops a step short of the far end
        for (int i = 1; i < numPositions - 1; i++) p[i] = Vector3.Lerp(p0, p1, i / (float)numPositions) + effect.jitter();
        effect.startColor = startColor;
        effect.endColor = endColor;
        if (effect.coreRenderer is not null) effect.coreColor = effect.coreRenderer.StartColor;
        effect.fadeSpeed = MathF.Max(startColor.A, endColor.A) / MathF.Max(duration, 1e-4f);
        effect.nextPerturb = Time.Now + effect.perturbPeriod;
        effect.apply();
        Destroy(effect.GameObject, duration);
        return effect;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float loss = fadeSpeed * Time.DeltaTime;
        startColor = startColor.WithAlpha(MathF.Max(0f, startColor.A - loss));
        endColor = endColor.WithAlpha(MathF.Max(0f, endColor.A - loss));
        if (Time.Now > nextPerturb)
        {
            for (int i = 1; i < numPositions - 1; i++) positions[i] += jitter();
            nextPerturb = Time.Now + perturbPeriod;
        }
        apply();
    }

    private Vector3 jitter() => new(Rng.Range(-perturbAmount, perturbAmount), 0f, Rng.Range(-perturbAmount, perturbAmount));

    private void apply()
    {
        if (lineRenderer is not null)
        {
            lineRenderer.SetPositions(positions);
            lineRenderer.StartColor = startColor;
            lineRenderer.EndColor = endColor;
        }
        if (coreRenderer is null) return;
        coreRenderer.SetPositions(positions);
        coreRenderer.StartColor = coreColor.WithAlpha(coreColor.A * startColor.A);
        coreRenderer.EndColor = coreColor.WithAlpha(coreColor.A * endColor.A);
    }
}
