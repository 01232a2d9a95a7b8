/*
 * Keeps input calls as text in call order, so a test can check that each "disable x" is followed
 * by its "enable x".
 */
using System.Collections.Generic;
using Kavrin.Core.Input;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Fixtures
{
    public sealed class RecordingInput : IKvInput
    {
        public List<string> Calls { get; } = new();

        public void Disable(string from) => Calls.Add("disable " + from);

        public void Enable(string from) => Calls.Add("enable " + from);

        public void Reset() => Calls.Add("reset");
    }
}
