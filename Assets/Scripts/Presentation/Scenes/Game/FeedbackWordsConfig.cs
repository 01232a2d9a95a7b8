using System;
using Kavrin.Prototypes.Core.Config;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The praise words shown after a found word: a data asset of the board scene, which may hold others.</summary>
    public sealed class FeedbackWordsConfig : KvDataAsset
    {
        public string[] Words { get; set; } = { "Great!", "Awesome!", "Nice!", "Perfect!" };

        /// <summary>A word drawn uniformly from the process's shared random source; the empty string when there are none.</summary>
        public string RandomWord() => RandomWord(Random.Shared);

        public string RandomWord(Random random)
        {
            if (Words == null || Words.Length == 0)
            {
                return string.Empty;
            }

            return Words[random.Next(0, Words.Length)];
        }
    }
}
