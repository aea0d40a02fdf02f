using Outhop.Engine;

namespace Outhop.Game.Player;

// The running power-ups, as far as movement needs them; the pickups fill it in.
public partial class MainPlayer
{
    public List<Pickup> activePickups = new();

    /// <summary>The multiplier of the first running speed power-up, else 1.</summary>
    public float SpeedMultiplier()
    {
        foreach (var p in activePickups)
            if (p.Alive() && p.pickupType == PickupType.Speed) return p.multiplier;
        return 1f;
    }

    public void AddActivePickup(Pickup p)
    {
        activePickups.RemoveAll(old => !old.Alive() || old.pickupType == p.pickupType);
        activePickups.Add(p);
    }

    public void AdvancePickups(float t) { }

    /// <summary>The character's starting pickups; anything that is not a pickup is thrown away again.</summary>
    public void LoadStartPickups()
    {
        if (!character.Alive()) return;
        foreach (var template in character!.startPickups)
        {
            var go = template.Instantiate();
            var pickup = go.GetComponent<Pickup>();
            if (pickup is null)
            {
                Destroy(go);
                continue;
            }
            go.Transform.SetParent(Transform, worldPositionStays: false);
            AddActivePickup(pickup);
        }
    }
}
