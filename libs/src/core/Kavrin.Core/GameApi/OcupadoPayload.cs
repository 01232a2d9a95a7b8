namespace Kavrin.Core.GameApi
{
    /// <summary>The body of the game API's busy answer.</summary>
    public class OcupadoPayload
    {
        public string? DeviceName { get; set; }
    }
}
