using System;

namespace Kavrin.Client.Application.Logging
{
    /// <summary>One error report as the error-log service receives it; its JSON members follow the parameter order.</summary>
    public sealed record LogErrorModel(
        string Exception,
        string FilePath,
        string MethodName,
        int LineNumber,
        int GraphicsMemorySize,
        string Id,
        int MaxTextureSize,
        string Message,
        int ProcessorCount,
        int ProcessorFrequency,
        string ProcessorType,
        int RefreshRate,
        float ScreenDpi,
        string Severity,
        int SystemMemorySize,
        DateTime Timestamp,
        string User,
        string Version)
    {
        public static string UnknownFilePath { get; } = "/no/file/path/to/provide";

        public static string UnknownMethod { get; } = "UnknownMethod";
    }
}
