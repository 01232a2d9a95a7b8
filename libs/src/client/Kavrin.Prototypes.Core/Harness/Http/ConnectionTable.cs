using System.Collections.Generic;
using System.Net;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// The open connections, counted by client address within the caps. At a cap a new connection takes the place of
    /// one whose answer has been sent whole (it only waits for its client to close it, which the server of a loaded
    /// machine learns late), and at its address's cap, with none such, of the oldest one from that address still
    /// waiting for its head, so slow clients cannot lock out the others on their address (on loopback, every program
    /// of the device). Any thread.
    /// </summary>
    internal sealed class ConnectionTable
    {
        private readonly HttpServerLimits limits;
        private readonly HashSet<HarnessConnection> open = new();
        private readonly Dictionary<IPAddress, int> openByClient = new();
        private readonly AddressQueue readingHead = new();
        private readonly AddressQueue answerSent = new();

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
                    pushedOut = answerSent.OldestFrom(client) ?? readingHead.OldestFrom(client);
                    if (pushedOut == null)
                    {
                        return ConnectionAdmission.ClientFull;
                    }

                    Forget(pushedOut);
                }
                else if (open.Count >= limits.MaxOpenConnections)
                {
                    pushedOut = answerSent.OldestOfAny();
                    if (pushedOut == null)
                    {
                        return ConnectionAdmission.ServerFull;
                    }

                    Forget(pushedOut);
                }

                open.Add(connection);
                openByClient[client] = openByClient.GetValueOrDefault(client) + 1;
                readingHead.Add(connection);
                return ConnectionAdmission.Admitted;
            }
        }

        /// <summary>The connection's head is read; false when it was pushed out meanwhile, or has closed.</summary>
        public bool HeadRead(HarnessConnection connection)
        {
            lock (open)
            {
                readingHead.Remove(connection);
                return open.Contains(connection);
            }
        }

        /// <summary>
        /// The connection's answer is with the system whole, before the client can see its end: from here on a new
        /// connection may take its place.
        /// </summary>
        public void AnswerSent(HarnessConnection connection)
        {
            lock (open)
            {
                // One refused for its head was never read whole.
                readingHead.Remove(connection);
                if (open.Contains(connection))
                {
                    answerSent.Add(connection);
                }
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
            readingHead.Remove(connection);
            answerSent.Remove(connection);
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
    }
}
