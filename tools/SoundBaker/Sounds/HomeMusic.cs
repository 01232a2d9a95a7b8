using Kavrin.Lirn.Tools.SoundBaker.Synthesis;

namespace Kavrin.Lirn.Tools.SoundBaker.Sounds
{
    /// <summary>
    /// A calm four-bar loop for the home screen: a warm pad, a soft bass, a mallet arpeggio and a simple tune over
    /// C major 7, A minor 7, F major 7 and G6. Written on a looping track, so it repeats without a seam.
    /// </summary>
    public static class HomeMusic
    {
        private const float Beat = 60f / 96f;
        private const int BeatsPerBar = 4;

        private static readonly int[][] Chords =
        {
            new[] { 48, 52, 55, 59 },
            new[] { 45, 48, 52, 55 },
            new[] { 41, 45, 48, 52 },
            new[] { 43, 47, 50, 52 },
        };

        // (beat, length in beats, note): one gentle phrase that ends on the fifth so the loop leads back in.
        private static readonly (float Beat, float Length, int Note)[] Tune =
        {
            (0f, 1.5f, 76), (1.5f, 0.5f, 74), (2f, 2f, 71),
            (4f, 1f, 72), (5f, 1f, 76), (6f, 2f, 79),
            (8f, 1.5f, 77), (9.5f, 0.5f, 76), (10f, 2f, 72),
            (12f, 1f, 74), (13f, 1f, 71), (14f, 2f, 67),
        };

        public static SoundPiece Piece() =>
            new("Audio/HomeMusic", "calm 96 bpm loop of pad, bass, mallet arpeggio and tune, 10 s, loops seamlessly", Render);

        private static Track Render()
        {
            var track = new Track(Chords.Length * BeatsPerBar * Beat, loops: true);
            for (var bar = 0; bar < Chords.Length; bar++)
            {
                var chord = Chords[bar];
                var barStart = bar * BeatsPerBar * Beat;
                foreach (var note in chord)
                {
                    Synth.Tone(track, barStart, (BeatsPerBar * Beat) - 0.1f, Synth.Note(note + 12), Waves.Triangle, Envelope.Pad(0.35f, 0.6f), 0.07f, vibrato: 0.002f);
                }

                Synth.Tone(track, barStart, Beat, Synth.Note(chord[0] - 12), Waves.Sine, Envelope.Pluck(0.45f), 0.45f);
                Synth.Tone(track, barStart + (2f * Beat), Beat, Synth.Note(chord[0] - 12), Waves.Sine, Envelope.Pluck(0.4f), 0.35f);

                for (var step = 0; step < BeatsPerBar * 2; step++)
                {
                    var note = chord[step % 2 == 0 ? step / 2 % chord.Length : (chord.Length - 1 - (step / 2 % chord.Length))];
                    Synth.Tone(track, barStart + (step * Beat / 2f), 0.05f, Synth.Note(note + 24), Waves.Mallet, Envelope.Pluck(0.16f), 0.1f);
                    if (step % 2 == 1)
                    {
                        Synth.Noise(track, barStart + (step * Beat / 2f), 0.01f, 7000f, 7000f, Envelope.Pluck(0.025f), 0.05f, seed: (bar * 8) + step);
                    }
                }
            }

            foreach (var (beat, length, note) in Tune)
            {
                Synth.Tone(track, beat * Beat, (length * Beat) - 0.05f, Synth.Note(note), Waves.Mallet, new Envelope(0.01f, 0.35f, 0.25f, 0.25f), 0.22f, vibrato: 0.003f);
            }

            Synth.Echo(track, Beat * 0.75f, 0.28f, 3);
            Synth.LowPass(track, 5500f);
            track.Normalize(0.5f);
            return track;
        }
    }
}
