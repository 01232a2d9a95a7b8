/*
 * Measures the audio controller in two ways on one shared engine: the cost of a play call alone,
 * and the cost of a frame while loops are playing. SetUp registers the settings, builds the
 * controller into the active scene, starts the loops and plays the click once, so both benchmarks
 * begin from a settled state. The clips hold no audio bytes.
 */
using System;
using BenchmarkDotNet.Attributes;
using Kavrin.Client.Core.IOC;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Platform.Engine.Audio;
using Platform.Engine.Headless;

namespace Lirn.Bench.Presentation
{
    /// <summary>
    /// The session's audio controller headless: a UI sound replayed on its bound source, and a frame with twelve
    /// clips playing (each source pushes its gain to its voice every frame).
    /// </summary>
    [MemoryDiagnoser]
    public class UiSoundBenchmarks
    {
        private readonly Kavrin.Client.Core.IOC.Container container = new();
        private HeadlessEngine engine = null!;
        private IAudioController audio = null!;
        private AudioClip click = null!;

        [GlobalSetup]
        public void SetUp()
        {
            engine = new HeadlessEngine();
            // Registered before the controller is built and stepped, so the settings are there for
            // it to find.
            container.RegisterSingleton<IAudioSettings>(new BenchAudioSettings());
            SL.Initialise(container.Resolver);
            var controller = AudioControllerTemplate.Build(AudioMixerAsset.Create());
            engine.Host.Scenes.ActiveScene.AddRoot(controller);
            audio = controller.GetComponent<AudioController>()!;
            engine.Step(2);

            click = new AudioClip("Click", Array.Empty<byte>(), ".wav", 0.1f);
            // Twelve separate clips, "Loop0" to "Loop11", and looping ones, so they are still
            // playing however many frames the benchmark runs.
            for (var i = 0; i < 12; i++)
            {
                audio.UiSfxAudioController.PlayUiSfxLooping(new AudioClip("Loop" + i, Array.Empty<byte>(), ".wav", 3f), null, 0f);
            }

            // Plays the click once beforehand, so that ReplayBoundClip measures a repeat and not
            // the first binding.
            audio.UiSfxAudioController.PlayUiSfxOneShot(click);
            engine.Step(10);
        }

        [GlobalCleanup]
        public void TearDown()
        {
            engine.Dispose();
            container.Dispose();
            SL.Reset();
        }

        /// <summary>
        /// Runs no frame, so the figure is the call alone.
        /// </summary>
        [Benchmark]
        public void ReplayBoundClip() => audio.UiSfxAudioController.PlayUiSfxOneShot(click);

        [Benchmark]
        public void FrameWithTwelvePlayingClips() => engine.Host.RunFrame();

        /// <summary>
        /// Keeps the volumes in memory, and Save writes nothing, so a run leaves no settings
        /// behind.
        /// </summary>
        private sealed class BenchAudioSettings : IAudioSettings
        {
            public float AmbienceVolume { get; set; } = 1f;

            public float MusicVolume { get; set; } = 0.5f;

            public float UiVolume { get; set; } = 1f;

            public float Sfx3dVolume { get; set; } = 1f;

            public void Save()
            {
            }
        }
    }
}
