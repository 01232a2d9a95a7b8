namespace Kavrin.Client.Application.Exceptions
{
    /// <summary>The account is in use on another device.</summary>
    public class OcupadoException : KvApplicationException
    {
        public OcupadoException(string deviceName)
            : base("This account is in use on another device: '" + deviceName + "'")
        {
            DeviceName = deviceName;
        }

        public string DeviceName { get; }
    }
}
