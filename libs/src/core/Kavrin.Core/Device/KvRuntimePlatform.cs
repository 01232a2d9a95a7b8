/*
 * Sets the editor apart from the device platforms; a value left at its default reads as Unknown.
 */
namespace Kavrin.Core.Device
{
    public enum KvRuntimePlatform
    {
        Unknown = 0,
        Android = 1,
        Editor = 2,
        iOS = 3,
    }
}
