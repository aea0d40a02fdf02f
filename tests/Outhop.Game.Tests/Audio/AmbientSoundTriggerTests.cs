/*
 * Checks the trigger that switches the soundscape when the player reaches its row. Create places
 * one at a row, Body puts a box collider in its way, and a few frames let the engine report the
 * contact. A firing shows in three places: the log line, the manager's currentSource and the
 * trigger's own destruction.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Physics;
using Outhop.Game.Audio;

namespace Outhop.Game.Tests.Audio;

public class AmbientSoundTriggerTests : AudioTest
{
    private readonly SoundRig rig;

    public AmbientSoundTriggerTests()
    {
        SoundRig.Install();
        rig = SoundRig.Build();
    }

    private static GameObject Body(string name, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return go;
    }

    [Fact]
    public void CreateMovesTheTemplateAlongTheRowsAndSetsTheType()
    {
        // This copy is made only to read the template's own position, to which Create adds the row
        // as z: row 37 gives an offset of (0, 0, 37).
        var template = Templates.Load(AmbientSoundTrigger.templatePath)!.Instantiate();
        var trigger = AmbientSoundTrigger.Create(37, SoundscapeType.Prison)!;
        Assert.Equal(SoundscapeType.Prison, trigger.soundscapeType);
        Assert.Equal(template.Transform.Position + new Vector3(0, 0, 37), trigger.Transform.Position);
    }

    [Fact]
    public void ThePlayerHoppingOntoTheRowChangesTheSoundscapeOnceAndTheTriggerGoes()
    {
        var trigger = AmbientSoundTrigger.Create(5, SoundscapeType.Woods)!;
        // The player starts one row short, so the first two frames must pass with nothing logged.
        var player = Body("Player", new Vector3(2f, 0.5f, 4f), SoundRig.PlayerTag);
        using var log = new LogCapture();
        Frames(2);
        Assert.Empty(log.Lines);

        player.Transform.Position = new Vector3(2f, 0.5f, 5f);
        // A second body with the player's tag reaches the row at the same time, so a trigger that
        // fired once per contact would log two lines.
        Body("Another", new Vector3(3f, 0.5f, 5f), SoundRig.PlayerTag);
        Frames(2);

        Assert.Equal(new[] { "Soundscape trigger changing soundscape to Woods" }, log.Lines);
        Assert.Same(rig.Ambient.SourceFor(SoundscapeType.Woods), rig.Ambient.currentSource);
        Assert.True(trigger.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData(SoundRig.PlayerTag, true)]
    public void PropsAndTrafficOnTheRowDoNotFireIt(string tag, bool fires)
    {
        var trigger = AmbientSoundTrigger.Create(5, SoundscapeType.Town)!;
        Body("Something", new Vector3(-3f, 0.5f, 5f), tag);
        Frames(2);
        Assert.Equal(fires, trigger.GameObject.IsDestroyed);
        Assert.Equal(fires, rig.Ambient.currentSource is not null);
    }
}
