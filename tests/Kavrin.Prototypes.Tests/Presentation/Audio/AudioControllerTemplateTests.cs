/*
 * Loads the audio mixer and the audio controller template through the asset catalog, as registered
 * for the game, and checks that they fit together. The template is built but not placed in a
 * scene, so only its wiring is examined: each player's volume key, its mixer group and the mixer
 * behind that group.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Prototypes.Core.Presentation;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Audio.Players;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.Audio
{
    public sealed class AudioControllerTemplateTests : PresentationTestsBase
    {
        [Fact]
        public async Task TheRegisteredTemplateRoutesEachChannelToTheRegisteredMixer()
        {
            PresentationTemplates.Register(Engine.Host.Assets.Catalog);
            var mixerLoad = Engine.Host.Assets.LoadAsync<AudioMixer>(TemplateIds.audioMixer);
            var templateLoad = Engine.Host.Assets.LoadAsync<Template>(TemplateIds.audioController);
            // Both loads are under way before this frame runs and are awaited only after it, so
            // one step serves the two of them.
            Engine.Step();

            var mixer = await mixerLoad.Task;
            var copy = (await templateLoad.Task).Build();
            var players = new List<AudioPlayer>();
            copy.GetComponentsInChildren(players, includeInactive: true);

            // The comparison includes order, so rearranging the players in the template fails here
            // even if every key is still present.
            Assert.Equal(new[] { "MusicVolume", "UiVolume", "AmbienceVolume", "WorldSfxVolume" }, players.Select(p => p.AudioMixerVolumeKey));
            // Same instance, not merely equal: a template that made a mixer of its own would
            // ignore volumes set on the registered one.
            Assert.All(players, p => Assert.Same(mixer, p.AudioMixerGroup!.Mixer));
            // Pairs each player's key with its group's parameter. If they differed, the player
            // would change a volume that its own sources do not pass through.
            Assert.Equal(players.Select(p => p.AudioMixerVolumeKey), players.Select(p => p.AudioMixerGroup!.VolumeParameter));
            Assert.NotNull(copy.GetComponent<AudioController>());
        }
    }
}
