using System.Numerics;

namespace Outhop.Engine.Audio;

/// <summary>A one-shot the game asked for this frame: what, how loud, how high, and where (none: heard alike everywhere).</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, bool IgnoreListener, Vector3? Position, int Frame);
