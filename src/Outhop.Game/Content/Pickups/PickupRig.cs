using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Player;

namespace Outhop.Game.Content.Pickups;

/// <summary>What the power-ups need on the player: the magnet and its reach, the shield's bubble and hum, the speed streak.</summary>
public static class PickupRig
{
    /// <summary>A little beyond the magnet's pull, so a coin is already followed when it comes within reach.</summary>
    public const float MagnetVolumeRadius = 7f;

    public const float ShieldHumVolume = 0.5f;

    private static readonly Color streak = Color.Hex("#ffe27a");

    public static void Attach(MainPlayer player)
    {
        var t = player.Transform;
        var magnetObj = new GameObject("Magnet", t);
        var volume = magnetObj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = MagnetVolumeRadius;
        var magnet = magnetObj.AddComponent<Magnet>();
        magnet.volume = volume;
        player.magnet = magnet;

        var hum = new GameObject("Shield Hum", t).AddComponent<AudioSource>();
        hum.Clip = SoundLibrary.Player.ShieldHum;
        hum.Loop = true;
        hum.Volume = ShieldHumVolume;
        player.shieldAudioSource = hum;

        var bubble = new GameObject("Shield Bubble", t);
        bubble.Transform.LocalPosition = new Vector3(0f, -MainPlayer.standHeight, 0f);
        bubble.AddComponent<MeshRenderer>().Model = EffectModels.ShieldBubble;
        bubble.SetActive(false);
        player.shieldBubble = bubble;

        var trail = new GameObject("Speed Streak", t).AddComponent<TrailRenderer>();
        // low and lasting, so it shows behind the player (and outside a shield's bubble) after a hop
        trail.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        trail.Time = 0.5f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0.1f;
        trail.StartColor = streak.WithAlpha(0.9f);
        trail.EndColor = streak.WithAlpha(0.25f);
        trail.Emitting = false;
        trail.Enabled = false;
        player.speedTrail = trail;
    }
}
