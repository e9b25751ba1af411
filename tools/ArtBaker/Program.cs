using ArtBaker;

// Bakes every art/**/*.svg into assets/sprites/*.png and writes assets/sprites/manifest.json.
// Run from anywhere inside the repository: dotnet run --project tools/ArtBaker
var root = RepoRoot.Find(AppContext.BaseDirectory) ?? RepoRoot.Find(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("ArcaneSiege.sln not found above the baker or the current folder.");
var entries = new Baker(Path.Combine(root, "art"), Path.Combine(root, "assets", "sprites")).BakeAll();
Console.WriteLine($"Baked {entries.Count} sprites into assets/sprites.");
