/*
 * Builds the object tree behind the session's sound and registers it, with its mixer, in the asset
 * catalog. Register creates the mixer and hands it to Build, which makes a child object with a
 * player for each channel, then adds the facade and the channel controllers to the root and
 * connects them. The players must be assigned before the controllers start, because their OnStart
 * sets the volume through the player.
 */
using Kavrin.Prototypes.Core.Presentation.Audio.Controllers;
using Kavrin.Prototypes.Core.Presentation.Audio.Players;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Platform.Engine.Assets;
using Platform.Engine.Audio;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>
    /// The audio controller's template: the facade and its four channel controllers on one object, each channel's
    /// player on a child, routed to the mixer's groups.
    /// </summary>
    public static class AudioControllerTemplate
    {
        /// <summary>Registers the mixer and the template that routes to it.</summary>
        public static void Register(AssetCatalog catalog)
        {
            // Created once, outside the lambdas, so that the registered asset and the built
            // players share one mixer; a mixer made per call would leave volume changes on one
            // without effect on the other.
            var mixer = AudioMixerAsset.Create();
            catalog.RegisterAsset(TemplateIds.audioMixer, () => mixer);
            catalog.RegisterTemplate(TemplateIds.audioController, () => Build(mixer));
        }

        public static SceneObject Build(AudioMixer mixer)
        {
            var root = new SceneObject("AudioController");
            var music = Player<MusicPlayer>(root, mixer, AudioMixerAsset.MusicGroup);
            var ui = Player<UiSfxPlayer>(root, mixer, AudioMixerAsset.UiGroup);
            var ambience = Player<AmbiencePlayer>(root, mixer, AudioMixerAsset.AmbienceGroup);
            var world = Player<WorldSfxPlayer>(root, mixer, AudioMixerAsset.WorldSfxGroup);
            // World sounds are played at a location, so this child also gets a Transform; the
            // other players' children are left without one here.
            world.SceneObject.AddComponent<Transform>();

            var controller = root.AddComponent<AudioController>();
            controller.MusicAudioController = root.AddComponent<MusicAudioController>();
            controller.MusicAudioController.MusicPlayer = music;
            controller.UiSfxAudioController = root.AddComponent<UiSfxAudioController>();
            controller.UiSfxAudioController.UiSfxPlayer = ui;
            controller.AmbienceAudioController = root.AddComponent<AmbienceAudioController>();
            controller.AmbienceAudioController.AmbiencePlayer = ambience;
            controller.WorldSfxAudioController = root.AddComponent<WorldSfxAudioController>();
            controller.WorldSfxAudioController.WorldSfxPlayer = world;
            return root;
        }

        private static T Player<T>(SceneObject root, AudioMixer mixer, string group)
            where T : AudioPlayer, new()
        {
            var child = new SceneObject(typeof(T).Name);
            var player = child.AddComponent<T>();
            // The group must be set before the player is used: SetVolume and CreateSource both go
            // through Group, which throws when it is null.
            player.AudioMixerGroup = mixer.FindGroup(group);
            child.SetParent(root);
            return player;
        }
    }
}
