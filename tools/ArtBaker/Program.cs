using ArtBaker;

// Bakes every art/**/*.svg into assets/sprites/*.png, writes assets/sprites/manifest.json and the
// executable's icon from art/icon/game.svg.
// Run from anywhere inside the repository: dotnet run --project tools/ArtBaker
var root = RepoRoot.Find(AppContext.BaseDirectory) ?? RepoRoot.Find(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("ArcaneSiege.sln not found above the baker or the current folder.");
var baker = new Baker(Path.Combine(root, "art"), Path.Combine(root, "assets", "sprites"));
var entries = baker.BakeAll();
baker.BakeWindowsIcon("icon/game", Path.Combine(root, "src", "ArcaneSiege", "ArcaneSiege.ico"));
Console.WriteLine($"Baked {entries.Count} sprites into assets/sprites and the game's icon into src/ArcaneSiege/ArcaneSiege.ico.");
