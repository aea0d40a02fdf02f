using System.Numerics;

namespace Outhop.Engine.UI;

/// <summary>
/// A sideways scroll area: a value from 0 to 1 that a drag over the area moves (the content follows
/// the pointer), that coasts on after a flick and comes to rest on the nearest of its stops. Keys and
/// pads move it one stop at a time. OnValueChanged hears every change, as (value, 0).
/// </summary>
public sealed class UIScrollRect : Component
{
    /// <summary>Reference units a drag must cover to take the value from 0 to 1.</summary>
    public float ContentWidth { get; set; } = 1000f;

    /// <summary>Resting points spread evenly over 0..1 (the items of a carousel); below 2 it rests anywhere.</summary>
    public int Stops { get; set; }

    /// <summary>Seconds to glide most of the way to a stop.</summary>
    public float SettleTime { get; set; } = 0.12f;

    /// <summary>How fast a flick's speed dies away, per second.</summary>
    public float Deceleration { get; set; } = 6f;

    public Action<Vector2>? OnValueChanged { get; set; }

    private float value;
    private float? target;
    private float velocity;
    private bool dragging;
    private float dragStartValue;
    private float dragStartX;
    private float lastDragX;
    private double lastDragTime;

    public float HorizontalNormalizedPosition
    {
        get => value;
        set => Set(value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(value, 0f);
        set => Set(value.X);
    }

    public bool IsDragging => dragging;

    /// <summary>Still moving toward a stop or coasting.</summary>
    public bool IsMoving => dragging || target is not null || velocity != 0f;

    /// <summary>The stop nearest the value (0 when there are no stops).</summary>
    public int NearestStop => Stops < 2 ? 0 : (int)MathF.Round(value * (Stops - 1));

    /// <summary>The stop the area is heading for, or resting on.</summary>
    public int TargetStop => Stops < 2 ? 0 : (int)MathF.Round((target ?? value) * (Stops - 1));

    public static float StopValue(int stop, int stops) => stops < 2 ? 0f : Math.Clamp(stop, 0, stops - 1) / (float)(stops - 1);

    /// <summary>Moves the resting point by some stops from where it is heading (keys, pads, arrow buttons).</summary>
    public void StepBy(int stops)
    {
        if (Stops < 2 || dragging) return;
        velocity = 0f;
        target = StopValue(TargetStop + stops, Stops);
    }

    /// <summary>Goes to a stop, gliding or at once.</summary>
    public void ScrollToStop(int stop, bool now = false)
    {
        if (Stops < 2) return;
        velocity = 0f;
        float v = StopValue(stop, Stops);
        if (now)
        {
            target = null;
            Set(v);
        }
        else
        {
            target = v;
        }
    }

    internal void BeginDrag(Vector2 canvasPoint)
    {
        dragging = true;
        target = null;
        velocity = 0f;
        dragStartValue = value;
        dragStartX = lastDragX = canvasPoint.X;
        lastDragTime = Time.UnscaledTime;
    }

    internal void Drag(Vector2 canvasPoint)
    {
        if (!dragging) return;
        float width = MathF.Max(1f, ContentWidth);
        double now = Time.UnscaledTime;
        float dt = (float)(now - lastDragTime);
        float step = -(canvasPoint.X - lastDragX) / width;
        if (dt > 1e-4f) velocity = step / dt;
        lastDragX = canvasPoint.X;
        lastDragTime = now;
        Set(dragStartValue - (canvasPoint.X - dragStartX) / width);
    }

    internal void EndDrag(Vector2 canvasPoint)
    {
        if (!dragging) return;
        if (canvasPoint.X != lastDragX) Drag(canvasPoint);
        dragging = false;
        // a pause before letting go is no flick
        if (Time.UnscaledTime - lastDragTime > 0.1) velocity = 0f;
        if (velocity == 0f) Settle();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = 0f;
        if (target is { } t) Set(t);
        target = null;
    }

    protected internal override void Update()
    {
        if (dragging) return;
        float dt = Time.UnscaledDeltaTime;
        if (velocity != 0f)
        {
            Set(value + velocity * dt);
            velocity *= MathF.Exp(-Deceleration * dt);
            if (MathF.Abs(velocity) < 0.02f || value <= 0f || value >= 1f)
            {
                velocity = 0f;
                Settle();
            }
            return;
        }
        if (target is not { } goal) return;
        float k = SettleTime <= 0f ? 1f : 1f - MathF.Exp(-dt * 2.3f / SettleTime);
        float next = value + (goal - value) * k;
        if (MathF.Abs(goal - next) < 1e-4f)
        {
            next = goal;
            target = null;
        }
        Set(next);
    }

    private void Settle()
    {
        if (Stops < 2) return;
        target = StopValue(NearestStop, Stops);
    }

    private void Set(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == value) return;
        value = v;
        var call = OnValueChanged;
        if (call is null) return;
        try { call(new Vector2(v, 0f)); }
        catch (Exception ex) { Runtime.ReportException(ex, this, "scroll value changed"); }
    }
}
