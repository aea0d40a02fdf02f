using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Player;

/// <summary>On the main camera: on a death it zooms in a little and shakes for two seconds.</summary>
public sealed class GameCamera : Component
{
    public const float zoomSpeed = 1.0f;
    public const float zoomedOrthoFactor = 0.8f;
    public const float shakeSpeedX = 8f;
    public const float shakeSpeedY = 8f;
    public const float shakeDistDecay = 0.05f;

    public static GameCamera? gameCamera;

    public bool isDoingDeathEffect;
    public bool isShaking;
    public float targetOrthoSize;
    public float shakeDistX = 0.1f;
    public float shakeDistY = 0.1f;

    private Camera? cam;
    private float startOrthoSize;
    private float startMinWidth;
    private Vector3 appliedShake;

    static GameCamera() => ResetPoint.Register("GameCamera", () => gameCamera = null);

    protected override void Awake()
    {
        gameCamera = this;
        cam = GetComponent<Camera>();
        targetOrthoSize = startOrthoSize = cam?.OrthographicSize ?? 0f;
        startMinWidth = cam?.MinVisibleWidth ?? 0f;
    }

    protected override void OnDestroy()
    {
        if (gameCamera == this) gameCamera = null;
    }

    /// <summary>Every death calls this; a second call adds the shake but never zooms again.</summary>
    public static void DoDeathEffect(bool shake) => gameCamera?.doDeathEffect(shake);

    public void doDeathEffect(bool shake)
    {
        isShaking = isShaking || shake;
        if (isDoingDeathEffect) return;
        targetOrthoSize *= zoomedOrthoFactor;
        CameraFollow.TargetPlayer();
        isDoingDeathEffect = true;
    }

    // runs while paused too: the death zoom is not gameplay
    protected override void LateUpdate()
    {
        if (!isDoingDeathEffect) return;
        float dt = Time.DeltaTime;
        if (cam is not null)
        {
            cam.OrthographicSize = MathUtil.MoveTowards(cam.OrthographicSize, targetOrthoSize, zoomSpeed * dt);
            // narrow windows are fitted by width; zoom that too
            if (startOrthoSize > 0f) cam.MinVisibleWidth = startMinWidth * cam.OrthographicSize / startOrthoSize;
        }
        if (!isShaking) return;
        float t = Time.Now;
        var shake = Transform.Right * ((Perlin.Noise(t * shakeSpeedX, 0f) - 0.5f) * shakeDistX) +
                    Transform.Up * ((Perlin.Noise(t * shakeSpeedY, 1f) - 0.5f) * shakeDistY);
        // the offset replaces last frame's rather than piling up on it
        Transform.Position += shake - appliedShake;
        appliedShake = shake;
        shakeDistX = MathUtil.MoveTowards(shakeDistX, 0f, shakeDistDecay * dt);
        shakeDistY = MathUtil.MoveTowards(shakeDistY, 0f, shakeDistDecay * dt);
    }
}
