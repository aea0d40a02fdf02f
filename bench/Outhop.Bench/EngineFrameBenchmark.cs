using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Physics;

namespace Outhop.Bench;

/// <summary>
/// One frame of a busy level: 2,000 behaviours (50 of them drive cars by transform), 500 colliders
/// (400 ground tiles, 40 solid cars, 10 trigger cars, 10 trigger pickups, 30 body parts at rest on the
/// tiles, 10 props) and 30 rigidbodies. With Tumbling, 8 more parts get kicked into the air in turn so
/// the rigid-body world steps every frame. Deterministic false shows what the repeatable contact order costs.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const float Dt = 1f / 60f;

    [Params(false, true)]
    public bool Tumbling { get; set; }

    /// <summary>Contacts solved in a repeatable order (the game's setting) or Jitter's faster regular order.</summary>
    [Params(true, false)]
    public bool Deterministic { get; set; }

    /// <summary>Drives a car along its row, wrapping round at the edge of the strip.</summary>
    private sealed class CarDriver : Component
    {
        public float Speed;

        protected override void Update()
        {
            var p = Transform.Position;
            p.X += Speed * Time.DeltaTime;
            if (p.X > 12f) p.X -= 24f;
            else if (p.X < -12f) p.X += 24f;
            Transform.Position = p;
        }
    }

    /// <summary>Stands for the many small behaviours that do a little bookkeeping each frame.</summary>
    private sealed class Idle : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    /// <summary>Kicks its body up now and then, so something is always flying and landing.</summary>
    private sealed class Kicker : Component
    {
        public float Phase;
        private Rigidbody? body;

        protected override void Start() => body = GetComponent<Rigidbody>();

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            if (Phase < 1.5f) return;
            Phase = 0f;
            float side = Transform.Position.X > 0f ? -0.5f : 0.5f; // keep it over the ground
            body!.AddForce(new Vector3(side, 4f, 0f), ForceMode.VelocityChange);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Physics.DeterministicSolve = Deterministic;
        int behaviours = 0;
        var hub = new GameObject("hub");

        // ground tiles: rows z = 0..19, columns x = -10..9; the cars run on rows 2, 5, 8, ...
        for (int z = 0; z < 20; z++)
            for (int x = -10; x < 10; x++)
                Box($"tile {x},{z}", new Vector3(x + 0.5f, -0.5f, z + 0.5f), Vector3.One, layer: 0, trigger: false);

        for (int i = 0; i < 50; i++)
        {
            int row = 2 + (i % 6) * 3;
            bool trigger = i >= 40;
            var car = Box($"car {i}", new Vector3(-10f + i * 2.3f % 20f, 0.5f, row + 0.5f), new Vector3(2f, 1f, 0.9f), layer: 10, trigger);
            car.AddComponent<CarDriver>().Speed = (i % 2 == 0 ? 1f : -1f) * (2f + i % 5);
            behaviours++;
        }

        for (int i = 0; i < 10; i++)
            Box($"pickup {i}", new Vector3(-8f + i * 1.7f, 0.5f, 2 + (i % 6) * 3 + 0.5f), new Vector3(0.5f), layer: 0, trigger: true);

        for (int i = 0; i < 10; i++)
            Box($"prop {i}", new Vector3(-9f + i * 2f, 0.5f, 19.5f), new Vector3(0.8f), layer: 10, trigger: false);

        // body parts at rest on the rows without traffic
        for (int i = 0; i < 30; i++)
        {
            int row = 1 + (i % 6) * 3;
            var part = Box($"part {i}", new Vector3(-9f + (i / 6) * 4f, 0.2f, row + 0.5f), new Vector3(0.4f), layer: 9, trigger: false);
            part.AddComponent<Rigidbody>().Mass = 2f;
        }

        if (Tumbling)
        {
            for (int i = 0; i < 8; i++)
            {
                var part = Box($"tumbler {i}", new Vector3(-8f + i * 2f, 0.3f, 18.5f), new Vector3(0.4f), layer: 9, trigger: false);
                part.AddComponent<Rigidbody>();
                part.AddComponent<Kicker>().Phase = i * 0.19f;
                behaviours++;
            }
        }

        while (behaviours < 2000)
        {
            hub.AddComponent<Idle>();
            behaviours++;
        }

        // let everything land and fall asleep, then warm the steady state up
        for (int i = 0; i < 600; i++) Runtime.Frame(Dt);
        foreach (var rb in Runtime.FindObjectsOfType<Rigidbody>(includeInactive: false))
            if (!rb.IsSleeping && rb.GetComponent<Kicker>() is null)
                throw new InvalidOperationException($"{rb.Name} is still awake");
        if (Runtime.ExceptionCount > 0) throw new InvalidOperationException(Runtime.FirstException);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark]
    public void Frame() => Runtime.Frame(Dt);

    private static GameObject Box(string name, Vector3 position, Vector3 size, int layer, bool trigger)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }
}
