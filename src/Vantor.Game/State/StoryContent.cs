using System.Text.Json;

namespace Vantor.Game.State;

/// <summary>One page of the first-run story: a picture number and its text in the four languages.</summary>
public sealed record StoryPage(int Picture, StoryText Text);

/// <summary>A text in the game's four languages (index order: en, tr, es, de).</summary>
public sealed record StoryText(string En, string Tr, string Es, string De)
{
    /// <summary>The text for a language index; English for an unknown index.</summary>
    public string For(int language) => language switch { 1 => Tr, 2 => Es, 3 => De, _ => En };
}

/// <summary>A content file that does not hold what the story needs; the message names the entry.</summary>
public sealed class StoryContentException(string message) : Exception(message);

/// <summary>The story of the first run (Content/story.json), checked when first read.</summary>
public sealed record StoryContent(float SecondsPerPage, IReadOnlyList<StoryPage> Pages)
{
    public const string File = "story.json";

    private static StoryContent? s_loaded;

    public static StoryContent Loaded => s_loaded ??= Parse(Content.GameContent.ReadEmbedded(File), File);

    public static StoryContent Parse(string json, string source = File)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new StoryContentException($"{source}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            var root = doc.RootElement;
            float seconds = root.TryGetProperty("secondsPerPage", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetSingle() : 0;
            if (!(seconds > 0)) throw new StoryContentException($"{source}: secondsPerPage must be a number above 0");
            if (!root.TryGetProperty("pages", out var pages) || pages.ValueKind != JsonValueKind.Array || pages.GetArrayLength() == 0)
                throw new StoryContentException($"{source}: pages must be a list with at least one page");
            var list = new List<StoryPage>();
            int i = 0;
            foreach (var p in pages.EnumerateArray())
            {
                i++;
                string where = $"{source}: page {i}";
                if (!p.TryGetProperty("picture", out var pic) || pic.ValueKind != JsonValueKind.Number || !pic.TryGetInt32(out int picture) || picture < 1)
                    throw new StoryContentException($"{where}: picture must be a whole number from 1");
                if (!p.TryGetProperty("text", out var t) || t.ValueKind != JsonValueKind.Object)
                    throw new StoryContentException($"{where}: text is missing");
                string Lang(string code) =>
                    t.TryGetProperty(code, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString())
                        ? v.GetString()!
                        : throw new StoryContentException($"{where}: text.{code} is missing or empty");
                list.Add(new StoryPage(picture, new StoryText(Lang("en"), Lang("tr"), Lang("es"), Lang("de"))));
            }
            return new StoryContent(seconds, list);
        }
    }
}
