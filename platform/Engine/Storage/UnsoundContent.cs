using System;
using System.IO;
using Newtonsoft.Json;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Tells what a stored file's content makes the reading of it throw (the JSON reader, the strict UTF-8 decoder, a
    /// record's own checks) from a fault of the code that reads it: the first is reported in one line, the second
    /// with its stack.
    /// </summary>
    public static class UnsoundContent
    {
        public static bool Caused(Exception exception) =>
            exception is JsonException or InvalidDataException or ArgumentException or FormatException or OverflowException;
    }
}
