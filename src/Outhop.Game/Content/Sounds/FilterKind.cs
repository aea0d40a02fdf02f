/*
 * Selects the formula Biquad.Set uses; BandPass takes its default branch.
 */
namespace Outhop.Game.Content.Sounds;

public enum FilterKind { LowPass, HighPass, BandPass }
