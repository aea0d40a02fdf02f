using System.Numerics;
using Outhop.Engine;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// The trophy cup beside the item on show, turning slowly. It stays up while any item that uses it
/// is selected, whichever order the carousel's pickers report a change in.
/// </summary>
public sealed class TrophyStand : Component
{
    public float degreesPerSecond = 90f;

    private readonly List<ShopItem> holders = new();

    public void Claim(ShopItem item)
    {
        if (!holders.Contains(item)) holders.Add(item);
        GameObject.SetActive(true);
    }

    public void Release(ShopItem item)
    {
        holders.Remove(item);
        if (holders.Count == 0) GameObject.SetActive(false);
    }

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime) * Transform.LocalRotation);
}
