using System.Security.Cryptography;
using System.Text;

namespace SoundBaker;

/// <summary>
/// Fingerprint of the generator: SHA-256 over every *.cs file of this tool, ordered by file name, each fed as
/// its name, a line feed, and its text with line feeds for line endings. Any change to a recipe or the kit
/// changes it, so a test can tell the committed sounds were baked by older code.
/// </summary>
static class SourceHash
{
    public const string Description =
        "SHA-256 over tools/SoundBaker/*.cs ordered by file name (ordinal), each as name + LF + text with LF line endings";

    public static string Compute(string toolDirectory)
    {
        var text = new StringBuilder();
        foreach (string path in Directory.GetFiles(toolDirectory, "*.cs").OrderBy(Path.GetFileName, StringComparer.Ordinal))
        {
            text.Append(Path.GetFileName(path)).Append('\n');
            text.Append(File.ReadAllText(path).Replace("\r\n", "\n"));
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
