using System.Threading.Tasks;

namespace Kavrin.ExternalPackages.AnalyticsSdk
{
    public interface IAnalyticsSdkInitializer
    {
        /// <summary>Readies the analytics SDK; fails when its dependencies are missing.</summary>
        Task Initialize();
    }
}
