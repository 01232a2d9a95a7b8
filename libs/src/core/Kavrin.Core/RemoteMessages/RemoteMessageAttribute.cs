using System;

namespace Kavrin.Core.RemoteMessages
{
    /// <summary>Declares the wire code of a remote message class. Not inherited, so a subclass never claims its base's code.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = false)]
    public sealed class RemoteMessageAttribute : Attribute
    {
        public RemoteMessageAttribute(uint code) => Code = code;

        public uint Code { get; }
    }
}
