using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Player;

// The running power-ups: speed, magnet and shield, their timers, effects and meters.
public partial class MainPlayer
{
    public List<Pickup> activePickups = new();
    public Magnet? magnet;

    /// <summary>Shown around the player while a shield runs.</summary>
    public GameObject? shieldBubble;

    /// <summary>Drawn behind the player while a speed power-up runs.</summary>
    public TrailRenderer? speedTrail;

    private readonly List<Pickup> expiredPickups = new();

    /// <summary>The multiplier of the first running speed power-up, else 1.</summary>
    public float SpeedMultiplier()
    {
        foreach (var p in activePickups)
            if (p.Alive() && p.pickupType == PickupType.Speed) return p.multiplier;
        return 1f;
    }

    /// <summary>Starts a power-up; one of the same kind already running is replaced, not added to.</summary>
    public void AddActivePickup(Pickup p)
    {
        int old = activePickups.FindIndex(a => a.Alive() && a.pickupType == p.pickupType);
        if (old >= 0)
        {
            var previous = activePickups[old];
            Destroy(previous.GameObject);
            endEffect(previous.pickupType);
            activePickups.RemoveAt(old);
        }
        beginEffect(p.pickupType);
        activePickups.Add(p);
    }

    /// <summary>Runs the power-ups down; those that run out end, lose their meter and go.</summary>
    public void AdvancePickups(float t)
    {
        if (GameData.gameState != GameState.PLAYING) return;
        expiredPickups.Clear();
        foreach (var p in activePickups)
            if (!p.Alive() || p.Advance(t)) expiredPickups.Add(p);
        foreach (var p in expiredPickups)
        {
            activePickups.Remove(p);
            if (!p.Alive()) continue;
            PowerupsGUI.UpdateGUI(p.pickupType, 0f);
            Destroy(p.GameObject);
            endEffect(p.pickupType);
        }
        RefreshPickupGUI();
    }

    /// <summary>
    /// The shield's one hit: every running shield ends now, meter and hum included, so a second touch
    /// in the same frame finds the player unprotected.
    /// </summary>
    private void endShields()
    {
        for (int i = activePickups.Count - 1; i >= 0; i--)
        {
            var p = activePickups[i];
            if (!p.Alive() || p.pickupType != PickupType.Shield) continue;
            p.Empty();
            activePickups.RemoveAt(i);
            PowerupsGUI.UpdateGUI(PickupType.Shield, 0f);
            Destroy(p.GameObject);
            endEffect(PickupType.Shield);
        }
        StopShieldAudio();
    }

    public void RefreshPickupGUI()
    {
        foreach (var p in activePickups)
            if (p.Alive()) PowerupsGUI.UpdateGUI(p.pickupType, p.timer);
    }

    private void beginEffect(PickupType type)
    {
        switch (type)
        {
            case PickupType.Shield:
                if (character.Alive()) character!.ShieldEffect(true);
                shieldBubble?.SetActive(true);
                PlayShieldAudio();
                break;
            case PickupType.Magnet:
                if (magnet.Alive()) magnet!.Enable();
                break;
            case PickupType.Speed:
                if (character.Alive()) character!.SpeedEffect(true);
                setSpeedTrail(true);
                break;
        }
    }

    private void endEffect(PickupType type)
    {
        switch (type)
        {
            case PickupType.Shield:
                if (character.Alive()) character!.ShieldEffect(false);
                shieldBubble?.SetActive(false);
                StopShieldAudio();
                break;
            case PickupType.Magnet:
                if (magnet.Alive()) magnet!.Disable();
                break;
            case PickupType.Speed:
                if (character.Alive()) character!.SpeedEffect(false);
                setSpeedTrail(false);
                break;
        }
    }

    private void setSpeedTrail(bool on)
    {
        if (!speedTrail.Alive()) return;
        speedTrail!.Emitting = on;
        speedTrail.Enabled = on;
        if (!on) speedTrail.Clear();
    }

    public void PlayShieldAudio()
    {
        if (shieldAudioSource.Alive()) shieldAudioSource!.Play();
    }

    /// <summary>The character's starting pickups are given as if touched; anything that is not a pickup is thrown away again.</summary>
    public void LoadStartPickups()
    {
        // the HUD outlives the world: the last run's meters must not stay up into this one
        PowerupsGUI.ClearAll();
        if (!character.Alive()) return;
        foreach (var template in character!.startPickups)
        {
            var go = template.Instantiate(Transform.Position, Transform.Rotation);
            var pickup = go.GetComponent<Pickup>();
            if (pickup is null)
            {
                Destroy(go);
                continue;
            }
            pickup.GiveToPlayer(this);
        }
    }
}
