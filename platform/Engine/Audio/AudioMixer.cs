using System;
using System.Collections.Generic;

namespace Platform.Engine.Audio
{
    /// <summary>Groups that sources play through, and exposed parameters (decibels) that the groups' volumes read.</summary>
    public sealed class AudioMixer
    {
        private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
        private readonly List<AudioMixerGroup> groups = new();

        public AudioMixer(string name)
        {
            Name = name;
        }

        public string Name { get; }

        public IReadOnlyList<AudioMixerGroup> Groups => groups;

        /// <summary>Adds a group whose volume is the exposed parameter <paramref name="volumeParameter"/> (0 dB at first).</summary>
        public AudioMixerGroup AddGroup(string name, string volumeParameter)
        {
            parameters.TryAdd(volumeParameter, 0f);
            var group = new AudioMixerGroup(this, name, volumeParameter);
            groups.Add(group);
            return group;
        }

        /// <summary>Sets an exposed parameter; false when no parameter has that name.</summary>
        public bool SetFloat(string name, float value)
        {
            if (!parameters.ContainsKey(name))
            {
                return false;
            }

            parameters[name] = value;
            return true;
        }

        public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

        public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);
    }
}
