/*
 * Turns the carousel's position into selection. Start records the model's resting pose; each
 * Update then tests the ray against the marker. The first hit stamps the time and calls the item's
 * OnSelected, and further hits ease the model from that pose to the display spot. A miss or a
 * disable restores the pose and calls OnDeselected.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// Watches whether its item is at the carousel's centre: a ray along its forward axis meets the
/// selection marker there. The selected item grows, glides to the display spot and lifts, and spins;
/// leaving the centre puts it back as it was.
/// </summary>
public sealed class MenuItemPicker : Component
{
    public const float RayLength = 1000f;
    public const float SpinDegreesPerSecond = 100f;

    public Transform? objectTransform;
    public Transform? selectSpot;
    public SelectionMarker? marker;
    public float growTime = 0.25f;
    public float growSize = 1.6f;
    public float selectedHeight = 0.12f;
    public Vector3 normSize;
    public Vector3 selectedSize;
    public Quaternion rot;
    public double selectedTime;
    public bool isSelected;
    public bool started;

    private Vector3 restPosition;
    private ShopItem? item;

    protected override void Start()
    {
        item = GetComponent<ShopItem>();
        if (objectTransform is null) return;
        normSize = objectTransform.LocalScale;
        selectedSize = normSize * growSize;
        rot = objectTransform.LocalRotation;
        restPosition = objectTransform.LocalPosition;
        started = true;
    }

    protected override void Update()
    {
        if (!started || objectTransform is null) return;
        bool hit = marker is not null && marker.RayHits(Transform.Position, Transform.Forward, RayLength);
        if (!hit)
        {
            if (isSelected) Restore();
            return;
        }
        if (!isSelected)
        {
            selectedTime = Time.UnscaledTime;
            isSelected = true;
            item?.OnSelected();
        }
        // Eases out: with growTime 0.25, after 0.125 s k is 0.5 and e is 0.75, so a growSize of
        // 1.6 shows as 1.45. A zero growTime jumps to the end instead of dividing by it.
        float k = growTime <= 0f ? 1f : MathUtil.Clamp01((float)(Time.UnscaledTime - selectedTime) / growTime);
        float e = 1f - (1f - k) * (1f - k);
        objectTransform.LocalScale = Vector3.Lerp(normSize, selectedSize, e);
        // Worked out afresh each frame, because the resting place moves with the scrolling row.
        var rest = Transform.TransformPoint(restPosition);
        var shown = (selectSpot?.Position ?? rest) + Vector3.UnitY * selectedHeight;
        objectTransform.Position = Vector3.Lerp(rest, shown, e);
        // Unscaled time keeps the spin going while the game's time is stopped.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * MathUtil.Deg2Rad * Time.UnscaledDeltaTime);
        objectTransform.LocalRotation = Quaternion.Normalize(spin * objectTransform.LocalRotation);
    }

    protected override void OnDisable()
    {
        // A disabled picker gets no Update to notice the miss, so the selection is ended here.
        if (started && isSelected) Restore();
    }

    private void Restore()
    {
        if (objectTransform is not null)
        {
            objectTransform.LocalScale = normSize;
            objectTransform.LocalPosition = restPosition;
            objectTransform.LocalRotation = rot;
        }
        isSelected = false;
        item?.OnDeselected();
    }
}
