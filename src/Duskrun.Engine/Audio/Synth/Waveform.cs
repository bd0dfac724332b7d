/*
 * Selects one of four wave shapes; Sine is the default value.
 */
namespace Duskrun.Engine.Synth;

public enum Waveform { Sine, Square, Saw, Triangle }
