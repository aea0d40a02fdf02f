using System.Numerics;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Scenes;

public class SceneTests : EngineTest
{
    private sealed class Marker : Component
    {
        public int Value;
        public int AwakeSawValue = -1;
        protected internal override void Awake() => AwakeSawValue = Value;
    }

    [Fact]
    public void Persistent_objects_survive_a_reload_and_scene_objects_are_rebuilt()
    {
        int builds = 0;
        SceneManager.Register("Play", () =>
        {
            builds++;
            new GameObject("row").AddComponent<Marker>();
        });
        var root = new GameObject("root");
        var child = new GameObject("controller", root.Transform);
        EngineObject.DontDestroyOnLoad(child);
        SceneManager.LoadSceneNow("Play");
        var firstRow = EngineObject.FindObjectOfType<Marker>()!;

        SceneManager.LoadScene("Play");
        Assert.False(firstRow.IsDestroyed); // the load waits for the end of the frame
        Frames(1);

        Assert.Equal(2, builds);
        Assert.True(firstRow.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.False(child.IsDestroyed);
        var secondRow = EngineObject.FindObjectOfType<Marker>();
        Assert.NotNull(secondRow);
        Assert.NotSame(firstRow, secondRow);
    }

    [Fact]
    public void Templates_build_fresh_copies_and_awake_sees_the_tuned_values()
    {
        var template = new Template("thing", () =>
        {
            var go = new GameObject("thing");
            go.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var m = go.AddComponent<Marker>();
            m.Value = 7;
            new GameObject("part", go.Transform);
            return go;
        });
        Templates.Register("Prefabs/Things/Thing", template);

        var a = Templates.Load("Prefabs/Things/Thing")!.Instantiate();
        var b = template.Instantiate(new Vector3(3, 0, 4), Quaternion.Identity);
        a.GetComponent<Marker>()!.Value = 1;

        Assert.Equal(7, a.GetComponent<Marker>()!.AwakeSawValue);
        Assert.Equal(7, b.GetComponent<Marker>()!.Value);
        Assert.Equal(new Vector3(3, 0, 4), b.Transform.Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), a.Transform.Position);
        Assert.Equal(1, b.Transform.ChildCount);
        Assert.Null(Templates.Load("Prefabs/Things/Missing"));
    }

    [Fact]
    public void A_load_lets_go_of_the_copies_that_waited_through_a_whole_world_unused()
    {
        var crate = new Template("Crate", () => new GameObject("Crate"));
        SceneManager.Register("World", () => { });
        SceneManager.LoadSceneNow("World");
        var broken = crate.Instantiate();
        crate.Instantiate();
        EngineObject.Destroy(broken);
        Frames(1);
        Assert.Equal(1, crate.Waiting);

        // the one broken in the first world and the one torn down with it wait for the next
        SceneManager.LoadSceneNow("World");
        Assert.Equal(2, crate.Waiting);
        Frames(3);
        var reused = crate.Instantiate();
        Assert.Equal(1, crate.Waiting);

        // the other waited through the whole second world: the third load lets it go; the one that was
        // used comes back with the second world and waits on
        SceneManager.LoadSceneNow("World");
        Assert.Equal(1, crate.Waiting);
        Assert.True(reused.IsDestroyed);
    }

    [Fact]
    public void Copies_kept_at_start_up_outlast_every_load_and_only_those()
    {
        var crate = new Template("Crate", () => new GameObject("Crate"));
        SceneManager.Register("World", () => { });
        var warm = new[] { crate.Instantiate(), crate.Instantiate() };
        foreach (var c in warm) EngineObject.DestroyImmediate(c);
        Template.KeepWaitingCopies();
        SceneManager.LoadSceneNow("World");
        Frames(3);
        // a world that uses three: one more than were kept
        var used = new[] { crate.Instantiate(), crate.Instantiate(), crate.Instantiate() };
        Assert.Equal(0, crate.Waiting);
        SceneManager.LoadSceneNow("World");
        Assert.Equal(3, crate.Waiting);

        // two worlds that use none: the third copy goes, the two kept stay however many loads follow
        for (int i = 0; i < 4; i++) SceneManager.LoadSceneNow("World");
        Assert.Equal(2, crate.Waiting);
        Assert.All(used, u => Assert.True(u.IsDestroyed));
    }
}
