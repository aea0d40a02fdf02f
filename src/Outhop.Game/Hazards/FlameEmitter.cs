using Outhop.Engine;
using Outhop.Engine.Audio;

namespace Outhop.Game.Hazards;

/// <summary>Sends a flame along its row every 2.5 to 3.5 seconds once switched on, with a whoosh.</summary>
public class FlameEmitter : HazardEmitter
{
    public Template? flameObject;

    private AudioSource? aud;

    public FlameEmitter() : base(2.5f, 3.5f) { }

    protected override void Awake() => aud = GetComponent<AudioSource>();

    public void StartEmitting(float s) => speed = s;

    protected override void Emit()
    {
        var go = Send(flameObject);
        if (go is null) return;
        go.GetComponent<Flame>()?.SetSpeed(speed);
        if (aud.Alive()) aud!.PlayOneShot(aud.Clip);
    }
}
