using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Application.Sharing
{
    public interface IShareService
    {
        /// <summary>Hands the file to the platform's share sheet; completes once handed over, and never fails.</summary>
        Task ShareFile(string filePath, string title, string message);
    }
}
