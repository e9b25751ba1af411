/*
 * Builds the JSON text in memory and returns it as a string, leaving any saving to the caller.
 * Write emits the level's own fields, then hands each stage to Stage, which uses Pieces for blocks
 * and goblins and Point for every coordinate pair. They all share one forward-only writer, so call
 * order is field order, and each helper must close whatever object or array it opens.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace ArcaneSiege.Levels;

/// <summary>
/// Writes a level in the file format <see cref="LevelReader"/> reads, so that what is written reads
/// back as the same level: fields left at their defaults (no turn, no designer values, an unbreakable
/// chain, the last level flag off, no name) are left out, as the shipped files do.
/// </summary>
public static class LevelWriter
{
    public static string Write(LevelFile level)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed; leaving this block disposes it, which
        // completes the buffer before it is read below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("level", level.Number);
            if (level.Name.Length > 0) json.WriteString("name", level.Name);
            if (level.Author.Length > 0) json.WriteString("author", level.Author);
            json.WriteString("starKey", level.StarKey);
            json.WriteStartArray("starScores");
            foreach (var score in level.StarScores) json.WriteNumberValue(score);
            json.WriteEndArray();
            json.WriteBoolean("canBeLost", level.CanBeLost);
            if (level.LastLevel) json.WriteBoolean("lastLevel", true);
            json.WriteString("setting", level.Setting);
            json.WriteStartArray("stages");
            foreach (var stage in level.Stages) Stage(json, stage);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Stage(Utf8JsonWriter json, LevelStage stage)
    {
        json.WriteStartObject();
        Point(json, "camera", stage.Camera);
        Point(json, "launchPoint", stage.LaunchPoint);
        Point(json, "heroMarker", stage.HeroMarker);
        Pieces(json, "blocks", stage.Blocks);
        Pieces(json, "goblins", stage.Goblins);
        json.WriteStartArray("pendulums");
        foreach (var p in stage.Pendulums)
        {
            json.WriteStartObject();
            Point(json, "anchor", p.Anchor);
            json.WriteNumber("links", p.Links);
            json.WriteString("kind", p.Kind);
            json.WriteString("weight", p.Weight);
            if (p.Angle != 0f) json.WriteNumber("angle", p.Angle);
            // An unbreakable chain has a non-finite force, which JSON numbers cannot express; the
            // writer would throw on it, so the field is skipped.
            if (float.IsFinite(p.BreakForce)) json.WriteNumber("breakForce", p.BreakForce);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Pieces(Utf8JsonWriter json, string name, IReadOnlyList<LevelPiece> pieces)
    {
        json.WriteStartArray(name);
        foreach (var piece in pieces)
        {
            json.WriteStartObject();
            json.WriteString("kind", piece.Kind);
            Point(json, "at", piece.At);
            if (piece.Rotation != 0f) json.WriteNumber("rotation", piece.Rotation);
            if (piece.Values.Count > 0)
            {
                json.WriteStartObject("values");
                // Sorted by ordinal key, so equal values give identical text whatever order the
                // collection enumerates in; capitals come first, "B" before "a".
                foreach (var (field, value) in piece.Values.OrderBy(v => v.Key, StringComparer.Ordinal)) json.WriteNumber(field, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Writes a named two-number array, X then Y, so (3, 4.5) under "at" becomes "at": [3, 4.5].
    /// The name makes it valid only inside an open object.
    /// </summary>
    private static void Point(Utf8JsonWriter json, string name, Vector2 point)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(point.X);
        json.WriteNumberValue(point.Y);
        json.WriteEndArray();
    }
}
