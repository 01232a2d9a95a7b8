using System.Collections.Generic;
using System.Globalization;
using Kavrin.Core.Randomness;

namespace Kavrin.Prototypes.Core.Application.Player
{
    /// <summary>Guest names "Player0000001" to "Player9999998", drawn from the shared random source. Main thread only.</summary>
    public sealed class GuestPlayerNameGenerator : IGuestPlayerNameGenerator
    {
        private const int maximumNameValue = 9999999;
        private const int maximumUniqueDraws = 100;

        public string GenerateName() =>
            string.Format(CultureInfo.InvariantCulture, "Player{0:0000000}", KvRandom.Range(1, maximumNameValue));

        public string[] GenerateUniqueNames(int count)
        {
            // Insertion order is kept by the list; the set only answers "seen before".
            var seen = new HashSet<string>(count);
            var names = new List<string>(count);
            for (var draw = 0; draw < maximumUniqueDraws && names.Count < count; draw++)
            {
                var name = GenerateName();
                if (seen.Add(name))
                {
                    names.Add(name);
                }
            }

            while (names.Count < count)
            {
                names.Add(GenerateName());
            }

            return names.ToArray();
        }
    }
}
