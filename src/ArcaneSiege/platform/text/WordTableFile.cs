namespace ArcaneSiege.Platform.Text;

/// <summary>
/// Reads one language's word table from a text file a translator edits: one "key = text" a line,
/// lines starting with # are comments, empty lines are skipped. Spaces around a text are dropped; a
/// text in double quotes keeps its own spaces. A line without "=", with an empty key, or a key given
/// twice is an error that names the file and the line.
/// </summary>
public static class WordTableFile
{
    public static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) throw new WordTableException($"The word table {path} is missing.");
        return Parse(File.ReadAllLines(path), path);
    }

    public static Dictionary<string, string> Parse(IReadOnlyList<string> lines, string fileName)
    {
        var table = new Dictionary<string, string>();
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            string key = equals < 0 ? "" : line[..equals].Trim();
            if (key.Length == 0)
                throw new WordTableException($"{fileName}, line {i + 1}: expected \"key = text\", found \"{line}\".");
            if (!table.TryAdd(key, Unquote(line[(equals + 1)..].Trim())))
                throw new WordTableException($"{fileName}, line {i + 1}: the key \"{key}\" is given twice.");
        }
        return table;
    }

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
