using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// One meter of the power-up stack: slides in from the left at its rank, shows how much is left as a
/// share of the most it has shown, and slides out again shortly after it reaches zero.
/// </summary>
public sealed class PowerupGUIItem : Component
{
    public const float panelSpacing = 45f;
    public const float moveSpeedX = 1000f;
    public const float moveSpeedY = 300f;
    public const float hiddenX = 180f;
    public const float hideDelay = 0.1f;

    public UIImage? meterFill;
    public Vector2 basePos;
    public bool baseSet;
    public Vector2 target;
    public Vector2 hideModifier;
    public int rank;
    public float maxValue;

    private UIRect? rectCache;

    // meters are built inactive (hidden, rank 0) and first wake when shown
    private UIRect? rect => rectCache ??= GetComponent<UIRect>();

    public float Fill => meterFill?.FillAmount ?? 0f;

    public Vector2 Position => rect?.Position ?? Vector2.Zero;

    public void Show(int rank)
    {
        if (!baseSet && rect is not null)
        {
            basePos = rect.Position;
            baseSet = true;
        }
        GameObject.SetActive(true);
        SetRank(rank);
        if (rect is not null) rect.Position = target - new Vector2(hiddenX, 0f);
    }

    /// <summary>Its place in the stack: each rank one spacing further down.</summary>
    public void SetRank(int rank)
    {
        this.rank = rank;
        target = basePos + new Vector2(0f, rank * panelSpacing);
    }

    public void SetValue(float value)
    {
        maxValue = MathF.Max(maxValue, value);
        float fill = maxValue > 0f ? MathF.Max(0f, value / maxValue) : 0f;
        if (meterFill is not null) meterFill.FillAmount = fill;
        if (fill == 0f)
        {
            if (GameObject.ActiveInHierarchy) StartTask(WaitAndHide(hideDelay));
        }
        else hideModifier = Vector2.Zero;
    }

    /// <summary>After the wait (which a pause holds), an empty meter starts sliding out.</summary>
    public IEnumerator WaitAndHide(float waitTime)
    {
        float waited = 0f;
        while (waited < waitTime)
        {
            yield return null;
            if (GameData.gameState != GameState.PAUSED) waited += Time.DeltaTime;
        }
        if (Fill == 0f) hideModifier = new Vector2(-hiddenX, 0f);
    }

    public void hide() => GameObject.SetActive(false);

    /// <summary>Off the stack at once and fresh for the next run.</summary>
    public void ResetItem()
    {
        StopAllTasks();
        hideModifier = Vector2.Zero;
        maxValue = 0f;
        if (meterFill is not null) meterFill.FillAmount = 0f;
        hide();
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || rect is null) return;
        var goal = target + hideModifier;
        var p = rect.Position;
        if (p != goal)
        {
            float dt = Time.DeltaTime;
            rect.Position = new Vector2(MathUtil.MoveTowards(p.X, goal.X, moveSpeedX * dt), MathUtil.MoveTowards(p.Y, goal.Y, moveSpeedY * dt));
        }
        if (rect.Position == goal && hideModifier != Vector2.Zero)
        {
            hideModifier = Vector2.Zero;
            hide();
            PowerupsGUI.RemoveItem(this);
        }
    }
}
