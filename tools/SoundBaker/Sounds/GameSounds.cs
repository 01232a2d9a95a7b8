/*
 * Defines the clips heard during play as recipes built from Synth calls. All pairs each key with a
 * render method, and nothing is synthesised until the caller invokes Render. Every recipe adds its
 * layers to a fresh track, applies echo or filtering to the sum, and ends in Finish. Because
 * Finish rescales the whole track, the gains inside a recipe set only the balance between its
 * layers.
 */
using System.Collections.Generic;
using Kavrin.Lirn.Tools.SoundBaker.Synthesis;

namespace Kavrin.Lirn.Tools.SoundBaker.Sounds
{
    /// <summary>The sounds of play: a found word, a wrong one, a hint and a won level.</summary>
    public static class GameSounds
    {
        public static IEnumerable<SoundPiece> All()
        {
            yield return new SoundPiece("Audio/WordFound", "bright three-note mallet chime rising C-E-G, 0.6 s", WordFound);
            yield return new SoundPiece("Audio/WrongWord", "two soft low falling bonks, 0.4 s", WrongWord);
            yield return new SoundPiece("Audio/Hint", "quick rising sparkle of four high notes with shimmer, 0.8 s", Hint);
            yield return new SoundPiece("Audio/LevelWon", "cheerful arpeggio fanfare ending on a ringing major chord, 1.6 s", LevelWon);
        }

        private static Track WordFound()
        {
            var track = new Track(0.6f);
            var notes = new[] { 72, 76, 79 };
            for (var i = 0; i < notes.Length; i++)
            {
                // Adding 12 raises the note an octave: 72 becomes 84, about 1,047 Hz. Starts are
                // 0.06 s apart.
                Synth.Tone(track, i * 0.06f, 0.02f, Synth.Note(notes[i] + 12), Waves.Mallet, Envelope.Pluck(0.14f), 0.5f);
            }

            Synth.Echo(track, 0.09f, 0.22f, 2);
            return Finish(track, 0.6f);
        }

        private static Track WrongWord()
        {
            var track = new Track(0.4f);
            Synth.Sweep(track, 0f, 0.09f, 240f, 215f, Waves.Triangle, Envelope.Pluck(0.05f), 0.7f);
            // The first bonk is silent by 0.11 s, its 0.09 s length plus the 0.02 s release, so
            // this one starts from silence.
            Synth.Sweep(track, 0.12f, 0.12f, 200f, 170f, Waves.Triangle, Envelope.Pluck(0.07f), 0.7f);
            Synth.LowPass(track, 1800f);
            return Finish(track, 0.55f);
        }

        private static Track Hint()
        {
            var track = new Track(0.8f);
            var notes = new[] { 88, 91, 95, 100 };
            for (var i = 0; i < notes.Length; i++)
            {
                Synth.Tone(track, i * 0.055f, 0.02f, Synth.Note(notes[i]), Waves.Sine, Envelope.Pluck(0.12f), 0.35f, vibrato: 0.004f);
                // A faint second layer 0.01 s behind each note; 2.01 instead of 2 puts it just off
                // the octave, so it beats slightly.
                Synth.Tone(track, (i * 0.055f) + 0.01f, 0.02f, Synth.Note(notes[i]) * 2.01f, Waves.Sine, Envelope.Pluck(0.06f), 0.08f);
            }

            // The fixed seed gives the same noise on each bake.
            Synth.Noise(track, 0f, 0.4f, 6000f, 9000f, new Envelope(0.1f, 0.12f), 0.06f, seed: 11);
            Synth.Echo(track, 0.11f, 0.3f, 3);
            return Finish(track, 0.5f);
        }

        private static Track LevelWon()
        {
            var track = new Track(1.6f);
            var run = new[] { 60, 64, 67, 72, 76 };
            for (var i = 0; i < run.Length; i++)
            {
                Synth.Tone(track, i * 0.085f, 0.05f, Synth.Note(run[i] + 12), Waves.Mallet, Envelope.Pluck(0.18f), 0.45f);
            }

            // The last note of the run starts at 4 x 0.085 = 0.34 s, so the chord follows it by
            // 0.11 s.
            const float chordAt = 0.45f;
            foreach (var note in new[] { 60, 64, 67, 72 })
            {
                // With a sustain above zero the tail equals the release, so the chord ends at 0.45
                // + 0.5 + 0.4 = 1.35 s, inside the 1.6 s track.
                Synth.Tone(track, chordAt, 0.5f, Synth.Note(note + 12), Waves.Mallet, new Envelope(0.01f, 0.35f, 0.15f, 0.4f), 0.3f, vibrato: 0.003f);
                Synth.Tone(track, chordAt, 0.5f, Synth.Note(note), Waves.Triangle, new Envelope(0.02f, 0.4f, 0.1f, 0.4f), 0.12f);
            }

            Synth.Tone(track, chordAt, 0.6f, Synth.Note(48), Waves.Sine, new Envelope(0.01f, 0.5f), 0.35f);
            Synth.Echo(track, 0.12f, 0.25f, 3);
            return Finish(track, 0.65f);
        }

        /// <summary>
        /// Fading comes first so that the peak is measured on what remains; the other way round, a
        /// loudest sample within the fade would leave the clip below its peak.
        /// </summary>
        private static Track Finish(Track track, float peak)
        {
            track.FadeOutEnd(0.05f);
            track.Normalize(peak);
            return track;
        }
    }
}
