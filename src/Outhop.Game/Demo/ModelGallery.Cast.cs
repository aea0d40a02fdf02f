/*
 * Registers gallery scenes that show the playable characters, by family and in pages, from the
 * front and from behind. CastRow turns a list of character types into gallery items, and
 * CastMember gives each one its bounds and a delegate that loads the character under a stand
 * object. Build moves that stand to its slot after the delegate returns, and CastPose then
 * animates the stand, with the character as its child.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.Models.Figures.Cast;
using Outhop.Game.Player;

namespace Outhop.Game.Demo;

// The cast: every character loaded from its own template, by family, idling and hopping in place.
public static partial class ModelGallery
{
    private const int PageSize = 10;

    /// <summary>
    /// Fixed bounds used for the layout in place of measured ones, so a character outgrowing them
    /// would overlap its neighbour.
    /// </summary>
    private static readonly Vector3 castMin = new(-0.5f, 0f, -0.5f);
    private static readonly Vector3 castMax = new(0.5f, 1.3f, 0.5f);

    private static void RegisterCast()
    {
        // all 57 facing the camera; the same from behind, as the game's camera sees them; each family up close
        SceneManager.Register("ModelGallery-Cast", () => Build(Roster.Families.Select(f => CastRow(f.Family, f.Members, facing: true)), labelModels: true, widthFactor: 3f));
        SceneManager.Register("ModelGallery-Cast-Back", () => Build(Roster.Families.Select(f => CastRow(f.Family, f.Members, facing: false)), labelModels: true, widthFactor: 3f));
        // up close, ten at a time, from the front and from behind
        var everyone = Roster.Families.SelectMany(f => f.Members).ToArray();
        // Rounds the page count up: 57 characters give six pages, the last with seven.
        for (int page = 0; page * PageSize < everyone.Length; page++)
        {
            // Declared inside the loop so that each scene's delegate keeps its own page of
            // members.
            var members = everyone.Skip(page * PageSize).Take(PageSize).ToArray();
            SceneManager.Register($"ModelGallery-Cast-{page + 1}", () => Build([CastRow("Front", members, facing: true), CastRow("Back", members, facing: false)],
                labelModels: true, widthFactor: 5f, pitch: 30f));
        }
    }

    private static GalleryRow CastRow(string title, CharacterType[] members, bool facing) =>
        new(title, members.Select((t, i) => CastMember(t, facing, i)).ToArray());

    private static GalleryItem CastMember(CharacterType type, bool facing, int index)
    {
        // the dog walker's dog stands at its left
        var min = type == CharacterType.DOGWALKER ? castMin - new Vector3(0.4f, 0f, 0f) : castMin;
        // A half turn moves the dog to the other side, so the extra 0.4 moves too: the dog walker
        // spans x from -0.9 to 0.5 seen from behind, and from -0.5 to 0.9 when facing.
        if (facing) min = new Vector3(-castMax.X, 0f, castMin.Z);
        var max = type == CharacterType.DOGWALKER && facing ? castMax + new Vector3(0.4f, 0f, 0f) : castMax;
        return new(type.ToString(), min, max, () =>
        {
            var root = new GameObject(type + " stand");
            var c = Player.Character.LoadCharacter((int)type, Vector3.Zero, Quaternion.Identity);
            // The empty stand still fills its slot and keeps its label.
            if (c is null) return root;
            c.Transform.SetParent(root.Transform, worldPositionStays: false);
            c.Transform.LocalPosition = new Vector3(0f, MainPlayer.standHeight, 0f);
            var pose = root.AddComponent<CastPose>();
            pose.character = c;
            pose.facing = facing ? 180f : 0f;
            pose.phase = index * 0.37f;
            return root;
        });
    }

    /// <summary>Looks about, and hops in place now and then with the character's own hop clip and height.</summary>
    private sealed class CastPose : Component
    {
        private const float period = 2.4f;
        private const float hopTime = 0.3f;
        private const float hopHeight = 0.3f;

        public Player.Character? character;
        public float facing;
        public float phase;

        private float clock;
        /// <summary>
        /// Negative until the first hop.
        /// </summary>
        private float hopStarted = -1f;
        private Vector3 rest;

        /// <summary>
        /// Read in Start because Build positions the stand only after CastPose has been added.
        /// </summary>
        protected override void Start() => rest = Transform.LocalPosition;

        protected override void Update()
        {
            float before = clock;
            clock += Time.DeltaTime;
            float t = clock + phase;
            // True on the frame in which t passes a multiple of the period. With a phase of 0.37
            // the first hop comes at 2.03 seconds, so neighbours hop in turn.
            if (MathF.Floor((before + phase) / period) != MathF.Floor(t / period) && character.Alive())
            {
                hopStarted = clock;
                character!.PlayHopAnimation();
            }
            Transform.LocalRotation = MathUtil.Euler(0f, facing + 14f * MathF.Sin(t * 0.9f), 0f);
            // Runs from 0 to 1 over the hop; halfway, at 0.15 seconds, the sine is 1 and the
            // height is 0.3 times the character's multiplier.
            float u = hopStarted < 0f ? 1f : (clock - hopStarted) / hopTime;
            float h = u < 1f ? MathF.Sin(MathF.PI * u) * hopHeight * (character.Alive() ? character!.HopMultiplier() : 1f) : 0f;
            // Set from the rest position each frame, so the hops add no drift.
            Transform.LocalPosition = rest + new Vector3(0f, h, 0f);
        }
    }
}
