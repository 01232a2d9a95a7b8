using System.Collections.Generic;
using Kavrin.Core.Input;

namespace Kavrin.Prototypes.Tests.Presentation.Fixtures
{
    /// <summary>An input gate that counts like the game's and records every call with its label.</summary>
    public sealed class CountingKvInput : IKvInput
    {
        public int Counter { get; private set; }

        public bool IsInputEnabled => Counter >= 0;

        public List<string> Calls { get; } = new();

        public void Disable(string from)
        {
            Counter--;
            Calls.Add("Disable " + from);
        }

        public void Enable(string from)
        {
            Counter++;
            Calls.Add("Enable " + from);
        }

        public void Reset() => Counter = 0;
    }
}
