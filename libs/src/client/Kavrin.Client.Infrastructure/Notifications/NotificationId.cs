using System.Text;

namespace Kavrin.Client.Infrastructure.Notifications
{
    /// <summary>
    /// The integer id of a notification key. The runtime's string hash changes from run to run, so a scheduled
    /// notification could never be matched again; FNV-1a over UTF-8 is the same everywhere.
    /// </summary>
    internal static class NotificationId
    {
        private const uint OffsetBasis = 2166136261;
        private const uint Prime = 16777619;

        public static int From(string key)
        {
            var hash = OffsetBasis;
            foreach (var b in Encoding.UTF8.GetBytes(key))
            {
                hash = unchecked((hash ^ b) * Prime);
            }

            return unchecked((int)hash);
        }
    }
}
