/*
 * Holds an overall status and one status for each layer a call passes through: network, then
 * message, then endpoint. The Network, Message and Exec factories keep them consistent: layers
 * before the failing one are Success and those after it stay Unknown. The retry calculator and
 * ToString depend on this, as they read the layers in that order and stop at the first that is not
 * Success.
 */
namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>The outcome of one game-API call, and the layer it failed on: network, message or endpoint.</summary>
    public sealed class ValidationResult
    {
        /// <summary>
        /// Stored apart from the layer statuses and not recomputed when they change, so code that
        /// uses the setters must keep them in step.
        /// </summary>
        public GameApiStatus Overall { get; set; }

        public GameApiMessageStatus MessageStatus { get; set; }

        public GameApiNetworkStatus NetworkStatus { get; set; }

        public GameApiExecStatus ExecStatus { get; set; }

        public bool IsSuccess => Overall == GameApiStatus.Success;

        /// <summary>
        /// Each read of this or a sibling property builds a new object, so changing one through its
        /// setters leaves the others alone. Compare statuses, not references: two reads of
        /// Exec_Success are different objects.
        /// </summary>
        public static ValidationResult Exec_Success => Exec(GameApiExecStatus.Success);

        public static ValidationResult Exec_Discard => Exec(GameApiExecStatus.Discard);

        public static ValidationResult Exec_Error => Exec(GameApiExecStatus.Error);

        public static ValidationResult Exec_Fail => Exec(GameApiExecStatus.Fail);

        public static ValidationResult Exec_Ocupado => Exec(GameApiExecStatus.Ocupado);

        public static ValidationResult Exec_Retry => Exec(GameApiExecStatus.Retry);

        public static ValidationResult Exec_Suspended => Exec(GameApiExecStatus.Suspended);

        public static ValidationResult Exec_Unknown => Exec(GameApiExecStatus.Unknown);

        public static ValidationResult Exec_ForcedUpdateRequired => Exec(GameApiExecStatus.ForcedUpgradeRequired);

        public static ValidationResult Network_BearerTokenExpired => Network(GameApiNetworkStatus.BearerTokenExpired);

        public static ValidationResult Network_CommsError => Network(GameApiNetworkStatus.CommsError);

        public static ValidationResult Network_HttpError => Network(GameApiNetworkStatus.HttpError);

        public static ValidationResult Network_TimedOut => Network(GameApiNetworkStatus.TimedOut);

        public static ValidationResult Network_GeneralError => Network(GameApiNetworkStatus.General);

        public static ValidationResult Message_NoContent => Message(GameApiMessageStatus.NoContent);

        public static ValidationResult Message_NoBody => Message(GameApiMessageStatus.NoBody);

        public static ValidationResult Message_NoHash => Message(GameApiMessageStatus.NoHash);

        public static ValidationResult Message_InvalidHash => Message(GameApiMessageStatus.InvalidHash);

        /// <summary>
        /// An endpoint verdict implies that the two earlier layers worked, so both are set to
        /// Success. Exec(Retry), for example, has Overall Failed, network and message Success, and
        /// ExecStatus Retry.
        /// </summary>
        public static ValidationResult Exec(GameApiExecStatus status) => new()
        {
            Overall = status == GameApiExecStatus.Success ? GameApiStatus.Success : GameApiStatus.Failed,
            NetworkStatus = GameApiNetworkStatus.Success,
            MessageStatus = GameApiMessageStatus.Success,
            ExecStatus = status,
        };

        /// <summary>
        /// The message and endpoint statuses keep their zero value, Unknown, because the call never
        /// got that far. Overall is Failed whichever status is passed.
        /// </summary>
        public static ValidationResult Network(GameApiNetworkStatus status) => new()
        {
            Overall = GameApiStatus.Failed,
            NetworkStatus = status,
        };

        /// <summary>
        /// The reply arrived but could not be used, so the network layer is Success and ExecStatus
        /// stays Unknown.
        /// </summary>
        public static ValidationResult Message(GameApiMessageStatus status) => new()
        {
            Overall = GameApiStatus.Failed,
            NetworkStatus = GameApiNetworkStatus.Success,
            MessageStatus = status,
        };

        /// <summary>
        /// Blames no layer: all three stay Unknown, and ToString gives "Network status: Unknown".
        /// </summary>
        public static ValidationResult GeneralError() => new() { Overall = GameApiStatus.Failed };

        public override string ToString()
        {
            if (Overall == GameApiStatus.Success)
                return "Success";
            if (Overall == GameApiStatus.Unknown)
                return "Unknown";
            // The order matters, since layers after the failing one hold only Unknown.
            // Message_NoHash passes this test and gives "Message status: NoHash"; testing
            // ExecStatus first would hide the cause.
            if (NetworkStatus != GameApiNetworkStatus.Success)
                return "Network status: " + NetworkStatus;
            if (MessageStatus != GameApiMessageStatus.Success)
                return "Message status: " + MessageStatus;
            return "Exec status: " + ExecStatus;
        }
    }
}
