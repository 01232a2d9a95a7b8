/*
 * Gives the harness server known debug settings: port and address come from the constructor, while
 * the features are visible and the access token is a constant that a test can know in advance.
 */
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Debug;

namespace Kavrin.Prototypes.Tests.Harness
{
    /// <summary>Debug settings on a port and address chosen by the test.</summary>
    public sealed class TestDebugSettings : IDebugSettings
    {
        public TestDebugSettings(int port, string address)
        {
            HarnessPort = port;
            LocalIpAddress = address;
        }

        public IReadOnlyBindable<bool> DebugFeaturesVisible { get; } = new Bindable<bool>(true);

        public int HarnessPort { get; }

        public string LocalIpAddress { get; }

        public string HarnessAccessToken => "0123456789abcdef0123456789abcdef";
    }
}
