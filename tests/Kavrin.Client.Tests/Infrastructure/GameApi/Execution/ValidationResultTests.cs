/*
 * Checks the text and the success flag of a validation result, which is judged in layers: network,
 * then message, then endpoint.
 */
using Kavrin.Client.Infrastructure.GameApi.Execution;
using Xunit;

namespace Kavrin.Client.Tests.Infrastructure.GameApi.Execution
{
    public sealed class ValidationResultTests
    {
        [Fact]
        public void TheTextNamesTheFirstLayerThatFailed()
        {
            // A default result is neither a success nor a failure.
            Assert.Equal("Unknown", new ValidationResult().ToString());
            Assert.Equal("Success", ValidationResult.Exec_Success.ToString());
            // A general error is pinned on the network layer, with no closer status.
            Assert.Equal("Network status: Unknown", ValidationResult.GeneralError().ToString());
            Assert.Equal("Message status: NoHash", ValidationResult.Message_NoHash.ToString());
            Assert.Equal("Exec status: ForcedUpgradeRequired", ValidationResult.Exec_ForcedUpdateRequired.ToString());
        }

        [Fact]
        public void OnlyAnEndpointSuccessIsASuccess()
        {
            Assert.True(ValidationResult.Exec_Success.IsSuccess);
            Assert.False(ValidationResult.Exec_Fail.IsSuccess);
            // A verdict from the endpoint implies that the network layer succeeded.
            Assert.Equal(GameApiNetworkStatus.Success, ValidationResult.Exec_Fail.NetworkStatus);
            Assert.Equal(GameApiStatus.Failed, ValidationResult.Network_CommsError.Overall);
        }
    }
}
