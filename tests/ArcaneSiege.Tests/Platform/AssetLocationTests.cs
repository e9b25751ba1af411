using System.Diagnostics;

namespace ArcaneSiege.Tests.Platform;

/// <summary>The built game finds its sprites, sounds and levels beside itself, whatever the current folder is.</summary>
public class AssetLocationTests
{
    [Fact]
    public async Task TheGameStartedFromAnotherFolderFindsItsAssetsAndLevels()
    {
        var elsewhere = Directory.CreateTempSubdirectory("arcane-elsewhere-");
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                WorkingDirectory = elsewhere.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ArcaneSiege.dll"));
            foreach (var arg in new[] { "--headless", "--scene", "level:1", "--frames", "30", "--profile", Path.Combine(elsewhere.FullName, "profile") })
                start.ArgumentList.Add(arg);

            using var game = Process.Start(start)!;
            var errorRead = game.StandardError.ReadToEndAsync();
            await game.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(timeout.Token);
            string error = await errorRead;

            // From the wrong folder the level is unknown and the manifests are missing, all said on stderr.
            Assert.Equal("", error);
            Assert.Equal(0, game.ExitCode);
            Assert.Equal(["profile"], elsewhere.EnumerateFileSystemInfos().Select(f => f.Name));
        }
        finally { elsewhere.Delete(recursive: true); }
    }
}
