using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Physics;
using Outhop.Game.Audio;

namespace Outhop.Game.Tests.Audio;

public class AmbientSoundTriggerTests : AudioTest
{
    private sealed class Body : Collider { }

    private static Collider BodyNamed(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Body>();
    }

    [Fact]
    public void CreateMovesTheTemplateAlongTheRowsAndSetsTheType()
    {
        SoundRig.Install();
        var template = Templates.Load(AmbientSoundTrigger.templatePath)!.Instantiate();
        var trigger = AmbientSoundTrigger.Create(37, SoundscapeType.Prison)!;
        Assert.Equal(SoundscapeType.Prison, trigger.soundscapeType);
        Assert.Equal(template.Transform.Position + new Vector3(0, 0, 37), trigger.Transform.Position);
    }

    [Fact]
    public void TheFirstBodyInChangesTheSoundscapeOnceAndTheTriggerGoes()
    {
        SoundRig.Install();
        var rig = SoundRig.Build();
        var trigger = AmbientSoundTrigger.Create(5, SoundscapeType.Woods)!;
        using var log = new LogCapture();

        trigger.Touch(BodyNamed("Player"));
        trigger.Touch(BodyNamed("Zombie"));
        Frames(1);

        Assert.Equal(new[] { "Soundscape trigger changing soundscape to Woods" }, log.Lines);
        Assert.Same(rig.Ambient.SourceFor(SoundscapeType.Woods), rig.Ambient.currentSource);
        Assert.True(trigger.GameObject.IsDestroyed);
    }

    [Fact]
    public void WithATagOnlyThatBodyCounts()
    {
        SoundRig.Install();
        var rig = SoundRig.Build();
        var trigger = AmbientSoundTrigger.Create(5, SoundscapeType.Town)!;
        trigger.acceptTag = "Player";

        trigger.Touch(BodyNamed("Car"));
        Frames(1);
        Assert.False(trigger.GameObject.IsDestroyed);
        Assert.Null(rig.Ambient.currentSource);

        trigger.Touch(BodyNamed("Hopper", "Player"));
        Frames(1);
        Assert.True(trigger.GameObject.IsDestroyed);
    }
}
