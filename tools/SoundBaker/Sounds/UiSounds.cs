/*
 * Defines the interface clips as small recipes, each listed in All with its key and rendered only
 * on request. A recipe layers tones, sweeps or noise on its own track, adds any echo or filter,
 * and hands the track to Finish. The peak given there decides how loud the clip is, whatever gains
 * its layers use.
 */
using System.Collections.Generic;
using Kavrin.Lirn.Tools.SoundBaker.Synthesis;

namespace Kavrin.Lirn.Tools.SoundBaker.Sounds
{
    /// <summary>The short sounds of dialogs, buttons, sliders and the scene curtain.</summary>
    public static class UiSounds
    {
        public static IEnumerable<SoundPiece> All()
        {
            // The key is also the output path without its extension, so renaming it moves the
            // file. The length in the text is written by hand and must follow the track's.
            yield return new SoundPiece("Audio/DialogOpened", "soft rising bloop, 0.3 s", DialogOpened);
            yield return new SoundPiece("Audio/DialogClosed", "soft falling bloop, 0.25 s", DialogClosed);
            yield return new SoundPiece("Audio/ButtonClick", "short round wooden click, 0.1 s", ButtonClick);
            yield return new SoundPiece("Audio/SliderTick", "tiny high tick, 0.05 s", SliderTick);
            yield return new SoundPiece("Audio/SceneTransition", "airy whoosh rising then settling, with a low hum, 0.8 s", SceneTransition);
        }

        private static Track DialogOpened()
        {
            var track = new Track(0.3f);
            Synth.Sweep(track, 0f, 0.11f, 380f, 760f, Waves.Sine, Envelope.Pluck(0.06f), 0.8f);
            // Both ends are double those of the first sweep, so this quieter layer stays an octave
            // above it throughout the glide.
            Synth.Sweep(track, 0f, 0.11f, 760f, 1520f, Waves.Sine, Envelope.Pluck(0.03f), 0.15f);
            Synth.Echo(track, 0.045f, 0.25f, 2);
            return Finish(track, 0.55f);
        }

        private static Track DialogClosed()
        {
            var track = new Track(0.25f);
            Synth.Sweep(track, 0f, 0.1f, 700f, 360f, Waves.Sine, Envelope.Pluck(0.05f), 0.8f);
            Synth.Sweep(track, 0f, 0.1f, 1400f, 720f, Waves.Sine, Envelope.Pluck(0.025f), 0.12f);
            // The second echo ends near 0.1 + 0.02 + 0.09 = 0.21 s, before the closing fade begins
            // at 0.23 s.
            Synth.Echo(track, 0.045f, 0.2f, 2);
            return Finish(track, 0.5f);
        }

        private static Track ButtonClick()
        {
            var track = new Track(0.1f);
            Synth.Tone(track, 0f, 0.01f, 1250f, Waves.Mallet, Envelope.Pluck(0.012f), 0.8f);
            Synth.Tone(track, 0f, 0.01f, 620f, Waves.Sine, Envelope.Pluck(0.02f), 0.35f);
            // Noise divides by its length, so even a burst this short must stay above zero.
            Synth.Noise(track, 0f, 0.004f, 5000f, 3000f, Envelope.Pluck(0.003f), 0.5f, seed: 3);
            return Finish(track, 0.5f);
        }

        private static Track SliderTick()
        {
            var track = new Track(0.05f);
            // Pluck's attack also lasts 0.004 s, so the tick reaches full level just as its
            // release starts.
            Synth.Tone(track, 0f, 0.004f, 2400f, Waves.Sine, Envelope.Pluck(0.006f), 0.7f);
            Synth.Noise(track, 0f, 0.002f, 6000f, 6000f, Envelope.Pluck(0.002f), 0.3f, seed: 5);
            return Finish(track, 0.35f);
        }

        private static Track SceneTransition()
        {
            var track = new Track(0.8f);
            // Loudness peaks at 0.25 s, when the centre has climbed to about 800 Hz; the rest of
            // the glide to 2,600 Hz happens while the noise dies away.
            Synth.Noise(track, 0f, 0.55f, 300f, 2600f, new Envelope(0.25f, 0.12f), 0.9f, seed: 7);
            Synth.Sweep(track, 0.02f, 0.4f, 110f, 165f, Waves.Sine, new Envelope(0.2f, 0.15f), 0.35f);
            Synth.LowPass(track, 5000f);
            return Finish(track, 0.5f);
        }

        private static Track Finish(Track track, float peak)
        {
            // 0.02 s is 441 samples. A fade of 0.05 s would cover the whole slider tick.
            track.FadeOutEnd(0.02f);
            track.Normalize(peak);
            return track;
        }
    }
}
