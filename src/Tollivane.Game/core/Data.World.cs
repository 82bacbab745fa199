namespace Tollivane.Game;

public sealed partial class Data
{
    /// <summary>The countries; the game plays only the first (<see cref="MyConstants.CountryId"/>).</summary>
    public sealed partial class World
    {
        public List<Country> _Countries = [];
    }
}
