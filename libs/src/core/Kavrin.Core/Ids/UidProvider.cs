using System;

namespace Kavrin.Core.Ids
{
    public class UidProvider : IUidProvider
    {
        /// <summary>A new random GUID: 32 lower-case hex digits in groups of 8-4-4-4-12.</summary>
        public string Get() => Guid.NewGuid().ToString("D");
    }
}
