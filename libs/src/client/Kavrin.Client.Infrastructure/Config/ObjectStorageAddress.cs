using System;

namespace Kavrin.Client.Infrastructure.Config
{
    /// <summary>The folder of the maker's public configuration files on a host that a setting names.</summary>
    public static class ObjectStorageAddress
    {
        private const string Folder = "kvr-prototypes";

        /// <summary>None for a missing host, or one that carries a path, query or credentials.</summary>
        public static Uri? Of(string? host, string scheme)
        {
            if (string.IsNullOrWhiteSpace(host)
                || !Uri.TryCreate(scheme + "://" + host.Trim() + "/", UriKind.Absolute, out var origin)
                || origin.AbsolutePath != "/"
                || !string.IsNullOrEmpty(origin.Query)
                || !string.IsNullOrEmpty(origin.UserInfo))
            {
                return null;
            }

            return new Uri(origin, Folder + "/");
        }
    }
}
