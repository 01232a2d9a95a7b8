/*
 * Groups the HTTP client's request methods, media types and content encodings, so that request
 * code shares one spelling of each.
 */
namespace Kavrin.Client.Application.Http
{
    /// <summary>Constants of the maker's HTTP client.</summary>
    public static class KvHttp
    {
        public enum Method
        {
            Get = 0,
            Post = 1,
        }

        public static class MediaType
        {
            /// <summary>
            /// The asterisk is a wildcard for a whole family of types, so this suits matching or
            /// accepting, not labelling a body.
            /// </summary>
            public const string AllApplication = "application/*";
            public const string AllAudio = "audio/*";
            public const string GenericBinary = "application/octet-stream";
            public const string Html = "text/html";
            public const string Javascript = "text/javascript";
            public const string Jpeg = "image/jpeg";
            public const string Json = "application/json";
            public const string Markdown = "text/markdown";
            public const string Plain = "text/plain";
            public const string Png = "image/png";
        }

        public static class ContentEncoding
        {
            /// <summary>
            /// Stands for any encoding in an Accept-Encoding header.
            /// </summary>
            public const string All = "*";
            public const string Br = "br";
            public const string Compress = "compress";
            public const string Deflate = "deflate";
            public const string Gzip = "gzip";
            public const string Identity = "identity";
            /// <summary>
            /// Joins an encoding to its weight: "gzip", this text and "0.5" give "gzip;q=0.5".
            /// </summary>
            public const string QValues = ";q=";
        }
    }
}
