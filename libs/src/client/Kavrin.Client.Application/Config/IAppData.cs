using System;

namespace Kavrin.Client.Application.Config
{
    /// <summary>Facts of the build.</summary>
    public interface IAppData
    {
        int ReleaseNumber { get; }

        Version Version { get; }
    }
}
