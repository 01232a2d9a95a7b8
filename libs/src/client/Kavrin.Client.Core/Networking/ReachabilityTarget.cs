/*
 * Tells which contact a Connected or Disconnected message is about.
 */
namespace Kavrin.Client.Core.Networking
{
    public enum ReachabilityTarget
    {
        UseCases = 0,
        Ping = 1,
        Startup = 2,
    }
}
