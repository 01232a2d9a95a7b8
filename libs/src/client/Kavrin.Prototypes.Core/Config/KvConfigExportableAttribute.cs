using System;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>
    /// <c>[KvConfigExportable]</c> marks a configurable value meant for the remote file. The export does not read it:
    /// the property's type and override status alone decide what is exported.
    /// </summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
    public sealed class KvConfigExportableAttribute : Attribute
    {
    }
}
