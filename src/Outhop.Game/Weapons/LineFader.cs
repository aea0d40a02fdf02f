using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Weapons;

/// <summary>A tracer: a line between two points that fades out and is gone after its duration.</summary>
public sealed class LineFader : Component
{
    /// <summary>Alpha lost per second.</summary>
    public float fadeSpeed;

    public LineRenderer? lineRenderer;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    /// <summary>A new tracer from the factory from p0 to p1; null when the factory has no tracer template.</summary>
    public static LineFader? Create(Vector3 p0, Vector3 p1, float duration, Color startColor, Color endColor)
    {
        var fader = PrefabFactory.Take<LineFader>(PrefabFactory.Instance?.CreateLineFader());
        if (fader is null) return null;
        var go = fader.GameObject;
        var line = fader.lineRenderer ??= go.GetComponent<LineRenderer>();
        if (line is not null)
        {
            line.PositionCount = 2;
            line.SetPosition(0, p0);
            line.SetPosition(1, p1);
        }
        fader.startColor = startColor;
        fader.endColor = endColor;
        fader.apply();
        fader.fadeSpeed = MathF.Max(startColor.A, endColor.A) / duration;
        Destroy(go, duration);
        return fader;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float loss = fadeSpeed * Time.DeltaTime;
        startColor = startColor.WithAlpha(MathF.Max(0f, startColor.A - loss));
        endColor = endColor.WithAlpha(MathF.Max(0f, endColor.A - loss));
        apply();
    }

    private void apply()
    {
        if (lineRenderer is null) return;
        lineRenderer.StartColor = startColor;
        lineRenderer.EndColor = endColor;
    }
}
