/*
 * Converts between the bytes of a settings file and GameSettings. Read parses the document and
 * passes each top-level field to ReadField, which stores a valid value in the reading's Settings
 * or records a complaint; the nested keys, levels and devices have readers of their own. All of
 * them share the one SettingsReading, whose Clean and Damaged then tell SettingsFile whether to
 * warn and whether to write the file again. Write goes the other way and uses the same name
 * tables, so both directions agree on spelling and order.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Display;
using Engine.Input;
using Engine.Text;
using Shell;

namespace App.Settings;

/// <summary>What a settings file said: the settings to use, and what in it could not be used.</summary>
public sealed class SettingsReading
{
    /// <summary>
    /// The readers change this object in place, so a setting the file omits or gets wrong keeps the
    /// value it was constructed with.
    /// </summary>
    public GameSettings Settings { get; } = new();
    /// <summary>Short descriptions of the parts set aside (each took its default).</summary>
    public List<string> SetAside { get; } = new();
    /// <summary>Fields this version does not know (a newer version's are expected, and not counted as damage).</summary>
    public List<string> Unknown { get; } = new();
    /// <summary>The file's version when a newer game wrote it.</summary>
    public int? NewerVersion { get; set; }
    /// <summary>Nothing in it could be read (not JSON, not an object): every setting is a default.</summary>
    public bool Unreadable { get; set; }

    /// <summary>
    /// Worked out from the lists on each call, so it does not matter where in the file the version
    /// stands. A newer file with one unknown field is neither clean nor damaged: SettingsFile.Load
    /// warns but does not rewrite it. The same field in a file of the current version counts as
    /// damage.
    /// </summary>
    public bool Clean => SetAside.Count == 0 && Unknown.Count == 0 && NewerVersion == null && !Unreadable;

    /// <summary>Something in the file is wrong, as opposed to merely newer than this version.</summary>
    public bool Damaged => Unreadable || SetAside.Count > 0 || (Unknown.Count > 0 && NewerVersion == null);
}

/// <summary>
/// Turns the bytes of a settings file into settings, field by field: whatever is valid is kept, anything
/// else takes its default and is named, so one bad value never costs the rest. Also writes settings back.
/// </summary>
public static class SettingsReader
{
    /// <summary>
    /// A name's position is its index into each player's key array and the number its action casts
    /// to, so reordering this list would move players' keys to other actions.
    /// </summary>
    static readonly string[] s_actions = { "up", "down", "left", "right", "main", "second", "item1", "item2" };
    /// <summary>
    /// The position is the player index used for Keys and LastDevices.
    /// </summary>
    static readonly string[] s_players = { "player1", "player2" };
    // The duels whose computer level a file keeps, by scene name.
    static readonly string[] s_duels = DuoParty.GameScenes.Duels.ById.Select(d => d.Name).ToArray();
    const int SmallestWindowSide = 160, LargestWindowSide = 16384, FarthestWindowCorner = 65536;

    static SettingsJsonContext Json => SettingsJsonContext.Default;

    /// <summary>
    /// Malformed JSON, empty input included, and a root that is not an object both end as
    /// Unreadable with default settings. Comments and trailing commas are accepted, since people
    /// may edit the file by hand.
    /// </summary>
    public static SettingsReading Read(ReadOnlyMemory<byte> bytes)
    {
        var reading = new SettingsReading();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16 });
        }
        catch (JsonException)
        {
            reading.Unreadable = true;
            return reading;
        }
        // Elements are usable only until the document is disposed, so every value is converted
        // inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reading.Unreadable = true;
                return reading;
            }
            foreach (var field in document.RootElement.EnumerateObject()) ReadField(field, reading);
        }
        return reading;
    }

    /// <summary>
    /// Names match exactly, so "MusicVolume" lands in Unknown. Fields are applied in file order,
    /// and a valid repeat of a simple setting replaces the earlier one.
    /// </summary>
    static void ReadField(JsonProperty field, SettingsReading reading)
    {
        var s = reading.Settings;
        var value = field.Value;
        switch (field.Name)
        {
            case "version":
                // A newer version is noted without stopping the read, so the fields this version
                // understands are still taken. A file with no version field draws no complaint.
                if (!TryRead(value, Json.Int32, out int version) || version < 1) reading.SetAside.Add("version (not a whole number from 1)");
                else if (version > GameSettings.CurrentVersion) reading.NewerVersion = version;
                break;
            case "musicVolume":
                if (TryVolume(value, out float music)) s.MusicVolume = music;
                else reading.SetAside.Add("musicVolume (not a number from 0 to 1)");
                break;
            case "effectsVolume":
                if (TryVolume(value, out float effects)) s.EffectsVolume = effects;
                else reading.SetAside.Add("effectsVolume (not a number from 0 to 1)");
                break;
            case "muted":
                if (TryRead(value, Json.Boolean, out bool muted)) s.Muted = muted;
                else reading.SetAside.Add("muted (not true or false)");
                break;
            case "fullscreen":
                if (TryRead(value, Json.Boolean, out bool fullscreen)) s.Fullscreen = fullscreen;
                else reading.SetAside.Add("fullscreen (not true or false)");
                break;
            case "window":
                // An explicit null means no stored placement and is not reported; Write itself
                // leaves the field out when there is none.
                if (value.ValueKind == JsonValueKind.Null) break;
                if (TryWindow(value, out var window)) s.Window = window;
                else reading.SetAside.Add("window (needs x, y, width and height in pixels)");
                break;
            case "seating":
                if (TryRead(value, Json.String, out string? seating) && seating is { } word && Seating.TryParse(word, out var seats)) s.Seating = seats;
                else reading.SetAside.Add("seating (\"side\" or \"face\")");
                break;
            case "computerLevels":
                ReadLevels(value, reading);
                break;
            // Sets every duel at once, so it overwrites levels from a computerLevels field earlier
            // in the file, while a later one overrides it duel by duel.
            case "computerLevel":
                // One level for every duel, as files had it before the levels went per duel.
                if (TryRead(value, Json.String, out string? level) && ComputerLevels.TryParse(level ?? "", out var l))
                    foreach (var duel in s_duels) s.ComputerLevels[duel] = l;
                else reading.SetAside.Add("computerLevel (\"easy\", \"normal\" or \"hard\")");
                break;
            case "keys":
                ReadKeys(value, reading);
                break;
            case "lastDevices":
                ReadDevices(value, reading);
                break;
            default:
                reading.Unknown.Add(Shorten(field.Name));
                break;
        }
    }

    /// <summary>
    /// Works in two stages: first collect the keys the file asks for, then let KeyRemap.Settle
    /// decide on both players' keys together, because a clash can only be judged once all requests
    /// are known.
    /// </summary>
    static void ReadKeys(JsonElement value, SettingsReading reading)
    {
        var asked = new Key[GameSettings.Players][];
        // Slots the file does not fill stay at the enum's zero value, which is how Settle receives
        // an action nobody asked for.
        for (int p = 0; p < asked.Length; p++) asked[p] = new Key[GameSettings.Actions];
        if (value.ValueKind != JsonValueKind.Object) reading.SetAside.Add("keys (not an object of players)");
        else
            foreach (var player in value.EnumerateObject())
            {
                int p = Array.IndexOf(s_players, player.Name);
                if (p < 0) { reading.SetAside.Add($"keys.{Shorten(player.Name)} (no such player)"); continue; }
                // A player whose entry cannot be read is skipped whole, and the other player's is
                // still read.
                if (!TryRead(player.Value, Json.DictionaryStringString, out var map) || map == null)
                {
                    reading.SetAside.Add($"keys.{player.Name} (not an object of action → key name)");
                    continue;
                }
                foreach (var (action, keyName) in map)
                {
                    // An unknown action is reported before its key is looked at, so one entry
                    // gives at most one complaint here.
                    int a = Array.IndexOf(s_actions, action);
                    if (a < 0) reading.SetAside.Add($"keys.{player.Name}.{Shorten(action)} (no such action)");
                    else if (KeyOf(keyName) is Key key) asked[p][a] = key;
                    else reading.SetAside.Add($"keys.{player.Name}.{action} (\"{Shorten(keyName)}\" is not a key)");
                }
            }

        // Runs even when keys was not an object; Settle then gets only empty requests.
        var keys = KeyRemap.Settle(asked, out var turnedBack, out bool reset);
        foreach (var (p, action) in turnedBack)
        {
            // Taken from asked and not from keys, because the message must name the key that was
            // refused, not the one that replaced it.
            var key = asked[p][(int)action];
            string why = WindowKeys.Has(key) ? $"the window keeps {key}" : $"{key} is another action's key";
            reading.SetAside.Add($"keys.{s_players[p]}.{s_actions[(int)action]} ({why})");
        }
        // A reset is reported in addition to the single refusals above.
        if (reset) reading.SetAside.Add("keys (still clashing: both players have their default keys)");
        for (int p = 0; p < keys.Length; p++) Array.Copy(keys[p], reading.Settings.Keys[p], GameSettings.Actions);
    }

    static void ReadLevels(JsonElement value, SettingsReading reading)
    {
        if (!TryRead(value, Json.DictionaryStringString, out var map) || map == null)
        {
            reading.SetAside.Add("computerLevels (not an object of duel → level)");
            return;
        }
        // Entries stand alone: an unknown duel or a bad level is named, and the valid ones beside
        // it still apply. A null level is treated as empty text.
        foreach (var (duel, level) in map)
        {
            if (Array.IndexOf(s_duels, duel) < 0) reading.SetAside.Add($"computerLevels.{Shorten(duel)} (no such duel)");
            else if (ComputerLevels.TryParse(level ?? "", out var l)) reading.Settings.ComputerLevels[duel] = l;
            else reading.SetAside.Add($"computerLevels.{duel} (\"easy\", \"normal\" or \"hard\")");
        }
    }

    static void ReadDevices(JsonElement value, SettingsReading reading)
    {
        if (!TryRead(value, Json.DictionaryStringString, out var map) || map == null)
        {
            reading.SetAside.Add("lastDevices (not an object of player → device)");
            return;
        }
        foreach (var (player, device) in map)
        {
            int p = Array.IndexOf(s_players, player);
            // The or joins the two device names inside the pattern, so the player check applies to
            // both. An unknown player and an unknown device share the same complaint.
            if (p >= 0 && device is "keyboard" or "gamepad") reading.Settings.LastDevices[p] = device == "gamepad" ? InputDevice.Pad : InputDevice.Keyboard;
            else reading.SetAside.Add($"lastDevices.{Shorten(player)} (\"keyboard\" or \"gamepad\")");
        }
    }

    /// <summary>The file's text for settings: every field, defaults included, so it documents itself.</summary>
    public static byte[] Write(GameSettings s)
    {
        // The version written is the current one, whatever version the settings were read from.
        var json = new SettingsJson
        {
            Version = GameSettings.CurrentVersion,
            MusicVolume = s.MusicVolume,
            EffectsVolume = s.EffectsVolume,
            Muted = s.Muted,
            Fullscreen = s.Fullscreen,
            Window = s.Window is { } w ? new WindowJson { X = w.X, Y = w.Y, Width = w.Width, Height = w.Height } : null,
            Seating = s.Seating == Seats.FaceToFace ? "face" : "side",
        };
        // Goes through the known duels, not the stored levels, so each duel gets a line even if
        // its level was never changed.
        foreach (var duel in s_duels) json.ComputerLevels[duel] = ComputerLevels.Name(s.LevelOf(duel));
        for (int p = 0; p < GameSettings.Players; p++)
        {
            var map = new Dictionary<string, string>();
            // Writes the enum member's name, the form KeyOf parses when the file is next read.
            for (int a = 0; a < GameSettings.Actions; a++) map[s_actions[a]] = s.Keys[p][a].ToString();
            json.Keys[s_players[p]] = map;
            json.LastDevices[s_players[p]] = s.LastDevices[p] == InputDevice.Pad ? "gamepad" : "keyboard";
        }
        return [.. JsonSerializer.SerializeToUtf8Bytes(json, Json.SettingsJson), (byte)'\n'];
    }

    /// <summary>
    /// Turns a wrong type into false instead of an exception. A JSON null also fails: for a number
    /// or boolean the deserializer throws, and for a string or map the result is null, which the
    /// test below refuses.
    /// </summary>
    static bool TryRead<T>(JsonElement value, JsonTypeInfo<T> type, out T result)
    {
        try
        {
            result = value.Deserialize(type)!;
            return result != null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            result = default!;
            return false;
        }
    }

    /// <summary>
    /// Both 0 and 1 are allowed. An out-of-range volume is refused, not clamped, so 1.5 leaves the
    /// default in place.
    /// </summary>
    static bool TryVolume(JsonElement value, out float volume)
        => TryRead(value, Json.Single, out volume) && volume >= 0f && volume <= 1f;

    static bool TryWindow(JsonElement value, out WindowPlacement window)
    {
        window = default;
        if (!TryRead(value, Json.WindowJson, out var w)) return false;
        // A missing number deserializes as 0, and 0 is a valid x or y, so presence has to be
        // checked on the JSON itself.
        bool has(string name) => value.TryGetProperty(name, out _);
        if (!has("x") || !has("y") || !has("width") || !has("height")) return false;
        // The limits themselves are allowed: a side of 160 passes and 159 does not. One bad side
        // rejects the whole placement, so a window is never half restored.
        if (w.Width is < SmallestWindowSide or > LargestWindowSide || w.Height is < SmallestWindowSide or > LargestWindowSide) return false;
        if (Math.Abs(w.X) > FarthestWindowCorner || Math.Abs(w.Y) > FarthestWindowCorner) return false;
        window = new WindowPlacement(w.X, w.Y, w.Width, w.Height);
        return true;
    }

    /// <summary>A key by its name (<c>"W"</c>, <c>"RightShift"</c>); numbers and the placeholders are not keys.</summary>
    public static Key? KeyOf(string? name)
        => name is { Length: > 0 } && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key > Key.None && key < Key.Count ? key : null;

    // Whatever a file holds is echoed back in a warning, so keep it short and printable.
    static string Shorten(string? text) => OutsideText.Printable(text, 40);
}
