/*
 * Combines as bits: Alert | Sound is 1 + 4 = 5.
 */
using System;

namespace Platform.Sdks.Notifications
{
    [Flags]
    public enum PresentationOptions
    {
        None = 0,
        Alert = 1,
        Badge = 2,
        Sound = 4,
    }
}
