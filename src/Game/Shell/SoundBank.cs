using Engine.Audio;
using Engine.Logging;

namespace Shell;

/// <summary>
/// Every named clip of the game, by kind, each synthesized from code on first use. Names are the
/// exact clip names the game plays; the same name may stand in two kinds, and each kind keeps its own.
/// </summary>
public static class SoundBank
{
    /// <summary>The homework father's tap: his pen ticking off the sheet.</summary>
    public const string FatherTap = "书写3";

    /// <summary>The homework mother's tap: she turns the sheet over.</summary>
    public const string MotherTap = "翻页";

    /// <summary>What the snack end screen's animation plays as the money figure rolls up.</summary>
    public const string SnackEndRoll = "进账";

    /// <summary>What the classroom teacher's animation plays as the chalk leaves the hand.</summary>
    public const string TeacherThrow = "咻";

    public static IReadOnlyList<SoundRecipe> Music => MusicRecipes.All;
    public static IReadOnlyList<SoundRecipe> Effects => EffectRecipes.All;
    public static IReadOnlyList<SoundRecipe> Ambience => AmbienceRecipes.All;

    public static IReadOnlyList<SoundRecipe> Of(SoundKind kind) => kind switch
    {
        SoundKind.Music => Music,
        SoundKind.Ambience => Ambience,
        _ => Effects,
    };

    /// <summary>
    /// Registers every clip of every kind in one library under its name. A name standing in two kinds
    /// is registered once, for the first kind (music, then effects, then ambience); give each channel
    /// its own library with <see cref="Define(AudioLibrary, SoundKind)"/> to keep both.
    /// </summary>
    public static void Define(AudioLibrary library)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in Enum.GetValues<SoundKind>())
            foreach (var recipe in Of(kind))
                if (seen.Add(recipe.Name)) Define(library, kind, recipe);
    }

    /// <summary>Registers the clips of one kind in a library; each is synthesized when first asked for.</summary>
    public static void Define(AudioLibrary library, SoundKind kind)
    {
        foreach (var recipe in Of(kind)) Define(library, kind, recipe);
    }

    /// <summary>
    /// Synthesizes every clip of a kind now, in list order. Recipes are independent, so they run on
    /// all cores: the music, most of the bank's cost, takes a fraction of its one-core time.
    /// </summary>
    public static AudioClip[] MakeClips(SoundKind kind)
    {
        var recipes = Of(kind);
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, clips.Length, i => clips[i] = Make(kind, recipes[i]));
        return clips;
    }

    /// <summary>One clip by kind and name; null (logged once) when the kind has no such name.</summary>
    public static AudioClip? Make(SoundKind kind, string name)
    {
        foreach (var recipe in Of(kind))
            if (recipe.Name == name) return Make(kind, recipe);
        Log.ErrorOnce("sound-bank|" + kind + "|" + name, $"sound bank: there is no {kind} clip named \"{name}\"");
        return null;
    }

    public static AudioClip Make(SoundKind kind, SoundRecipe recipe) =>
        SoundFinish.Finish(recipe.Name, recipe.Compose(), kind, recipe.Gain);

    static void Define(AudioLibrary library, SoundKind kind, SoundRecipe recipe) =>
        library.Define(recipe.Name, () => Make(kind, recipe));
}
