using Platform.Engine.Audio;

namespace Kavrin.Prototypes.Core.Presentation.Audio
{
    /// <summary>The session's mixer: one group per sound channel, each with its exposed volume in decibels.</summary>
    public static class AudioMixerAsset
    {
        public const string MusicGroup = "Music";
        public const string UiGroup = "UI";
        public const string AmbienceGroup = "Ambience";
        public const string WorldSfxGroup = "WorldSfx";

        public static AudioMixer Create()
        {
            var mixer = new AudioMixer("AudioMixer");
            mixer.AddGroup(MusicGroup, "MusicVolume");
            mixer.AddGroup(UiGroup, "UiVolume");
            mixer.AddGroup(AmbienceGroup, "AmbienceVolume");
            mixer.AddGroup(WorldSfxGroup, "WorldSfxVolume");
            return mixer;
        }
    }
}
