using System;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The praise words shown after a found word.</summary>
    public sealed class FeedbackWordsConfig
    {
        public string[] Words { get; set; } = { "Great!", "Awesome!", "Nice!", "Perfect!" };

        /// <summary>A word drawn uniformly; the empty string when there are none.</summary>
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
