/*
 * Gathers the art pieces into one list, draws each on its own raster and saves it as a PNG at the
 * path its key gives. The same list then feeds the border table, so a piece added to it reaches
 * both outputs. The repository search runs only when no folder argument is given.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Kavrin.Lirn.Tools.ArtBaker;
using Kavrin.Lirn.Tools.ArtBaker.Art;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

// Draws the game's UI art into Assets/Resources (or the folder given) and lists nine-slice borders beside it.
var resources = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "Assets", "Resources");
var pieces = new List<ArtPiece> { LogoArt.Piece() };
pieces.AddRange(SpinnerArt.All());
pieces.AddRange(FrameArt.All());
pieces.AddRange(IconArt.All());
pieces.AddRange(PatternArt.All());

foreach (var piece in pieces)
{
    var raster = new Raster(piece.Width, piece.Height);
    piece.Draw(raster);
    var path = Path.Combine(resources, piece.Key + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, PngWriter.Encode(piece.Width, piece.Height, raster.ToBytes()));
    Console.WriteLine(piece.Key);
}

// Runs after the loop because nothing here creates the UI folder except a piece whose key lies
// under it.
File.WriteAllText(Path.Combine(resources, "UI", "SpriteBorders.json"), BordersJson(pieces.Where(p => p.IsSliced)));

static string BordersJson(IEnumerable<ArtPiece> sliced)
{
    var text = new StringBuilder("{\n");
    // The invariant culture keeps a decimal comma from splitting one border number into two JSON
    // values.
    var lines = sliced.Select(p => string.Format(
        CultureInfo.InvariantCulture, "  \"{0}\": [{1}, {2}, {3}, {4}]", p.Key, p.Border.X, p.Border.Y, p.Border.Z, p.Border.W));
    text.Append(string.Join(",\n", lines)).Append("\n}\n");
    return text.ToString();
}

static string FindRepositoryRoot()
{
    // Climbs from the program's own folder, not the working directory, so the nearest ancestor
    // holding the solution file wins.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Lirn.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("Run from inside the repository, or pass the resources folder.");
}
