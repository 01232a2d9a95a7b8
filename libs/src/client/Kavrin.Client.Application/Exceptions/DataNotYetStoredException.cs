using System;

namespace Kavrin.Client.Application.Exceptions
{
    /// <summary>Raised by a store asked for a record before it holds one.</summary>
    public class DataNotYetStoredException : KvApplicationException
    {
        public DataNotYetStoredException(Type type)
            : base("Object [" + type.Name + "] is not yet stored.")
        {
        }
    }
}
