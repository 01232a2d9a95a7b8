/*
 * Contract for creating keys, computing message authentication codes and verifying them against
 * given data.
 */
using System.Collections.Generic;

namespace Kavrin.Core.Hashing
{
    public interface IHmac
    {
        byte[] CreateRandomKey(int minSize, int maxSize);

        byte[] GetMacAsBytes(byte[] key, byte[] data);

        bool VerifyMac(byte[] key, byte[] data, IEnumerable<byte> mac);
    }
}
