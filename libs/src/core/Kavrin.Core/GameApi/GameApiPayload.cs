namespace Kavrin.Core.GameApi
{
    /// <summary>The body of one game-API request; its property names are the JSON keys.</summary>
    public class GameApiPayload
    {
        public string? DeviceId { get; set; }

        public string? DeviceName { get; set; }

        public int RequestNum { get; set; }

        public string? PlayerId { get; set; }

        /// <summary>The command's own data, already serialised to JSON text.</summary>
        public string? Dto { get; set; }
    }
}
