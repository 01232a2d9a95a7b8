using System.Collections.Generic;
using System.Net;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>Connections in one state, oldest first for each client address. Not thread-safe: its table locks.</summary>
    internal sealed class AddressQueue
    {
        private readonly Dictionary<IPAddress, LinkedList<HarnessConnection>> byClient = new();
        private readonly Dictionary<HarnessConnection, LinkedListNode<HarnessConnection>> nodes = new();

        public int Count => nodes.Count;

        public void Add(HarnessConnection connection)
        {
            if (!byClient.TryGetValue(connection.ClientAddress, out var list))
            {
                list = new LinkedList<HarnessConnection>();
                byClient[connection.ClientAddress] = list;
            }

            nodes[connection] = list.AddLast(connection);
        }

        public void Remove(HarnessConnection connection)
        {
            if (!nodes.Remove(connection, out var node))
            {
                return;
            }

            var list = node.List!;
            list.Remove(node);
            if (list.Count == 0)
            {
                byClient.Remove(connection.ClientAddress);
            }
        }

        /// <summary>The oldest one from <paramref name="client"/>; null when there is none.</summary>
        public HarnessConnection? OldestFrom(IPAddress client) => byClient.TryGetValue(client, out var list) ? list.First!.Value : null;

        /// <summary>The oldest one of some address; null when there is none.</summary>
        public HarnessConnection? OldestOfAny()
        {
            foreach (var list in byClient.Values)
            {
                return list.First!.Value;
            }

            return null;
        }
    }
}
