using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;

namespace Outhop.Game.UI.Navigation;

/// <summary>
/// A scroll area the highlight can rest on: sideways pushes scroll it (one stop per push, repeating
/// while held) instead of moving the highlight; up and down still leave it.
/// </summary>
public sealed class ScrollableMenuSelectionItem : MenuSelectionItem
{
    public const float RepeatDelay = 0.35f;
    public const float RepeatPeriod = 0.12f;

    public float scrollScale = 1f;
    public UIScrollRect? scrollRect;

    private int lastFrame = -10;
    private float heldFor;
    private float sinceStep;

    protected override void Awake()
    {
        scrollRect ??= GetComponent<UIScrollRect>();
        if (scrollRect is null) Destroy(this);
    }

    public override bool ConsumeInput(Vector2 direction)
    {
        if (scrollRect is null || MathF.Abs(direction.X) < 2f * MathF.Abs(direction.Y)) return false;
        int steps = Math.Max(1, (int)MathF.Round(MathF.Abs(scrollScale))) * MathF.Sign(direction.X);
        bool fresh = lastFrame < Time.FrameCount - 1;
        lastFrame = Time.FrameCount;
        if (fresh)
        {
            heldFor = sinceStep = 0f;
            scrollRect.StepBy(steps);
            return true;
        }
        heldFor += Time.UnscaledDeltaTime;
        sinceStep += Time.UnscaledDeltaTime;
        if (heldFor >= RepeatDelay && sinceStep >= RepeatPeriod)
        {
            sinceStep = 0f;
            scrollRect.StepBy(steps);
        }
        return true;
    }
}
