/*
 * Describes a notification by type, text parameters, collapse key and lifetime, with ToData giving
 * string pairs.
 */
using System;
using System.Collections.Generic;

namespace Kavrin.Core.Notifications
{
    /// <summary>
    /// T is only ever returned, so a notification of a derived reference type also serves as one of
    /// its base.
    /// </summary>
    public interface IRemoteNotification<out T>
    {
        T Type { get; }

        string[] TitleParams { get; }

        string[] BodyParams { get; }

        string CollapseKey { get; }

        TimeSpan TimeToLive { get; }

        IDictionary<string, string> ToData();
    }
}
