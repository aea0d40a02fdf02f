using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Player;

public static partial class DeathEffects
{
    /// <summary>
    /// The player's skeleton, standing in for the body parts of the gore until they exist: hidden
    /// bones that can be shown, flickered and dropped. Dropped, every bone comes loose as a small
    /// physics body onto a floor of its own (rows have no ground to land on) and is gone after its
    /// lifetime.
    /// </summary>
    public sealed class Skeleton : Component
    {
        public float ttl = 3f;

        /// <summary>The bones, each with its renderer; they come loose on their own.</summary>
        public GameObject[] bones = Array.Empty<GameObject>();

        public bool gibbing;

        public void ToggleVisible()
        {
            foreach (var r in renderers()) r.Enabled = !r.Enabled;
        }

        public void SetVisible(bool on)
        {
            foreach (var r in renderers()) r.Enabled = on;
        }

        public bool IsGibbing() => gibbing;

        /// <summary>Once: the bones fall apart where they stand.</summary>
        public void StartGibbing()
        {
            if (gibbing) return;
            gibbing = true;
            var ground = Transform.Position.Y;
            var floor = new GameObject("Skeleton Floor");
            floor.Transform.Position = new Vector3(Transform.Position.X, ground - 0.5f, Transform.Position.Z);
            floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
            Destroy(floor, ttl);

            foreach (var bone in bones)
            {
                if (!bone.Alive()) continue;
                bone.Transform.SetParent(null, worldPositionStays: true);
                var model = bone.GetComponent<MeshRenderer>()?.Model;
                var box = bone.AddComponent<BoxCollider>();
                if (model is not null)
                {
                    box.Center = (model.Min + model.Max) * 0.5f;
                    box.Size = model.Size;
                }
                var rb = bone.AddComponent<Rigidbody>();
                rb.Mass = 0.5f;
                rb.AngularDrag = 0.8f;
                var push = new Vector3(Rng.Range(-1f, 1f), Rng.Range(0.5f, 1.5f), Rng.Range(-1f, 1f));
                rb.AddForce(push, ForceMode.VelocityChange);
                rb.AddTorque(new Vector3(Rng.Range(-4f, 4f), Rng.Range(-4f, 4f), Rng.Range(-4f, 4f)), ForceMode.VelocityChange);
                Destroy(bone, ttl);
            }
        }

        private IEnumerable<Renderer> renderers()
        {
            foreach (var bone in bones)
                if (bone.Alive() && bone.GetComponent<Renderer>() is { } r) yield return r;
        }
    }
}
