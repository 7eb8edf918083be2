using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// Clips by name. A clip is either added as samples or defined by a recipe (usually the synthesizer)
/// that runs once, on first use or when <see cref="Prepare"/> runs at start-up.
/// </summary>
public sealed class AudioLibrary
{
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<AudioClip>> _recipes = new(StringComparer.Ordinal);

    public void Add(AudioClip clip)
    {
        _recipes.Remove(clip.Name);
        _clips[clip.Name] = clip;
    }

    public void Define(string name, Func<AudioClip> recipe)
    {
        _clips.Remove(name);
        _recipes[name] = recipe;
    }

    public bool Contains(string name) => _clips.ContainsKey(name) || _recipes.ContainsKey(name);

    public IEnumerable<string> Names => _clips.Keys.Concat(_recipes.Keys);

    /// <summary>The clip of that name, made now if only its recipe is known; null (logged once) when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_recipes.Remove(name, out var recipe)) return Make(name, recipe);
        Log.ErrorOnce("audio-clip|" + name, $"audio: there is no clip named \"{name}\"");
        return null;
    }

    /// <summary>Makes every clip still waiting for its recipe; returns how many were made.</summary>
    public int Prepare()
    {
        int made = 0;
        while (_recipes.Count > 0)
        {
            var (name, recipe) = _recipes.First();
            _recipes.Remove(name);
            if (Make(name, recipe) != null) made++;
        }
        return made;
    }

    AudioClip? Make(string name, Func<AudioClip> recipe)
    {
        try
        {
            var clip = recipe();
            _clips[name] = clip;
            return clip;
        }
        catch (Exception e)
        {
            Log.ErrorOnce("audio-recipe|" + name, $"audio: making clip \"{name}\" failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
