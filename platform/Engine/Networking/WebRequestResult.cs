namespace Platform.Engine.Networking
{
    public enum WebRequestResult
    {
        InProgress,
        Success,

        /// <summary>No whole answer: the connection failed, dropped or was aborted, or the body passed the size allowed.</summary>
        ConnectionError,

        /// <summary>The server answered with a status outside 200 to 299.</summary>
        ProtocolError,
    }
}
