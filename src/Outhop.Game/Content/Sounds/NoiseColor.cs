/*
 * Picks the spectrum Signal.Noise generates; Brown takes its default branch.
 */
namespace Outhop.Game.Content.Sounds;

public enum NoiseColor { White, Pink, Brown }
