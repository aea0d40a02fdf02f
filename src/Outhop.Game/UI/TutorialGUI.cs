using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// One tutorial prompt: shown for a while, then gone by itself; it may sway from side to side to
/// catch the eye. It holds still, timer included, while the game is paused.
/// </summary>
public sealed class TutorialGUI : Component
{
    public bool sideToSide;

    /// <summary>How far it sways, in reference units.</summary>
    public float sideToSideDist = 1f;

    /// <summary>Radians per second.</summary>
    public float sideToSideSpeed = 1f;

    public float hideTimer;
    public Vector2 basePos;
    public float sideToSideParam;

    private UIRect? rectCache;
    private bool baseSet;

    private UIRect? rect => rectCache ??= GetComponent<UIRect>();

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Remembers where it was laid out; a prompt that is not being shown hides itself.</summary>
    protected override void Start()
    {
        rememberBase();
        if (hideTimer <= 0f) GameObject.SetActive(false);
    }

    public void Show(float t)
    {
        rememberBase();
        GameObject.SetActive(true);
        hideTimer = t;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        hideTimer = 0f;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float dt = Time.DeltaTime;
        if (sideToSide && rect is not null)
        {
            // wrapped at a full turn, so the sway never jumps
            sideToSideParam = (sideToSideParam + dt * sideToSideSpeed) % MathF.Tau;
            rect.Position = basePos + new Vector2((MathF.Sin(sideToSideParam) - 0.5f) * sideToSideDist, 0f);
        }
        if (hideTimer <= 0f) return;
        hideTimer -= dt;
        if (hideTimer <= 0f) Hide();
    }

    private void rememberBase()
    {
        if (baseSet || rect is null) return;
        basePos = rect.Position;
        baseSet = true;
    }
}
