using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Hazards;
using Outhop.Game.Player;

namespace Outhop.Game.World;

/// <summary>
/// The scene "Poles": woods and town rows with live poles laid by hand with the real builders, their
/// shocks coming every second or two, and the dog walker with its dog hopping about among them. For
/// looking at the poles, their sparks and shakes, and the dog in the window; it touches no saved data.
/// </summary>
public sealed class PoleShowcase : Component
{
    public const string SceneName = "Poles";
    public const int FirstRow = -6;
    public const int LastRow = 16;

    private static readonly int[] grassPoles = { 1, 4 };
    private static readonly int[] townPoles = { 8, 11 };

    private Transform? walker;
    private float clock;
    private int step;

    public static void Register() => SceneManager.Register(SceneName, build);

    private static void build()
    {
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        WorldScenes.BuildWorld(out var camera);
        camera.GameObject.AddComponent<PoleShowcase>();
        WorldView.LookAt(camera.Transform, 5f);
    }

    protected override void Start()
    {
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        bool[] prev = open;
        for (int z = FirstRow; z <= LastRow; z++)
        {
            var s = make(z, prev);
            if (s is null) continue;
            prev = s.Traversability();
            foreach (var pole in s.GameObject.GetComponentsInChildren<Pole>())
            {
                pole.minCooldown = 1f;
                pole.maxCooldown = 2f;
            }
        }
        var c = Character.LoadCharacter((int)CharacterType.DOGWALKER, new Vector3(5f, 0.5f, 2f), Quaternion.Identity);
        walker = c?.Transform;
    }

    private static Slice? make(int z, bool[] prev)
    {
        if (Array.IndexOf(grassPoles, z) >= 0)
        {
            Poles.lastPoleIndex_grass = z - 100;
            return Poles.CreateGrass(z, prev);
        }
        if (Array.IndexOf(townPoles, z) >= 0)
        {
            Poles.lastPoleIndex_paved = z - 100;
            return Poles.CreateTown(z, prev);
        }
        // an open meadow where the walker and its dog stand
        if (z is 2 or 3) return Clearing.CreateClearing(z, prev);
        return z < 7 ? Woods.CreateWoods(z, prev) : Town.CreateBlank(z, false, prev);
    }

    // the walker hops a cell left and right in turn, so the dog has something to follow
    protected override void Update()
    {
        if (walker is null) return;
        clock += Time.DeltaTime;
        if (clock < 0.8f) return;
        clock = 0f;
        step++;
        float x = 5f + (step % 4 < 2 ? step % 2 : -(step % 2));
        walker.Position = new Vector3(x, 0.5f, 2f);
    }
}
