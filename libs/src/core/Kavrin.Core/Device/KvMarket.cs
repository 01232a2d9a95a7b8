/*
 * Stores an app can come from; Unknown is 0, so an unset value reads as Unknown.
 */
namespace Kavrin.Core.Device
{
    public enum KvMarket
    {
        Unknown = 0,
        AppStore = 1,
        Play = 2,
    }
}
