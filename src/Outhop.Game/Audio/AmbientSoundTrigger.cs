using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Physics;

namespace Outhop.Game.Audio;

/// <summary>A volume across a row; the first body to enter it changes the soundscape, then it goes.</summary>
public sealed class AmbientSoundTrigger : Component
{
    public const string templatePath = "Prefabs/Effects/AmbientSoundTrigger";

    private static Template? template;

    public SoundscapeType soundscapeType = SoundscapeType.None;

    /// <summary>When set, only objects with this tag count (the player's, so traffic and logs cannot fire it).</summary>
    public string? acceptTag;

    private bool fired;

    static AmbientSoundTrigger() => ResetPoint.Register("AmbientSoundTrigger", () => template = null);

    /// <summary>Places a trigger on row <paramref name="index"/>; null when the template is missing.</summary>
    public static AmbientSoundTrigger? Create(int index, SoundscapeType type)
    {
        template ??= Templates.Load(templatePath);
        if (template is null)
        {
            Log.Warn("AmbientSoundTrigger: no template at " + templatePath);
            return null;
        }
        var go = template.Instantiate();
        go.Transform.Position += Vector3.UnitZ * index;
        var trigger = go.GetComponent<AmbientSoundTrigger>();
        if (trigger is not null) trigger.soundscapeType = type;
        return trigger;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // several bodies can enter in one frame; the destroy only happens at its end
        if (fired || IsDestroyPending) return;
        if (acceptTag is not null && !other.GameObject.CompareTag(acceptTag)) return;
        fired = true;
        if (Log.InfoEnabled) Log.Info("Soundscape trigger changing soundscape to " + soundscapeType);
        AmbientSoundManager.ChangeSoundscape(soundscapeType);
        Destroy(GameObject);
    }
}
