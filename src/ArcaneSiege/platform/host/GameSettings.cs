using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using ArcaneSiege.Platform.Links;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// What the game reads from <c>settings.json</c> beside its assets: the game's identifier in the
/// application store and the store's details link (together the game's own store page), the link
/// of the menus' link button, and the advertising settings. Each setting is optional and the
/// defaults are the shipped file's values, so a missing file plays as shipped. The file is one JSON
/// object of groups (comments and trailing commas allowed):
/// <code>
/// { "store": { "applicationId": "...", "detailsLink": "https://..." },
///   "links": { "website": "https://..." },
///   "ads": { "enabled": true, "interstitialUnitId": "...", "rewardedUnitId": "...", "secondServiceGameId": "..." } }
/// </code>
/// A file that is not valid JSON is reported with its line and every setting keeps its default; a
/// value of the wrong type, or a link the game would refuse to open, is reported with its line and
/// keeps its default while the rest are read; an unknown setting is reported and ignored.
/// </summary>
public sealed partial record GameSettings
{
    public const string FileName = "settings.json";

    public static GameSettings Defaults { get; } = new();

    /// <summary>The game's identifier in the application store (the store page's <c>id</c>).</summary>
    public string StoreApplicationId { get; init; } = "com.arcanesiege.game";

    /// <summary>The store's details link, to which the game's identifier is added.</summary>
    public string StoreDetailsLink { get; init; } = "https://play.google.com/store/apps/details";

    /// <summary>Where the menus' link button leads.</summary>
    public string WebsiteLink { get; init; } = "https://arcanesiege.com/";

    /// <summary>Whether adverts are offered at all.</summary>
    public bool AdsEnabled { get; init; } = true;

    public string InterstitialAdUnitId { get; init; } = "ca-app-pub-0000000000000000/1000000001";
    public string RewardedAdUnitId { get; init; } = "ca-app-pub-0000000000000000/1000000002";

    /// <summary>The game's identifier at the second advertising service.</summary>
    public string PlacementAdsGameId { get; init; } = "5000001";

    private static readonly Setting[] Table =
    [
        Text("store.applicationId", (s, v) => s with { StoreApplicationId = v }, IsApplicationId, "an identifier such as com.example.game"),
        Text("store.detailsLink", (s, v) => s with { StoreDetailsLink = v }, IsLink, "an http or https link"),
        Text("links.website", (s, v) => s with { WebsiteLink = v }, IsLink, "an http or https link"),
        new("ads.enabled", JsonTokenType.True, "true or false", (s, r) => s with { AdsEnabled = r.GetBoolean() }, _ => true),
        // An empty advert identifier is allowed: that advert then never loads.
        Text("ads.interstitialUnitId", (s, v) => s with { InterstitialAdUnitId = v }, IsPlainIdOrNone, "an identifier without spaces, or empty"),
        Text("ads.rewardedUnitId", (s, v) => s with { RewardedAdUnitId = v }, IsPlainIdOrNone, "an identifier without spaces, or empty"),
        Text("ads.secondServiceGameId", (s, v) => s with { PlacementAdsGameId = v }, IsPlainIdOrNone, "an identifier without spaces, or empty"),
    ];

    /// <summary>Reads the settings file at <paramref name="path"/>; a missing or unreadable file gives the defaults, and says so.</summary>
    public static GameSettings Load(string path, TextWriter messages)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            messages.WriteLine($"No settings file at {path}; using the default settings.");
            return Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"The settings file {path} cannot be read ({e.Message}); using the default settings.");
            return Defaults;
        }
        return Parse(text, path, messages);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names the file in messages.</summary>
    public static GameSettings Parse(string json, string source, TextWriter messages)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var notes = new List<string>();
        try
        {
            if (!reader.Read())
                return Broken(messages, source, 1, "the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                return Broken(messages, source, LineOf(bytes, reader.TokenStartIndex), "the file must hold one object, { ... }");
            var settings = ReadGroup(ref reader, bytes, "", Defaults, source, notes);
            if (reader.Read())
                return Broken(messages, source, LineOf(bytes, reader.TokenStartIndex), "there is more after the closing }");
            foreach (var note in notes) messages.WriteLine(note);
            return settings;
        }
        catch (JsonException e)
        {
            return Broken(messages, source, (int)(e.LineNumber ?? 0) + 1, "it is not valid JSON");
        }
    }

    /// <summary>Reads the members of the object the reader stands on, up to its closing brace.</summary>
    private static GameSettings ReadGroup(ref Utf8JsonReader reader, byte[] bytes, string prefix, GameSettings settings, string source, List<string> notes)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = prefix + reader.GetString();
            reader.Read();
            int line = LineOf(bytes, reader.TokenStartIndex);
            var setting = Array.Find(Table, s => s.Key == key);
            if (setting is not null)
            {
                if (setting.Accepts(reader))
                {
                    settings = setting.Apply(settings, reader);
                    continue;
                }
                notes.Add($"{source}, line {line}: \"{key}\" should be {setting.Expected}; keeping its default.");
            }
            else if (Array.Exists(Table, s => s.Key.StartsWith(key + ".", StringComparison.Ordinal)))
            {
                if (reader.TokenType == JsonTokenType.StartObject)
                {
                    settings = ReadGroup(ref reader, bytes, key + ".", settings, source, notes);
                    continue;
                }
                notes.Add($"{source}, line {line}: \"{key}\" should be a group {{ ... }} of settings; keeping its defaults.");
            }
            else notes.Add($"{source}, line {line}: \"{key}\" is not a setting the game knows; ignored.");
            reader.Skip();
        }
        return settings;
    }

    private static GameSettings Broken(TextWriter messages, string source, int line, string problem)
    {
        messages.WriteLine($"{source}, line {line}: {problem}; using the default settings.");
        return Defaults;
    }

    private static int LineOf(byte[] bytes, long index)
    {
        int line = 1;
        for (long i = 0; i < index && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }

    private static Setting Text(string key, Func<GameSettings, string, GameSettings> set, Func<string, bool> valid, string expected) =>
        new(key, JsonTokenType.String, $"a text: {expected}", (s, r) => set(s, r.GetString()!), r => valid(r.GetString()!));

    private static bool IsLink(string value) => LinkOpener.Check(value, out _, out _);

    private static bool IsApplicationId(string value) => ApplicationId().IsMatch(value);

    private static bool IsPlainIdOrNone(string value) => !value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex ApplicationId();

    private delegate GameSettings Reading(GameSettings settings, Utf8JsonReader reader);

    private delegate bool Check(Utf8JsonReader reader);

    /// <summary>One known setting: its dotted key, the JSON it takes and where its value goes.</summary>
    private sealed record Setting(string Key, JsonTokenType Token, string Expected, Reading Apply, Check IsValid)
    {
        public bool Accepts(Utf8JsonReader reader) =>
            (reader.TokenType == Token || (Token == JsonTokenType.True && reader.TokenType == JsonTokenType.False)) && IsValid(reader);
    }
}
