/*
 * Lists four waveform shapes, with Sine as the zero default.
 */
namespace Outhop.Game.Content.Sounds;

public enum Wave { Sine, Square, Triangle, Saw }
