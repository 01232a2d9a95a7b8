using System;

namespace Kavrin.Prototypes.Core.Config
{
    /// <summary>Marks a configurable value meant for the remote file; the export decides by type and override alone.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
    public sealed class KvConfigExportableAttribute : Attribute
    {
    }
}
