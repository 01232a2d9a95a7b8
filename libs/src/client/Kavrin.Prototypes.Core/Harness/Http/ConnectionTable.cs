using System.Collections.Generic;
using System.Net;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// The open connections, counted by client address within the caps. At its address's cap a new connection takes
    /// the place of the oldest one from that address still waiting for its head, so slow clients cannot lock out the
    /// others on their address (on loopback, every program of the device). Any thread.
    /// </summary>
    internal sealed class ConnectionTable
    {
        private readonly HttpServerLimits limits;
        private readonly HashSet<HarnessConnection> open = new();
        private readonly Dictionary<IPAddress, int> openByClient = new();
        private readonly Dictionary<IPAddress, LinkedList<HarnessConnection>> readingHeadByClient = new();
        private readonly Dictionary<HarnessConnection, LinkedListNode<HarnessConnection>> readingHead = new();

        public ConnectionTable(HttpServerLimits limits)
        {
            this.limits = limits;
        }

        public int Count
        {
            get
            {
                lock (open)
                {
                    return open.Count;
                }
            }
        }

        public int ReadingHead
        {
            get
            {
                lock (open)
                {
                    return readingHead.Count;
                }
            }
        }

        /// <summary>
        /// Takes the connection in as one waiting for its head, or says why not. <paramref name="pushedOut"/> is the
        /// connection it took the place of, no longer counted here; it is to be ended.
        /// </summary>
        public ConnectionAdmission Admit(HarnessConnection connection, out HarnessConnection? pushedOut)
        {
            pushedOut = null;
            var client = connection.ClientAddress;
            lock (open)
            {
                if (openByClient.GetValueOrDefault(client) >= limits.MaxConnectionsPerClient)
                {
                    if (!readingHeadByClient.TryGetValue(client, out var waiting))
                    {
                        return ConnectionAdmission.ClientFull;
                    }

                    pushedOut = waiting.First!.Value;
                    Forget(pushedOut);
                }
                else if (open.Count >= limits.MaxOpenConnections)
                {
                    return ConnectionAdmission.ServerFull;
                }

                open.Add(connection);
                openByClient[client] = openByClient.GetValueOrDefault(client) + 1;
                if (!readingHeadByClient.TryGetValue(client, out var list))
                {
                    list = new LinkedList<HarnessConnection>();
                    readingHeadByClient[client] = list;
                }

                readingHead[connection] = list.AddLast(connection);
                return ConnectionAdmission.Admitted;
            }
        }

        /// <summary>The connection's head is read; false when it was pushed out meanwhile, or has closed.</summary>
        public bool HeadRead(HarnessConnection connection)
        {
            lock (open)
            {
                StopReadingHead(connection);
                return open.Contains(connection);
            }
        }

        public void Remove(HarnessConnection connection)
        {
            lock (open)
            {
                Forget(connection);
            }
        }

        public HarnessConnection[] Snapshot()
        {
            lock (open)
            {
                return [.. open];
            }
        }

        private void Forget(HarnessConnection connection)
        {
            StopReadingHead(connection);
            if (!open.Remove(connection))
            {
                return;
            }

            var left = openByClient[connection.ClientAddress] - 1;
            if (left == 0)
            {
                openByClient.Remove(connection.ClientAddress);
            }
            else
            {
                openByClient[connection.ClientAddress] = left;
            }
        }

        private void StopReadingHead(HarnessConnection connection)
        {
            if (!readingHead.Remove(connection, out var node))
            {
                return;
            }

            var list = node.List!;
            list.Remove(node);
            if (list.Count == 0)
            {
                readingHeadByClient.Remove(connection.ClientAddress);
            }
        }
    }
}
