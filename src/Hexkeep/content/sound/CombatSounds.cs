/*
 * Builds the combat effects, each method layering a few short tones on a Synth of its own and
 * turning them into a named clip. GameSounds.Synthesize picks the method by sound name, and runs
 * it once to measure the clip's length and again when samples are wanted, so repeated calls must
 * give the same length. Every method has its own fixed seed and keeps no state between calls.
 * Velocities here only balance the layers within a clip: ClipFinishing.RemoveOffset later scales
 * the peak to a common level, and GameSounds.Volume sets how loud clips are against each other.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Effects of fighting: shots, hits, deaths, damage and explosions.</summary>
internal static class CombatSounds
{
    /// <summary>
    /// Each read makes a new instrument, which the bird, runner and brute cries use as it is or
    /// vary through "with". A change here reaches all of those cries, except in the properties a
    /// variant overrides.
    /// </summary>
    private static Instrument Squawk => new()
    {
        Wave = Waveform.Saw,
        Envelope = new(0.01f, 0.1f, 0.7f, 0.08f),
        Voices = 2,
        Detune = 30f,
        VibratoDepth = 1.2f,
        VibratoRate = 28f,
        NoiseMix = 0.15f,
        Cutoff = 3500f,
    };

    /// <summary>A bowstring twang under a falling whoosh.</summary>
    public static AudioClip Arrow(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 201);
        var twang = new Instrument { Wave = Waveform.Triangle, Envelope = new(0.001f, 0.15f, 0f, 0.05f), Sweep = -3f, SweepTime = 0.15f, Cutoff = 3000f };
        synth.Tone(0, twang, 330f, 0.15f, 0.6f);
        // The whoosh starts 0.01 s after the twang and lasts until 0.23 s, past the twang's 0.15
        // s, so the falling noise is what ends the sound.
        synth.Tone(0.01, SoundInstruments.Hiss(0.03f, 0.2f, 5000f), 6000f, 0.22f, 0.7f, endFrequency: 1500f);
        return synth.ToClip("Arrow");
    }

    /// <summary>A light feathery knock.</summary>
    public static AudioClip HitRooster(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 202);
        synth.Tone(0, SoundInstruments.Thump(0.08f, 10f, 0.06f), 220f, 0.08f);
        synth.Tone(0, SoundInstruments.Hiss(0.005f, 0.1f, 6000f), 12_000f, 0.1f, 0.35f);
        return synth.ToClip("HitRooster");
    }

    /// <summary>A punch: a dropping low thump with a crack on its front.</summary>
    public static AudioClip HitEnemy(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 203);
        synth.Tone(0, SoundInstruments.Thump(0.12f, 18f, 0.08f), 160f, 0.12f);
        // An octave above the main thump (320 against 160 Hz) and over by 0.05 s, so it colours
        // only the front of the blow.
        synth.Tone(0, SoundInstruments.Thump(0.05f, 7f, 0.04f), 320f, 0.05f, 0.4f);
        synth.Tone(0, SoundInstruments.Hiss(0.001f, 0.04f, 4000f), 8000f, 0.05f, 0.5f);
        return synth.ToClip("HitEnemy");
    }

    /// <summary>The fighter's last squawk: a rough cry up, then falling away, in a puff of feathers.</summary>
    public static AudioClip DieRooster(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 204);
        synth.Tone(0, Squawk, 650f, 0.1f, endFrequency: 950f);
        // Starts at 0.1 s and 950 Hz, just where the first tone ends, so the two are heard as one
        // cry going 650, 950, 420 Hz. Change the shared time and pitch in both calls.
        synth.Tone(0.1, Squawk, 950f, 0.28f, endFrequency: 420f);
        synth.Tone(0.05, SoundInstruments.Hiss(0.02f, 0.3f, 5000f), 10_000f, 0.3f, 0.25f);
        return synth.ToClip("DieRooster");
    }

    /// <summary>A pop and two perky clucks.</summary>
    public static AudioClip SpawnRooster(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 205);
        var cluck = Squawk with { VibratoDepth = 0.4f, Envelope = new(0.005f, 0.05f, 0.6f, 0.04f) };
        synth.Tone(0, SoundInstruments.Thump(0.07f, 12f, 0.05f), 300f, 0.07f);
        synth.Tone(0.08, cluck, 500f, 0.07f, 0.7f, endFrequency: 800f);
        // The first cluck ends at 0.08 + 0.07 = 0.15 s, leaving 0.04 s before this one, which
        // keeps them apart as two clucks.
        synth.Tone(0.19, cluck, 600f, 0.07f, 0.7f, endFrequency: 900f);
        return synth.ToClip("SpawnRooster");
    }

    /// <summary>The runners' shrill yip-yip and the patter of quick feet.</summary>
    public static AudioClip RunnerCry(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 211);
        var yip = Squawk with { Wave = Waveform.Square, VibratoDepth = 0.3f, Envelope = new(0.004f, 0.04f, 0.5f, 0.03f), Cutoff = 5000f };
        synth.Tone(0, yip, 900f, 0.07f, 0.8f, endFrequency: 1400f);
        synth.Tone(0.11, yip, 1000f, 0.07f, 0.8f, endFrequency: 1600f);
        for (var i = 0; i < 6; i++)
        {
            // Six steps from 0.2 to 0.475 s, the first just after the second yip ends at 0.18 s.
            synth.Tone(0.2 + i * 0.055, SoundInstruments.Hiss(0.001f, 0.025f, 3500f), 5000f, 0.03f, 0.35f);
        }

        return synth.ToClip("RunnerCry");
    }

    /// <summary>Two heavy footfalls that shake the ground, and a low growl over them.</summary>
    public static AudioClip BruteStomp(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 212);
        synth.Tone(0, SoundInstruments.Thump(0.3f, 4f, 0.12f), 70f, 0.3f);
        synth.Tone(0.38, SoundInstruments.Thump(0.34f, 4f, 0.12f), 62f, 0.34f);
        synth.Tone(0, SoundInstruments.Hiss(0.002f, 0.12f, 900f), 1200f, 0.14f, 0.4f);
        // The grit shares its 0.38 s start with the second thump; move both together or the
        // footfall splits in two.
        synth.Tone(0.38, SoundInstruments.Hiss(0.002f, 0.12f, 900f), 1200f, 0.14f, 0.4f);
        var growl = Squawk with { Voices = 3, Detune = 18f, VibratoDepth = 2f, VibratoRate = 24f, NoiseMix = 0.3f, Cutoff = 900f, Envelope = new(0.06f, 0.2f, 0.7f, 0.2f) };
        synth.Tone(0.1, growl, 95f, 0.6f, 0.6f, endFrequency: 80f);
        return synth.ToClip("BruteStomp");
    }

    /// <summary>A blow to wood and stone: a dull knock with crumbling grit.</summary>
    public static AudioClip DamageBuild(int sampleRate)
    {
        double[] grains = [0, 0.03, 0.07, 0.12];
        // Paired by index with grains, whose length drives the loop, so a shorter array here would
        // throw.
        float[] coarseness = [3000f, 5000f, 3800f, 6000f];
        var synth = new Synth(sampleRate, seed: 206);
        synth.Tone(0, SoundInstruments.Thump(0.1f, 6f, 0.05f), 140f, 0.1f);
        synth.Tone(0, SoundInstruments.Partial(0.12f), 420f, 0.12f, 0.3f);
        synth.Tone(0, SoundInstruments.Partial(0.08f), 650f, 0.08f, 0.2f);
        var grit = SoundInstruments.Hiss(0.001f, 0.06f, 2500f);
        for (var i = 0; i < grains.Length; i++)
        {
            // Velocity falls 0.8, 0.65, 0.5, 0.35; with this step a seventh grain would go below
            // zero.
            synth.Tone(grains[i], grit, coarseness[i], 0.06f, 0.8f - i * 0.15f);
        }

        return synth.ToClip("DamageBuild");
    }

    /// <summary>A building collapsing: a heavy drop, a long rush of rubble and falling debris.</summary>
    public static AudioClip DestroyBuild(int sampleRate)
    {
        double[] debris = [0.08, 0.17, 0.21, 0.3, 0.36, 0.47, 0.55, 0.68];
        var synth = new Synth(sampleRate, seed: 207);
        synth.Tone(0, SoundInstruments.Thump(0.5f, 14f, 0.3f), 90f, 0.5f);
        synth.Tone(0, SoundInstruments.Hiss(0.002f, 0.7f, 1800f), 4000f, 0.7f, 0.8f);
        synth.Tone(0, SoundInstruments.Partial(0.2f), 300f, 0.2f, 0.25f);
        synth.Tone(0, SoundInstruments.Partial(0.15f), 470f, 0.15f, 0.2f);
        var chip = SoundInstruments.Hiss(0.001f, 0.05f, 3500f);
        for (var i = 0; i < debris.Length; i++)
        {
            // Pitch cycles through 3000, 4500 and 6000 Hz while velocity falls from 0.6 to 0.18 at
            // the eighth chip; an eleventh would reach zero.
            synth.Tone(debris[i], chip, 3000f + i % 3 * 1500f, 0.05f, 0.6f - i * 0.06f);
        }

        return synth.ToClip("DestroyBuild");
    }

    /// <summary>An explosion: a deep falling thump inside a burst of noise and a rumble.</summary>
    public static AudioClip Boom(int sampleRate)
    {
        var synth = new Synth(sampleRate, seed: 208);
        synth.Tone(0, SoundInstruments.Thump(0.6f, 24f, 0.4f), 110f, 0.6f);
        synth.Tone(0, SoundInstruments.Hiss(0.003f, 0.9f, 1200f), 2500f, 0.9f, 0.9f);
        // The longest layer at 1 s, so the low rumble remains after the thump (0.6 s) and the
        // burst (0.9 s).
        synth.Tone(0, SoundInstruments.Hiss(0.01f, 1f, 400f), 300f, 1f, 0.6f);
        return synth.ToClip("Boom");
    }
}
