/*
 * Defines the crate and prize animations as functions of clip time that write poses straight onto
 * transforms, with no state kept between frames. For yields the crate's drop, pulse and open
 * clips, moving the crate as a whole through go and its body and lid through the captured
 * transforms; the open clip also calls back into the LootBox at two set times. Rise, Shrink and
 * Grow make the clips for prizes and the light burst. Scales are written as absolute values, so
 * each clip has to include the object's base scale.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Game.Progress;

namespace Outhop.Game.Content.Rewards;

/// <summary>The crate's clips: it drops in, breathes while it waits, shakes, and throws its lid off.</summary>
internal static class CrateClips
{
    public const float DropSeconds = 0.5f;
    public const float PulseSeconds = 1.4f;
    public const float OpenSeconds = 1.45f;

    /// <summary>When the lid comes off and the prize is decided.</summary>
    public const float LidOffAt = 0.64f;

    /// <summary>When the prize has risen and its text shows.</summary>
    public const float TextAt = 1.42f;

    /// <summary>
    /// Ends the shaking part of the open clip; LidOffAt comes 0.02 s later, when the lid has just
    /// begun to move.
    /// </summary>
    private const float shakeUntil = 0.62f;
    /// <summary>
    /// Has to match the lid position CrateStage.Build sets, or the lid would jump when a clip
    /// starts.
    /// </summary>
    private static readonly Vector3 lidRest = new(0f, 0.7f, 0f);
    private const float deg = MathF.PI / 180f;

    public static IEnumerable<AnimationClip> For(LootBox box, Transform body, Transform lid)
    {
        yield return new AnimationClip(LootBox.CrateIn, DropSeconds, (go, t) =>
        {
            ResetParts(body, lid);
            float fall = Math.Clamp(t / 0.32f, 0f, 1f);
            // Squaring fall makes the drop speed up like a real one: halfway through, at 0.16 s,
            // the crate is still at 1.8 of its 2.4 height.
            go.Transform.LocalPosition = new Vector3(0f, 2.4f * (1f - fall * fall), 0f);
            // One half sine wave from touchdown at 0.32 s to the clip's end at 0.5 s. It peaks at
            // 0.41 s, where Squash(0.2) gives 80% height and 116% width, and returns to zero so
            // the pulse starts from an unsquashed crate.
            float land = t < 0.32f ? 0f : MathF.Sin(MathF.PI * Math.Clamp((t - 0.32f) / 0.18f, 0f, 1f));
            go.Transform.LocalScale = Squash(land * 0.2f);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f - fall) * 25f * deg);
        });

        yield return new AnimationClip(LootBox.CratePulse, PulseSeconds, (go, t) =>
        {
            ResetParts(body, lid);
            go.Transform.LocalPosition = Vector3.Zero;
            // One whole sine cycle per clip, so the loop joins without a jump.
            float breathe = MathF.Sin(2f * MathF.PI * t / PulseSeconds);
            go.Transform.LocalScale = CrateStage.CrateScale * new Vector3(1f - 0.015f * breathe, 1f + 0.035f * breathe, 1f - 0.015f * breathe);
            // The swing starts at zero and its 5 degree limit fades out by 0.3 s, so the crate
            // gives one short wiggle at the start of each loop.
            float wiggle = t < 0.3f ? 5f * MathF.Sin(t * 42f) * (1f - t / 0.3f) : 0f;
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wiggle * deg);
        }, WrapMode.Loop);

        yield return new AnimationClip(LootBox.CrateOpen, OpenSeconds, (go, t) =>
        {
            go.Transform.LocalPosition = Vector3.Zero;
            if (t < shakeUntil)
            {
                float k = t / shakeUntil;
                // Grows with the square of progress from 2 to 13 degrees, passing 4.75 halfway, so
                // the shaking builds late.
                float amp = (2f + 11f * k * k) * deg;
                go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, amp * MathF.Sin(t * 58f))
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f * amp * MathF.Sin(t * 43f));
                go.Transform.LocalScale = Squash(-0.08f * k);
                body.LocalPosition = Vector3.Zero;
                // The absolute value keeps the rattling lid from sinking below its rest height.
                lid.LocalPosition = lidRest + new Vector3(0f, 0.03f * k * MathF.Abs(MathF.Sin(t * 58f)), 0f);
                lid.LocalRotation = Quaternion.Identity;
                lid.LocalScale = Vector3.One;
                return;
            }
            float u = t - shakeUntil;
            go.Transform.LocalRotation = Quaternion.Identity;
            float squash = u < 0.2f ? MathF.Sin(MathF.PI * u / 0.2f) : 0f;
            go.Transform.LocalScale = Squash(0.16f * squash);
            // the lid is thrown up and back, tumbling, and gone before the prize is up
            lid.LocalPosition = lidRest + new Vector3(-0.4f * u, 4.2f * u - 3.5f * u * u, 2.4f * u);
            lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -520f * u * deg);
            // Full size until u is 0.35 and zero from 0.6, which is 1.22 s into the clip and ahead
            // of TextAt. The lid stays at zero scale afterwards, until ResetParts or a new shake
            // restores it.
            lid.LocalScale = new Vector3(Math.Clamp(1f - (u - 0.35f) / 0.25f, 0f, 1f));
        }).WithEvent(LidOffAt, box.GiveLoot).WithEvent(TextAt, box.ShowItemUIText);
    }

    /// <summary>A prize growing out of the crate and rising over it, overshooting a little.</summary>
    public static AnimationClip Rise(string name, Vector3 from, Vector3 to, float scale) => new(name, 0.75f, (go, t) =>
    {
        float k = Math.Clamp(t / 0.75f, 0f, 1f);
        // BackOut passes 1 and Vector3.Lerp doesn't clamp, which is what lets the prize go past
        // its target and settle back.
        go.Transform.LocalPosition = Vector3.Lerp(from, to, BackOut(k));
        go.Transform.LocalScale = new Vector3(scale * BackOut(k));
    });

    public static AnimationClip Shrink(string name, float scale) => new(name, 0.25f, (go, t) =>
    {
        float k = Math.Clamp(t / 0.25f, 0f, 1f);
        go.Transform.LocalScale = new Vector3(scale * (1f - k * k));
    });

    /// <summary>Scales the object from one size to another (the light burst), with a small overshoot on the way up.</summary>
    public static AnimationClip Grow(string name, float seconds, float from, float to) => new(name, seconds, (go, t) =>
    {
        float k = Math.Clamp(t / seconds, 0f, 1f);
        // Shrinking avoids BackOut because its overshoot would pass the target: going from 0.7 to
        // 0, the scale would dip to about -0.07.
        float e = to > from ? BackOut(k) : k * k;
        go.Transform.LocalScale = new Vector3(from + (to - from) * e);
    });

    /// <summary>
    /// Undoes what the open clip leaves on the lid, so a crate can drop in again whole.
    /// </summary>
    private static void ResetParts(Transform body, Transform lid)
    {
        body.LocalPosition = Vector3.Zero;
        lid.LocalPosition = lidRest;
        lid.LocalRotation = Quaternion.Identity;
        lid.LocalScale = Vector3.One;
    }

    /// <summary>Squashed down and out by s (negative: drawn up and in).</summary>
    private static Vector3 Squash(float s) => CrateStage.CrateScale * new Vector3(1f + 0.8f * s, 1f - s, 1f + 0.8f * s);

    private static float BackOut(float k)
    {
        // Sets the overshoot: with 1.7 the curve peaks near 1.10 at k of about 0.58, and it is
        // exactly 0 at k = 0 and 1 at k = 1.
        const float c = 1.7f;
        float x = k - 1f;
        return 1f + (c + 1f) * x * x * x + c * x * x;
    }
}
