using System.Text.Json.Serialization;

namespace App.Settings;

/// <summary>The settings file as written: plain names a person can read and edit.</summary>
public sealed class SettingsJson
{
    public int Version { get; set; }
    public float MusicVolume { get; set; }
    public float EffectsVolume { get; set; }
    public bool Muted { get; set; }
    public bool Fullscreen { get; set; }
    public WindowJson? Window { get; set; }
    public string Seating { get; set; } = "";
    /// <summary>Duel (scene name) → "easy", "normal" or "hard".</summary>
    public Dictionary<string, string> ComputerLevels { get; set; } = new();
    /// <summary>"player1"/"player2" → action ("up", "main", …) → key name (<c>Key</c>, by physical position).</summary>
    public Dictionary<string, Dictionary<string, string>> Keys { get; set; } = new();
    /// <summary>"player1"/"player2" → "keyboard" or "gamepad".</summary>
    public Dictionary<string, string> LastDevices { get; set; } = new();
}

public sealed class WindowJson
{
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}

// Generated at build time, so reading and writing settings needs no reflection at start-up.
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(SettingsJson))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class SettingsJsonContext : JsonSerializerContext;
