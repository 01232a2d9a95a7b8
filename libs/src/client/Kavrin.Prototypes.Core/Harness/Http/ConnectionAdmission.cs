namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>Whether a new connection is taken in, or which cap it is refused at.</summary>
    internal enum ConnectionAdmission
    {
        Admitted,
        ClientFull,
        ServerFull,
    }
}
