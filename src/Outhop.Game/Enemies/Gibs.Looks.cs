using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Enemies;

// How a loose part burns (flames, then black) and melts (a hot glow while it slumps and shrinks).
public partial class Gibs
{
    public const float charTime = 0.8f;

    public static readonly Color charredTint = new(0.13f, 0.11f, 0.1f);

    /// <summary>Beyond white: the skin glows orange-hot.</summary>
    public static readonly Color meltTint = new(1.7f, 0.75f, 0.35f);

    public const float meltEmission = 0.6f;

    /// <summary>Flames that burn on the part once it is set alight.</summary>
    public List<ParticleSystem> flames = new();

    public bool isBurning;
    public bool isMelting;

    private readonly List<MeshRenderer> looks = new();
    private float lookTime;
    private Vector3 meltScale = Vector3.One;
    [KeepOnReuse] private Material? meltMaterial; // made at the first melt, kept by a reused part

    public void Ignite()
    {
        if (isBurning) return;
        foreach (var f in flames)
            if (f.Alive()) f.Play(withChildren: true);
        isBurning = true;
        startLook();
    }

    public void Melt()
    {
        if (isMelting) return;
        isMelting = true;
        startLook();
        meltScale = Transform.LocalScale;
        meltMaterial ??= new Material("melting", Color.White);
        meltMaterial.Emission = 0f;
        foreach (var r in looks) r.Material = meltMaterial;
    }

    private void startLook()
    {
        lookTime = 0f;
        looks.Clear();
        GameObject.GetComponentsInChildren(looks, includeInactive: true);
    }

    private void advanceLooks(float dt)
    {
        if (!isBurning && !isMelting) return;
        lookTime += dt;
        // flames rise in the world however the part tumbles
        foreach (var f in flames)
            if (f.Alive()) f.Transform.Rotation = Quaternion.Identity;
        if (isMelting) melt();
        else if (lookTime <= charTime + dt) tint(Color.Lerp(Color.White, charredTint, lookTime / charTime));
    }

    private void melt()
    {
        float glow = Math.Clamp(lookTime * 4f, 0f, 1f);
        tint(Color.Lerp(Color.White, meltTint, glow));
        if (meltMaterial is not null) meltMaterial.Emission = meltEmission * glow;
        // slumps flat first, then shrinks away before it goes
        float p = ttl > 0f ? Math.Clamp(lookTime / ttl, 0f, 1f) : 1f;
        float across = 1f + 0.25f * MathF.Min(p * 3f, 1f) - 0.9f * p * p;
        float up = MathF.Max(1f - 0.85f * MathF.Sqrt(p), 0.05f);
        Transform.LocalScale = new Vector3(meltScale.X * MathF.Max(across, 0.05f), meltScale.Y * up, meltScale.Z * MathF.Max(across, 0.05f));
    }

    private void tint(Color c)
    {
        foreach (var r in looks)
            if (r.Alive()) r.Tint = c;
    }
}
