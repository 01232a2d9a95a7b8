using System.Collections.Generic;

namespace Platform.Tests.Fixtures
{
    /// <summary>A shared record of callbacks, as "name.Callback" entries.</summary>
    public sealed class CallLog
    {
        public List<string> Entries { get; } = new();

        public void Add(string entry) => Entries.Add(entry);

        public void Clear() => Entries.Clear();
    }
}
