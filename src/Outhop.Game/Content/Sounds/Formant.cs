namespace Outhop.Game.Content.Sounds;

/// <summary>One resonance of a voice: centre frequency, sharpness and level.</summary>
public readonly record struct Formant(Curve Freq, float Q, float Gain);
