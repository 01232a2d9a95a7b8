using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;

namespace Platform.Engine.Storage
{
    /// <summary>
    /// Tells what a stored file's content makes the reading of it throw (the JSON reader, the strict UTF-8 decoder, a
    /// conversion of a value) from a fault of the code that reads it: the first is reported in one line, the second
    /// with its stack.
    /// </summary>
    public static class UnsoundContent
    {
        public static bool Caused(Exception exception) =>
            exception is JsonException or InvalidDataException or DecoderFallbackException or FormatException or OverflowException;
    }
}
