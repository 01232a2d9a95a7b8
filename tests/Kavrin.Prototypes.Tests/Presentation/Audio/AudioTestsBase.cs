/*
 * Gives audio tests a running controller whose mixer and stored volumes they can reach. The
 * constructor registers the settings, builds and places the controller on the test's own mixer,
 * and runs one frame, so by the time a derived test begins the channels have already applied their
 * stored volumes. Tests then act through Audio and read the outcome from the mixer or from a
 * player's sources.
 */
using System;
using System.Linq;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    /// <summary>The session's audio controller from its template, running headless, with stored volumes.</summary>
    public abstract class AudioTestsBase : PresentationTestsBase
    {
        protected AudioTestsBase()
        {
            // Has to come before the frame below, in which the channels start and look for their
            // stored volumes.
            Container.RegisterSingleton<IAudioSettings>(Settings);
            ControllerObject = Place(AudioControllerTemplate.Build(Mixer));
            Controller = ControllerObject.GetComponent<AudioController>()!;
            Container.RegisterSingleton<IAudioController>(Controller);
            Engine.Step();
        }

        /// <summary>
        /// Settings and Mixer have initializers, which C# runs before the constructor body, so both
        /// exist when the constructor uses them.
        /// </summary>
        protected StoredAudioSettings Settings { get; } = new();

        protected AudioMixer Mixer { get; } = AudioMixerAsset.Create();

        protected SceneObject ControllerObject { get; }

        protected AudioController Controller { get; }

        protected IAudioController Audio => Controller;

        /// <summary>
        /// The clip holds no sound data; its length is simply stated, one second unless given.
        /// </summary>
        protected static AudioClip Clip(string name, float seconds = 1f) => new(name, Array.Empty<byte>(), ".wav", seconds);

        protected float Decibels(string parameter)
        {
            Mixer.GetFloat(parameter, out var value);
            return value;
        }

        /// <summary>The sources the named player made on its own object.</summary>
        protected AudioSource[] SourcesOf(string playerName) =>
            ControllerObject.Children.Single(c => c.Name == playerName).Components.OfType<AudioSource>().ToArray();
    }
}
