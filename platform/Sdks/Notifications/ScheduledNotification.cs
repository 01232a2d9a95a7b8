using System;

namespace Platform.Sdks.Notifications
{
    /// <summary>One notification shown once, <paramref name="Delay"/> after it was scheduled.</summary>
    public sealed record ScheduledNotification(int Identifier, string Title, string Text, TimeSpan Delay, bool Repeats);
}
