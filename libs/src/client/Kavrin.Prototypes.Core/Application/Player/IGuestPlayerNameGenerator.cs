namespace Kavrin.Prototypes.Core.Application.Player
{
    public interface IGuestPlayerNameGenerator
    {
        string GenerateName();

        /// <summary>Up to <paramref name="count"/> different names; after 100 draws the rest may repeat.</summary>
        string[] GenerateUniqueNames(int count);
    }
}
